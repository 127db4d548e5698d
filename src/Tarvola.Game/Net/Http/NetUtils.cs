/*
 * Gathers stateless helpers for time, hashing, GZip, loose value conversion and cheap scene
 * updates. Compress and Decompress are a pair, the second with a cap on its output.
 */
using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using Tarvola.Contracts.Economy;

namespace Tarvola.Game.Net.Http;

/// <summary>Small helpers that the networking code shares with the rest of the game.</summary>
public static partial class NetUtils
{
    public const string Alphabet = "qwertyuiopasdfghjklzxcvbnmQWERTYUIOPALSKDJFHGZMXNCBV,.-1234567890";
    public const int MaxDecompressedBytes = 16 * 1024 * 1024;

    public static readonly DateTime Epoch = DateTime.UnixEpoch;

    public static double TimestampSeconds() => (Clock.UtcNow - Epoch).TotalSeconds;

    /// <summary>
    /// Gives 40 lowercase hex digits of the SHA-1 of the UTF-8 text.
    /// </summary>
    public static string Hash(string text) => Convert.ToHexStringLower(SHA1.HashData(text.ToBytes()));

    public static byte[] Concat(params byte[][] arrays) => [.. arrays.SelectMany(array => array)];

    public static string GetRandomString(int length) => string.Create(length, Alphabet, static (text, alphabet) =>
    {
        foreach (ref var letter in text)
        {
            letter = alphabet[Rng.Range(0, alphabet.Length)];
        }
    });

    public static byte[] Compress(byte[] bytes)
    {
        using var packed = new MemoryStream();
        // The inner scope closes the GZip stream before the array is taken, because closing writes
        // the last block and the trailer. Without it the result would be cut short. ToArray still
        // works on the closed memory stream.
        using (var gzip = new GZipStream(packed, CompressionMode.Compress))
        {
            gzip.Write(bytes);
        }

        return packed.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not GZip, or expand to more than any ghost or message needs.</exception>
    public static byte[] Decompress(byte[] bytes)
    {
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var unpacked = new MemoryStream();
        Span<byte> chunk = stackalloc byte[1024];
        while (gzip.Read(chunk) is > 0 and var count)
        {
            // Checked before each chunk of at most 1024 bytes is stored, so the output never grows
            // past 16 MiB, however small the input was.
            if (unpacked.Length + count > MaxDecompressedBytes)
            {
                throw new InvalidDataException("The compressed data expand beyond the limit.");
            }

            unpacked.Write(chunk[..count]);
        }

        return unpacked.ToArray();
    }

    /// <summary>
    /// These casts unbox, so the three values must be boxed floats. A boxed double or int throws.
    /// </summary>
    public static Vec3 GetVector3(object?[] values, int offset) =>
        new((float)values[offset]!, (float)values[offset + 1]!, (float)values[offset + 2]!);

    /// <summary>
    /// Tests the boxed type, so a bool, a char or a numeric string does not count.
    /// </summary>
    public static bool IsInteger(object? value) => value is sbyte or byte or short or ushort or int or uint or long or ulong;

    public static bool IsNumeric(object? value) => IsInteger(value) || value is float or double or decimal;

    /// <summary>
    /// The invariant culture reads "1.5" the same way on any machine. Null gives the default, and a
    /// value that cannot be converted throws.
    /// </summary>
    public static T? ConvertTo<T>(object? value) =>
        value is null ? default : (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);

    /// <summary>
    /// TryParse also accepts numbers such as "99" that name no member, so IsDefined sends those to
    /// the default.
    /// </summary>
    public static T ParseEnum<T>(string? text, T defaultValue)
        where T : struct, Enum => Enum.TryParse(text, ignoreCase: true, out T value) && Enum.IsDefined(value) ? value : defaultValue;

    public static void SetActiveFast(this SceneObject target, bool active)
    {
        // Calls the setter only on a real change, which makes this cheap to call every frame.
        if (target.IsActiveSelf != active)
        {
            target.SetActive(active);
        }
    }

    public static void SetEnabledFast(this Component component, bool enabled)
    {
        if (component.Enabled != enabled)
        {
            component.Enabled = enabled;
        }
    }

    /// <summary>The number of level steps that <paramref name="xp"/> covers, and how far the next one is.</summary>
    public static int GetLevel(IEnumerable<int> levelXps, int xp, out int missingXp, out int requiredXp)
    {
        (var level, missingXp, requiredXp) = LevelProgress.Of(levelXps, xp);
        return level;
    }
}
