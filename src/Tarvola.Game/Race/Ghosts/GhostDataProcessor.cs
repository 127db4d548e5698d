/*
 * Turns a GhostData into JSON with GetJSON and back with Read or ParseJSON. On the way out
 * positions are mapped into the drive zone and, like the angles, squeezed into 16-bit numbers,
 * written as fixed-size records, gzipped and encoded. Reading undoes these steps in reverse, but
 * first checks the sizes, the sampling rate and the zone. Faults inside the reader are thrown as
 * exceptions, and ParseJSON turns the expected kinds into a log entry and null. The class keeps no
 * state between calls.
 */
using System.IO.Compression;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Highscores;
using Tarvola.Engine.Storage;

namespace Tarvola.Game.Race.Ghosts;

/// <summary>Writes and reads ghosts: JSON with "Metadata" and with "Data", the packed samples, gzipped, in Base64.</summary>
public static class GhostDataProcessor
{
    /// <summary>The most text or inflated data read of a ghost, as other players upload them. An hour's drive is 840 kB.</summary>
    public const int MaxBytes = 4 << 20;
    private const int MaxLaps = 100;
    /// <summary>
    /// Limit for the size of a zone coordinate, applied to centre and half size alike.
    /// </summary>
    private const float FarthestCoordinate = 1e6f;

    // Samples are 0.06 s apart. A ghost much sparser than that would stand still for the whole watch.
    private const float LongestSampleSeconds = 1f;

    public static HighscoreItem GetGhost(DataFile resource) => new() { Metadata = resource.Text };

    /// <summary>The ghost of a leaderboard entry, or null when its text is no valid ghost.</summary>
    public static GhostData? Read(HighscoreItem entry) => ParseText(entry.Metadata) is { } json ? ParseJSON(json) : null;

    /// <summary>
    /// Reads only the metadata and leaves the samples packed, so it is cheap but says nothing about
    /// whether the ghost as a whole is valid. A missing or wrongly typed member gives null.
    /// </summary>
    public static string? GetTrackName(HighscoreItem entry) =>
        ((ParseText(entry.Metadata)?["Metadata"] as JObject)?["TrackName"] as JValue)?.Value as string;

    public static JObject GetJSON(GhostData ghost)
    {
        SerializableGhostDataSample[] packed = PackData(ghost);
        var bytes = new byte[packed.Length * SerializableGhostDataSample.Size];
        for (int i = 0; i < packed.Length; i++)
        {
            // Records lie end to end without a header or count, so SplitSamples finds them by Size
            // alone. A change of the record layout makes ghosts already stored unreadable or
            // wrong.
            packed[i].Write(bytes.AsSpan(i * SerializableGhostDataSample.Size));
        }

        Log.Info($"Ghost bytes: {bytes.Length}");
        return new JObject
        {
            ["Metadata"] = new JObject
            {
                ["TrackName"] = ghost.trackName,
                ["Time"] = ghost.totalTime,

                // Leaderboards show these as they are written.
                ["LapTimes"] = new JArray(ghost.lapTimes.Select(lap => MathF.Round(lap, 2))),
                ["TimeStep"] = ghost.timestep,
                ["FrameInterval"] = ghost.frameInterval,
                ["DriveZone"] = new JObject { ["Pos"] = ToArray(ghost.drivezonePos), ["Scale"] = ToArray(ghost.drivezoneScale) },
                ["KART"] = ghost.kartJson,
                ["CHARACTER"] = ghost.characterJson,
            },
            ["Data"] = Convert.ToBase64String(Compress(bytes)),
        };
    }

    /// <summary>Reads a ghost whole or not at all: a damaged one is logged and gives null.</summary>
    public static GhostData? ParseJSON(JObject json)
    {
        try
        {
            // Damaged Base64 gives a FormatException, damaged gzip data and failed checks an
            // InvalidDataException, and unsuitable JSON values the other kinds caught below. Other
            // exceptions pass through to the caller.
            return ReadGhost(json);
        }
        catch (Exception error) when (error is InvalidDataException or FormatException or OverflowException or ArgumentException
            or InvalidCastException)
        {
            Log.Error("Unreadable ghost: " + error.Message);
            return null;
        }
    }

