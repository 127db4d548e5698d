/*
 * Converts between bytes and text, UTF-8 unless told otherwise, and compares or splits byte arrays
 * from an offset. The searches share From, which turns an offset past the end into an empty span
 * instead of an exception.
 */
using System.Text;

namespace Tarvola.Game.Net.Http;

/// <summary>Text conversions and searches over byte arrays.</summary>
public static class ByteExtensions
{
    private const string NoBytes = "null bytes";

    /// <summary>
    /// Null gives the placeholder text, so a log line or a parser receives a string in any case.
    /// </summary>
    public static string ToString(this byte[]? bytes, int offset, int count, Encoding? encoding = null) =>
        bytes is null ? NoBytes : (encoding ?? Encoding.UTF8).GetString(bytes, offset, count);

    public static string ToString(this byte[]? bytes, Encoding? encoding) => bytes.ToString(0, bytes?.Length ?? 0, encoding);

    public static byte[] ToBytes(this string text, Encoding? encoding = null) => (encoding ?? Encoding.UTF8).GetBytes(text);

    public static bool StartsWith(this byte[] haystack, byte[] needle, int haystackOffset) =>
        From(haystack, haystackOffset).StartsWith(needle);

    public static bool EndsWith(this byte[] haystack, byte[] needle, int haystackOffset) =>
        From(haystack, haystackOffset).EndsWith(needle);

    /// <summary>The pieces that end in <paramref name="split"/>; what follows the last separator is left out.</summary>
    public static List<byte[]> Split(this byte[] arr, byte[] split, int offset, int count, bool removeOnlyZero)
    {
        var pieces = new List<byte[]>();
        var rest = From(arr, offset);
        rest = rest[..Math.Min(count, rest.Length)];
        // An empty separator would be found at 0 each time and the loop would not end, hence the
        // length check.
        while (split.Length > 0 && rest.IndexOf(split) is >= 0 and var end)
        {
            // With the flag set, empty pieces go as well as all-zero ones: "a,,b" split at ","
            // gives only "a", otherwise "a" and "".
            if (!removeOnlyZero || rest[..end].ContainsAnyExcept((byte)0))
            {
                pieces.Add(rest[..end].ToArray());
            }

            rest = rest[(end + split.Length)..];
        }

        return pieces;
    }

    private static ReadOnlySpan<byte> From(byte[] bytes, int offset) => bytes.AsSpan(Math.Min(offset, bytes.Length));
}
