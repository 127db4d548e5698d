/*
 * Checks the stored form of ghost drives: a JSON object with metadata and a compressed,
 * base64-coded block of samples. Drive builds a sound ghost, GhostDataProcessor turns it into
 * JSON, and the tests read it back or damage it first. Reading reports unusable input by returning
 * null instead of throwing, and the rejection tests rely on that.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Highscores;
using Tarvola.Game.Race.Ghosts;

namespace Tarvola.Game.Tests.Race;

public sealed class GhostFormatTests
{
    /// <summary>
    /// Pairs of a JSON path and the text to put there, where null means the member is removed. The
    /// rows cover missing members, wrong types, wrong lengths and numbers out of range. For
    /// example, 99999999999 exceeds an int and 1e300 a float, while 3e38 still fits a float but
    /// leaves hardly any room for arithmetic. The 5000 lap times are valid one by one, so their
    /// number has to be refused.
    /// </summary>
    public static TheoryData<string, string?> Damages => new()
    {
        { "Data", null },
        { "Data", "'not base64!'" },
        { "Data", "'AAAAAAAAAAAAAAAA'" },
        { "Data", "7" },
        { "Metadata", "[]" },
        { "Metadata.LapTimes", null },
        { "Metadata.LapTimes", "[{}]" },
        { "Metadata.LapTimes", "[1e300]" },
        { "Metadata.LapTimes", $"[{string.Join(',', Enumerable.Repeat(1, 5000))}]" },
        { "Metadata.Time", "NaN" },
        { "Metadata.TimeStep", null },
        { "Metadata.TimeStep", "-0.02" },
        { "Metadata.TimeStep", "1e30" },
        { "Metadata.FrameInterval", null },
        { "Metadata.FrameInterval", "99999999999" },
        { "Metadata.FrameInterval", "'three'" },
        { "Metadata.DriveZone", null },
        { "Metadata.DriveZone.Pos", "[0, 0]" },
        { "Metadata.DriveZone.Scale", "[1, 1, 1, 1]" },
        { "Metadata.DriveZone.Scale", "[3e38, 3e38, 3e38]" },
    };

    [Fact]
    public void ADriveSurvivesWritingAndReading()
    {
        GhostData written = Drive();

        // The round trip goes through text, as a highscore entry holds it, so numbers and nested
        // objects must survive being printed and parsed too.
        GhostData read = GhostDataProcessor.Read(new HighscoreItem { Metadata = GhostDataProcessor.GetJSON(written).ToString() })!;

        Assert.Equal(("City_Speedway", 61.5f, 0.02f, 3), (read.trackName, read.totalTime, read.timestep, read.frameInterval));
        Assert.Equal(written.lapTimes, read.lapTimes);
        Assert.True(JToken.DeepEquals(written.kartJson, read.kartJson));
        Assert.Equal(written.data.Count, read.data.Count);
        foreach ((GhostDataSample before, GhostDataSample after) in written.data.Zip(read.data))
        {
            // Positions and rotations are stored with reduced precision, hence the tolerances.
            Assert.InRange(Vec3.Distance(before.position, after.position), 0f, 0.02f);
            // Comparing a turned vector instead of the components accepts a quaternion and its
            // negative as the same rotation.
            Assert.InRange(Vec3.Distance(before.rotation * Vec3.One, after.rotation * Vec3.One), 0f, 0.001f);
            // With the two lossy members blanked, record equality compares the remaining ones
            // exactly.
            Assert.Equal(before with { position = default, rotation = default }, after with { position = default, rotation = default });
        }
    }

    [Fact]
    public void StoredSamplesKeepTheirLayout()
    {
        GhostData ghost = Drive();
        ghost.data =
        [
            new GhostDataSample
            {
                // The offsets are -0.5, 7 and -7 zone scales from the centre, so x lies inside the
                // zone while y and z lie far outside, on opposite sides.
                position = ghost.drivezonePos + (ghost.drivezoneScale * new Vec3(-0.5f, 7f, -7f)),
                rotation = Quat.Identity,
                isPadBoostOn = true,
                isDrifting = true,
                boostStage = 2,
                sparkStage = 3,
                input = 0.99f,
            },
        ];

        byte[] bytes = GhostDataProcessor.Decompress(Convert.FromBase64String((string)GhostDataProcessor.GetJSON(ghost)["Data"]!));

        // Outside the zone a position is kept at its edge, and only full lock counts as steering.
        Assert.Equal("00C0" + "FF7F" + "0080" + "008000800080" + "4245", Convert.ToHexString(bytes));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedGhostIsRejected(string path, string? replacement)
    {
        JObject json = GhostDataProcessor.GetJSON(Drive());
        JToken member = json.SelectToken(path)!;
        if (replacement is null)
        {
            // The parent is the property that holds the value. A property cannot lose its value
            // alone, so the whole property is removed.
            member.Parent!.Remove();
        }
        else
        {
            member.Replace(JToken.Parse(replacement));
        }

        Assert.Null(GhostDataProcessor.ParseJSON(json));
    }

    /// <summary>
    /// The inputs are empty text, valid JSON that is not an object, and JSON that breaks off. Both
    /// readers must give null for all three.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("{\"Metadata\":")]
    public void TextThatIsNoGhostHasNoDriveAndNoTrack(string text)
    {
        var entry = new HighscoreItem { Metadata = text };

        Assert.Null(GhostDataProcessor.Read(entry));
        Assert.Null(GhostDataProcessor.GetTrackName(entry));
    }

    [Fact]
    public void DataThatInflatesWithoutEndIsRejected()
    {
        JObject json = GhostDataProcessor.GetJSON(Drive());
        // Zeros compress to very little, so the stored text is short and the limit can be noticed
        // only on the inflated size, here one byte too many.
        json["Data"] = Convert.ToBase64String(GhostDataProcessor.Compress(new byte[GhostDataProcessor.MaxBytes + 1]));

        Assert.Null(GhostDataProcessor.ParseJSON(json));
    }

    /// <summary>
    /// A ghost whose values all fit the format. The 48 positions stay within one zone scale of the
    /// centre, so none is held at the edge, and steering is exactly -1, 0 or 1, so none is rounded.
    /// The low five bits of i run through all 32 combinations of the flags, while the stages cover
    /// 0 to 7 and -1 to 14.
    /// </summary>
    private static GhostData Drive() => new()
    {
        trackName = "City_Speedway",
        totalTime = 61.5f,
        lapTimes = [31f, 30.5f],
        timestep = 0.02f,
        frameInterval = 3,
        kartJson = new JObject { ["KART"] = "KART_SPORT" },
        drivezonePos = new Vec3(16f, 8f, -32f),
        drivezoneScale = new Vec3(256f, 64f, 256f),
        data =
        [
            .. Enumerable.Range(0, 48).Select(i => new GhostDataSample
            {
                position = new Vec3((i * 9f) - 200f, i * 0.5f, 150f - (i * 7f)),
                rotation = Quat.Euler(i - 20f, i * 23f, 10f - i),
                isItemBoostOn = (i & 1) != 0,
                isPadBoostOn = (i & 2) != 0,
                isDriftBoostOn = (i & 4) != 0,
                isLandingBoostOn = (i & 8) != 0,
                isDrifting = (i & 16) != 0,
                boostStage = i % 8,
                sparkStage = (i % 16) - 1,
                input = (i % 3) - 1,
            }),
        ],
    };
}