    public static SerializableGhostDataSample[] PackData(GhostData ghost)
    {
        // The scale is the half size of the zone, so its inverse maps the box to -1 to 1 on each
        // axis. With centre 100 and half size 50, x = 125 becomes 0.5, is stored as 16383 and
        // comes back as about 124.999.
        Mat4 worldToZone = Mat4.Trs(ghost.drivezonePos, Quat.Identity, ghost.drivezoneScale).Inverse;
        return [.. ghost.data.Select(sample => Pack(sample, worldToZone))];
    }

    /// <summary>
    /// Needs the zone matrix itself, not the inverse that PackData uses, and the same centre and
    /// half size as when packing; otherwise the path comes out shifted or stretched.
    /// </summary>
    public static List<GhostDataSample> UnpackData(IEnumerable<SerializableGhostDataSample> packed, Mat4 zoneToWorld) =>
        [.. packed.Select(sample => Unpack(sample, zoneToWorld))];

    public static byte[] Compress(byte[] bytes)
    {
        using var output = new MemoryStream();
        // The inner block closes the gzip stream before the output is read, because the last bytes
        // and the trailer are written only on closing.
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal))
        {
            gzip.Write(bytes);
        }

        return output.ToArray();
    }

    public static byte[] Decompress(byte[] bytes)
    {
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var output = new MemoryStream();
        Span<byte> chunk = stackalloc byte[4096];
        while (gzip.Read(chunk) is var count and > 0)
        {
            // Checked before the chunk is added, as a short input can inflate to a very large one
            // and the compressed length gives no bound. A direct caller of this method gets the
            // exception itself.
            Expect(output.Length + count <= MaxBytes, "too much data");
            output.Write(chunk[..count]);
        }

        return output.ToArray();
    }

    /// <summary>Quantises a value from -1 to 1; one outside that range is stored as the nearer end.</summary>
    public static short FloatToShort(float value) => (short)(Math.Clamp(value, -1f, 1f) * (value < 0f ? 32768f : 32767f));

    /// <summary>
    /// Uses the same divisor per sign as FloatToShort, so -32768 gives exactly -1 and 32767 exactly
    /// 1, although the range of a short is not symmetric.
    /// </summary>
    public static float ShortToFloat(short value) => value / (value < 0 ? 32768f : 32767f);

    /// <summary>
    /// Maps 0 to 360 degrees onto -1 to 1, the range that FloatToShort can hold: 90 becomes -0.5
    /// and 270 becomes 0.5.
    /// </summary>
    public static float NormalizeEuler(float degrees) => (degrees - 180f) / 180f;

    public static float BackToEuler(float normalized) => 180f + (normalized * 180f);

    private static JObject? ParseText(string? text)
    {
        try
        {
            // Null, empty or overlong text gives null without a log entry; only text that fails to
            // parse is logged.
            return text is { Length: > 0 and <= MaxBytes } ? JObject.Parse(text) : null;
        }
        catch (JsonException error)
        {
            Log.Error("Unreadable ghost: " + error.Message);
            return null;
        }
    }

    /// <summary>
    /// Checks the cheap metadata before it inflates the samples. The drive zone serves only to
    /// build the matrix and is not kept in the result, whose positions are in world terms.
    /// </summary>
    private static GhostData ReadGhost(JObject json)
    {
        JObject metadata = Member<JObject>(json, "Metadata");
        JArray lapTimes = Member<JArray>(metadata, "LapTimes");
        JObject zone = Member<JObject>(metadata, "DriveZone");
        Expect(lapTimes.Count <= MaxLaps, "too many laps");
        var ghost = new GhostData
        {
            trackName = (metadata["TrackName"] as JValue)?.Value as string,
            totalTime = ReadNumber(metadata["Time"]),
            lapTimes = [.. lapTimes.Select(ReadNumber)],
            timestep = ReadNumber(metadata["TimeStep"]),
            frameInterval = (int?)metadata["FrameInterval"] ?? 0,
            characterJson = metadata["CHARACTER"] as JObject,
            kartJson = metadata["KART"] as JObject,
        };
        // GhostPlayer divides by SampleSeconds, so zero, infinite and not-a-number values must not
        // get through. A step of 0.02 with an interval of 3 gives 0.06 s and passes; an interval
        // of 60 gives 1.2 s and is refused, as is a missing one, which was read as 0.
        Expect(
            ghost.frameInterval > 0 && float.IsNormal(ghost.SampleSeconds) && ghost.SampleSeconds is > 0f and <= LongestSampleSeconds,
            "no sampling rate");

        string? data = Member<JValue>(json, "Data").Value as string;
        Expect(data is { Length: <= MaxBytes }, "no data");
        Mat4 zoneToWorld = Mat4.Trs(ReadVector(zone, "Pos"), Quat.Identity, ReadVector(zone, "Scale"));
        ghost.data = UnpackData(SplitSamples(Decompress(Convert.FromBase64String(data!))), zoneToWorld);
        return ghost;
    }

    private static IEnumerable<SerializableGhostDataSample> SplitSamples(byte[] bytes)
    {
        // Stops at the last whole record, so a few stray bytes at the end are dropped without an
        // error.
        for (int at = 0; at + SerializableGhostDataSample.Size <= bytes.Length; at += SerializableGhostDataSample.Size)
        {
            yield return SerializableGhostDataSample.Read(bytes.AsSpan(at));
        }
    }

    /// <summary>
    /// A member that is there but of another JSON type fails just like a missing one.
    /// </summary>
    private static T Member<T>(JObject parent, string name)
        where T : JToken => parent[name] as T ?? throw new InvalidDataException("no " + name);

    private static float ReadNumber(JToken? token)
    {
        // A missing or null number counts as 0. A double too large for a float, such as 1e300,
        // turns into infinity here and is caught by the next check.
        float number = (float)((double?)token ?? 0);
        Expect(float.IsFinite(number), "a number is not finite");
        return number;
    }

    private static Vec3 ReadVector(JObject parent, string name)
    {
        float[] values = [.. Member<JArray>(parent, name).Select(ReadNumber)];
        Expect(values.Length == 3 && values.All(value => MathF.Abs(value) <= FarthestCoordinate), "a wrong drive zone");
        return new Vec3(values[0], values[1], values[2]);
    }

    private static void Expect(bool condition, string fault)
    {
        if (!condition)
        {
            throw new InvalidDataException(fault);
        }
    }

    private static JArray ToArray(Vec3 vector) => new(vector.X, vector.Y, vector.Z);

    /// <summary>
    /// Lossy: places outside the zone end up on its border, and the input is cut to a whole number,
    /// so 0.7 is stored as 0.
    /// </summary>
    private static SerializableGhostDataSample Pack(GhostDataSample sample, Mat4 worldToZone)
    {
        Vec3 place = worldToZone.TransformPoint(sample.position);
        Vec3 angles = sample.rotation.EulerAngles;
        return new SerializableGhostDataSample
        {
            posX = FloatToShort(place.X),
            posY = FloatToShort(place.Y),
            posZ = FloatToShort(place.Z),
            rotX = FloatToShort(NormalizeEuler(angles.X)),
            rotY = FloatToShort(NormalizeEuler(angles.Y)),
            rotZ = FloatToShort(NormalizeEuler(angles.Z)),
            IsItemBoostOn = sample.isItemBoostOn,
            IsPadBoostOn = sample.isPadBoostOn,
            IsDriftBoostOn = sample.isDriftBoostOn,
            IsLandingBoostOn = sample.isLandingBoostOn,
            IsDrifting = sample.isDrifting,
            BoostStage = sample.boostStage,
            SparkStage = sample.sparkStage,
            Input = (int)sample.input,
        };
    }

    private static GhostDataSample Unpack(SerializableGhostDataSample packed, Mat4 zoneToWorld) => new()
    {
        position = zoneToWorld.TransformPoint(new Vec3(ShortToFloat(packed.posX), ShortToFloat(packed.posY), ShortToFloat(packed.posZ))),
        rotation = Quat.Euler(UnpackAngle(packed.rotX), UnpackAngle(packed.rotY), UnpackAngle(packed.rotZ)),
        isItemBoostOn = packed.IsItemBoostOn,
        isPadBoostOn = packed.IsPadBoostOn,
        isDriftBoostOn = packed.IsDriftBoostOn,
        isLandingBoostOn = packed.IsLandingBoostOn,
        isDrifting = packed.IsDrifting,
        boostStage = packed.BoostStage,
        sparkStage = packed.SparkStage,
        input = packed.Input,
    };

    private static float UnpackAngle(short angle) => BackToEuler(ShortToFloat(angle));
}
