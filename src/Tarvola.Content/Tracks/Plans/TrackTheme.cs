using Tarvola.Engine.Drawing;

namespace Tarvola.Content.Tracks.Plans;

/// <summary>A track's light, sky and land.</summary>
public sealed record TrackTheme
{
    public required uint SkyTop { get; init; }

    public required uint Haze { get; init; }

    public float HazeStart { get; init; } = 110;

    public float HazeEnd { get; init; } = 1300;

    public float HazeStrength { get; init; } = 0.72f;

    public uint Clouds { get; init; } = 0xFFFFFF;

    public float CloudCover { get; init; } = 0.6f;

    public float Stars { get; init; }

    public uint Sunlight { get; init; } = 0x756642;

    public uint SkyLight { get; init; } = 0xB3BEDC;

    public uint GroundLight { get; init; } = 0xB0ABC0;

    /// <summary>The way the sun shines: degrees below the horizontal, and from +z towards +x.</summary>
    public (float Pitch, float Yaw) Sun { get; init; } = (46, 50);

    /// <summary>What a cast shadow multiplies the ground by.</summary>
    public uint Shadow { get; init; } = 0x9CA6D0;

    /// <summary>The land's colour by its position and normal.</summary>
    public required Func<Vec3, Vec3, Color> LandColor { get; init; }

    /// <summary>The height of the plain, or sea bed, that runs on to the horizon.</summary>
    public float Plain { get; init; } = -1;

    public (float Level, uint Color)? Water { get; init; }

    public Quat SunRotation => Quat.Euler(Sun.Pitch, Sun.Yaw, 0);

    public Material CreateSky(string name) => new Material(Shaders.Sky) { Name = name }
        .SetColor("_TopColor", Color.Hex(SkyTop))
        .SetColor("_CloudColor", Color.Hex(Clouds))
        .SetFloat("_CloudCover", CloudCover)
        .SetFloat("_Stars", Stars);

    public Atmosphere CreateAtmosphere(string name) => new()
    {
        SkyLight = Color.Hex(SkyLight),
        GroundLight = Color.Hex(GroundLight),
        HazeColor = Color.Hex(Haze),
        HazeStart = HazeStart,
        HazeEnd = HazeEnd,
        HazeStrength = HazeStrength,
        Sky = CreateSky(name),
    };
}
