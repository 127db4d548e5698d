using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;

namespace Tarvola.Content.Karts.Shapes;

/// <summary>The fittings that the karts share. Round ones lie along z; a mouth or lens is at the origin.</summary>
internal static class KartParts
{
    public const uint Dark = 0x262B4A;
    public const uint Steel = 0x7883A6;
    public const uint Chrome = 0xDDE5F5;
    public const uint Glass = 0x9FE0FF;
    public const uint Brass = 0xFFC727;

    /// <summary>Degrees by which exhausts and their flames point up, so that a wheelie does not bury them.</summary>
    public const float ExhaustRise = 16f;

    private const float Glow = 0.25f;

    /// <summary>A rounded body through cross-sections.</summary>
    public static MeshBuilder Shell(params (float Z, float Width, float Bottom, float Top)[] sections) =>
        Sweeps.Loft([.. sections.Select(section =>
    {
        float height = section.Top - section.Bottom;
        return Outlines.RoundedRect(section.Width, height, 0.36f * MathF.Min(section.Width, height))
            .At(0f, section.Bottom + (height / 2f), section.Z);
    })]);

    /// <summary>A plate seen from the side, its outline given as (z, y).</summary>
    public static MeshBuilder Fin(float thickness, params (float Z, float Y)[] outline) =>
        Sweeps.Extrude(Outlines.Of(outline), thickness).Turned(0f, -90f, 0f);

    public static MeshBuilder Wing(float span, float chord) =>
        Fin(span, (chord / 2f, 0f), (chord * 0.3f, 0.045f), (-chord / 2f, 0.1f), (-chord / 2f, 0.055f), (0f, -0.025f));

    /// <summary>Spins a profile of (radius, z) points, listed from back to front.</summary>
    public static MeshBuilder Barrel(int sides, params (float Radius, float Z)[] profile) => Sweeps.Lathe(sides, profile)
        .Turned(90f, 0f, 0f);

    /// <summary>The seat and the steering wheel, about the driver's hips.</summary>
    public static MeshBuilder Cockpit() => new(
        Solids.Box(0.54f, 0.46f, 0.13f, 0.06f).Turned(-10f, 0f, 0f).At(0f, 0.17f, -0.3f).Plain(Dark),
        Solids.Box(0.5f, 0.08f, 0.62f).At(0f, -0.03f, 0.03f).Plain(Dark),
        new MeshBuilder(Solids.Torus(0.16f, 0.03f, 10, 4).Plain(Dark), Solids.Box(0.3f, 0.025f, 0.06f).Accented())
            .Turned(-62f, 0f, 0f)
            .At(0f, 0.33f, 0.4f),
        Solids.Beam(new Vec3(0f, 0.33f, 0.41f), new Vec3(0f, 0.16f, 0.7f), 0.04f, 0.04f).Plain(Steel));

    /// <summary>A block with two slanted cylinder heads and an air filter, standing on the origin.</summary>
    public static MeshBuilder Motor() => new(
        Solids.Box(0.44f, 0.24f, 0.38f, 0.05f).At(0f, 0.12f, 0f).Plain(Steel),
        Solids.Box(0.17f, 0.02f, 0.32f).Plain(Chrome).Repeated(2, Vec3.Up * 0.045f)
            .Add(Solids.Box(0.13f, 0.12f, 0.28f).At(0f, 0.04f, 0f).Accented())
            .Turned(0f, 0f, -35f)
            .At(0.18f, 0.22f, 0f)
            .Mirrored(),
        Sweeps.Lathe(8, (0.1f, 0.22f), (0.1f, 0.33f), (0f, 0.35f)).Plain(Chrome));

    public static MeshBuilder Pipe(float radius, float length) => new(
        Barrel(8, (radius * 0.75f, 0f), (radius, 0.015f), (radius * 0.9f, length * 0.45f), (radius * 0.55f, length)).Plain(Chrome),
        Barrel(8, (0f, 0.05f), (radius * 0.75f, 0f)).Plain(0x14162B));

    /// <summary>A pipe on each side, the right one's mouth at the given point.</summary>
    public static MeshBuilder TwinPipes(Vec3 mouth, float radius = 0.095f) => Pipe(radius, 0.42f).Turned(ExhaustRise, 0f, 0f).At(mouth)
        .Mirrored();

    public static Vec3[] BothSides(Vec3 point) => [point, point with { X = -point.X }];

    public static MeshBuilder Headlamp(float radius) => new(
        Barrel(8, (0f, -radius * 1.3f), (radius, -radius * 0.5f), (radius, 0f)).Plain(Chrome),
        Barrel(8, (radius, 0f), (0f, radius * 0.35f)).Glowing(0xFFF3B8));

    public static MeshBuilder TailLight(float width, float height) => Solids.Box(width, height, 0.04f).Glowing(0xFF3B30);

    public static MeshBuilder Bar(float radius, params (float X, float Y, float Z)[] path) =>
        Sweeps.Tube([.. path.Select(point => new Vec3(point.X, point.Y, point.Z))], radius, 5);

    public static MeshBuilder Glowing(this MeshBuilder part, uint rgb) => part.Plain(rgb).Painted(Color.Hex(rgb).WithAlpha(Glow));
}
