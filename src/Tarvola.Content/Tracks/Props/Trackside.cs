/*
 * Models the scenery that stands over or beside a road, in local coordinates where X runs across
 * the road, Y points up and most lettered faces look towards negative Z. The methods that take a
 * half width put their posts just outside it and bridge the gap, with the middle of the road at X
 * = 0. Most pass solid parts to Prop as one mesh and trim-sheet panels as a second, held slightly
 * proud of the solid behind them. Balloon alone adds a controller and gives back a placed object.
 * The methods share only constants, so they can be called in any order.
 */
using Tarvola.Content.Style;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Presentation.Scenery.Animators;

namespace Tarvola.Content.Tracks.Props;

/// <summary>What a race brings to any place: gantries, stands, signs, flags and balloons.</summary>
public static class Trackside
{
    /// <summary>
    /// The height of the lamp centres; the gantry's posts and beam are derived from it, so changing
    /// it moves them together.
    /// </summary>
    public const float SignalHeight = 6.4f;

    private const uint White = 0xF4F7FF;
    private const uint Ink = 0x232E78;
    private static readonly uint[] Festive = [0xF0453A, 0xFFC727, 0x2F6BFF, 0x39C96B, 0xFF7A1A, 0x8B5CF6];

    public static Prop StartGate(float halfWidth, uint color, uint trim)
    {
        // The tower's foot is 3.2 wide, so an offset of half that puts its inner face exactly on
        // the half width given.
        var x = halfWidth + 1.6f;
        var tower = new MeshBuilder(
            Solids.Box(3.2f, 3.4f, 3.2f, 0.3f).Painted(trim).At(0, 0.3f, 0),
            Solids.Box(2.2f, 10.5f, 2.2f, 0.3f).Painted(Color.Hex(color, 0.7f)).Shaded(0.15f).At(0, 6.5f, 0),
            Solids.Box(2.9f, 0.8f, 2.9f, 0.25f).Painted(White).At(0, 11.8f, 0),
            Solids.Sphere(1.1f, 10, 6).Painted(0xFFC727).At(0, 13.1f, 0)).At(x, 0, 0);
        // The lamps sit at X = -2.4, -1.2, 0, 1.2 and 2.4, inside the dark 6.6 wide box and
        // centred on its front face.
        var lamps = Solids.Sphere(0.42f, 8, 4).Painted(Color.Hex(0x57F07A, 0)).At(-2.4f, 7.35f, -0.45f).Repeated(5, Vec3.Right * 1.2f);
        var frame = new MeshBuilder(
            tower.Mirrored(),
            Solids.Box(2 * x, 2.9f, 1.2f, 0.2f).Painted(trim).At(0, 9.5f, 0),
            Solids.Box(15, 4.3f, 1.7f, 0.45f).Painted(White).At(0, 10.3f, 0),
            Solids.Box(6.6f, 1.3f, 0.9f, 0.25f).Painted(0x171B3A).At(0, 7.4f, 0),
            lamps);
        // Each panel lies 0.03 in front of its beam (half of 1.2 is 0.6, half of 1.7 is 0.85),
        // because at equal depth the two would flicker. The checks' count is rounded to quarters:
        // x = 11.5 gives 10 / 4 = 2.5.
        var signs = new MeshBuilder(
            TrimSheet.Panel(TrimRow.Checks, 2 * x, 2.3f, MathF.Round(x / 1.15f) / 4).At(0, 9.5f, -0.63f),
            TrimSheet.Panel(TrimRow.Title, 14, 3.4f).At(0, 10.3f, -0.88f));
        return new Prop("StartGate", frame, signs.Painted(Color.White.WithAlpha(0)).Around(2, Vec3.Up));
    }

    /// <summary>A footbridge of advertising.</summary>
    public static Prop BannerArch(float halfWidth, TrimRow banner, uint color)
    {
        var x = halfWidth + 1.2f;
        var frame = new MeshBuilder(
            Solids.Box(1.1f, 13, 1.1f, 0.2f).Painted(White).Shaded().At(x, 4.5f, 0).Mirrored(),
            Solids.Box(2 * x + 2, 3.6f, 1.3f, 0.3f).Painted(color).At(0, 9.6f, 0));
        var sign = TrimSheet.Panel(banner, 2 * x, 2.9f, MathF.Round(x / 6.5f)).Painted(Color.White.WithAlpha(0)).At(0, 9.6f, -0.68f);
        return new Prop("BannerArch", frame, sign.Around(2, Vec3.Up));
    }

    /// <summary>
    /// With a signal height of 6.4 the posts are 9.4 long and centred at 2.7, so they run from 2
    /// below the ground to 7.4, the middle of the beam. The lamp discs are turned to face along the
    /// road and mirrored to both sides of its middle.
    /// </summary>
    public static Prop SignalGantry(float halfWidth, float lampsAt) => new("SignalGantry", new MeshBuilder(
        Solids.Box(0.8f, SignalHeight + 3, 0.8f).At(halfWidth + 0.8f, SignalHeight / 2 - 0.5f, 0).Mirrored().Painted(0x3A3470),
        Solids.Box(2 * halfWidth + 2, 0.7f, 0.7f).Painted(0x3A3470).At(0, SignalHeight + 1, 0),
        Solids.Cylinder(1.25f, 0.9f, 10).Turned(90, 0, 0).Painted(0x171B3A).At(lampsAt, SignalHeight, 0).Mirrored()));

    public static Prop Bunting(float halfWidth)
    {
        const int flags = 16;
        var x = halfWidth + 1.2f;
        var line = new MeshBuilder(Solids.Rod(new(x, -1, 0), new(x, 9.8f, 0), 0.16f, 5).Painted(White).Mirrored());
        for (var i = 0; i < flags; i++)
        {
            // The tip hangs 1.5 below the cord at the middle of the flag's two upper corners.
            var tip = OnCord(i + 0.5f) + Vec3.Down * 1.5f;
            line.Add(new MeshBuilder().Face(Color.Hex(Festive[i % Festive.Length], 0.4f), OnCord(i), OnCord(i + 1), tip).TwoSided());
        }

        return new Prop("Bunting", line) { IsDetail = true };

        // The cord is a parabola: flag 0 is at -x and 9.6 high, flag 8 at the middle and 8 high,
        // flag 16 at x and 9.6 again. The poles end at 9.8, just above its ends.
        Vec3 OnCord(float flag) => new((flag / flags * 2 - 1) * x, 8 + 1.6f * MathF.Pow(flag / flags * 2 - 1, 2), 0);
    }

    /// <summary>
    /// The panel's X scale is the side's number, so a negative one mirrors the chevrons; it must be
    /// 1 or -1 for the panel to keep its width.
    /// </summary>
    public static Prop ChevronBoard(Side pointing, Color color) => new(
        "Chevrons",
        new MeshBuilder(
            Solids.Box(5.3f, 2, 0.2f).Painted(White).At(0, 2.5f, 0),
            Solids.Box(0.25f, 3.5f, 0.25f).Painted(0x8A93B5).At(1.8f, 0, 0.2f).Mirrored()),
        TrimSheet.Panel(TrimRow.Chevrons, 5, 1.7f, 0.75f).Scaled((int)pointing, 1, 1).Painted(color.WithAlpha(0)).At(0, 2.5f, -0.13f))
    {
        IsDetail = true,
    };

    /// <summary>
    /// The height is that of the board's centre. The panel is a quarter as tall as it is wide, so a
    /// width of 14 gives 3.5 in a board of 4.2. The posts run from 2 below the ground up to the
    /// board's centre.
    /// </summary>
    public static Prop Billboard(TrimRow banner, float width = 14, float height = 5) => new(
        "Billboard",
        new MeshBuilder(
            Solids.Box(width + 0.7f, width / 4 + 0.7f, 0.4f).Painted(White).At(0, height, 0),
            Solids.Box(0.5f, height + 2, 0.5f).Painted(0x6A7399).At(width / 3, height / 2 - 1, 0.45f).Mirrored()),
        TrimSheet.Panel(banner, width, width / 4).Painted(Color.White.WithAlpha(0)).At(0, height, -0.24f));

    public static Prop Grandstand(uint canopy)
    {
        const float width = 34;
        const int tiers = 4;
        var frame = new MeshBuilder(Solids.Box(width, 4, 0.6f).Painted(White).At(0, 0.6f, -5.6f));
        var seats = new MeshBuilder(
            TrimSheet.Panel(TrimRow.Title, width - 1, 1.9f, 4).Painted(Color.White.WithAlpha(0)).At(0, 1.5f, -5.94f));
        for (var tier = 0; tier < tiers; tier++)
        {
            // The last argument differs from tier to tier, from 0 to 1.11, so that the rows do not
            // all show the same crowd.
            var row = TrimSheet.Panel(TrimRow.Crowd, width - 1, 3.3f, 3, tier * 0.37f).Painted(Color.White.WithAlpha(0.3f));
            // Leaning by 42 degrees, a row 3.3 long still covers about 2.45 of height, more than
            // the 2.2 between tiers, so no gap shows from the front.
            seats.Add(row.Turned(42, 0, 0).At(0, 3.6f + tier * 2.2f, -4.1f + tier * 2.4f));
        }

        // The outline is the stand's side view, low in front and high behind; the quarter turn
        // lays its horizontal axis along Z.
        var flank = Sweeps.Extrude(Outlines.Of((-5.8f, -1.5f), (-5.8f, 3), (4.4f, 12.2f), (5.6f, 12.2f), (5.6f, -1.5f)), 0.8f)
            .Turned(0, -90, 0);
        frame.Add(
            flank.Painted(White).Shaded().At(width / 2 - 0.2f, 0, 0).Mirrored(),
            Solids.Box(width, 17, 0.6f).Painted(0xC9D2EE).At(0, 7, 5.2f));
        // Eight canopy strips of 34 / 8 = 4.25, centred from -14.875 to 14.875, fill the width
        // exactly in alternating colours.
        for (var i = 0; i < 8; i++)
        {
            var panel = Solids.Box(width / 8, 0.35f, 12.5f).Painted(Color.Hex(i % 2 == 0 ? canopy : White, 0.55f));
            frame.Add(panel.Turned(9, 0, 0).At((i - 3.5f) * width / 8, 16.2f, -0.4f));
        }

        for (var i = 0; i < 4; i++)
        {
            frame.Add(Pennant(Festive[i], 3.5f).At((i - 1.5f) * 10.5f, 17, -6));
        }

        return new Prop("Grandstand", frame, seats);
    }

    public static Prop[] Flags() => [.. Festive.Select(color => new Prop("Flag", new MeshBuilder(
        Solids.Rod(new(0, -1, 0), new(0, 8.4f, 0), 0.09f, 4).Painted(White),
        new MeshBuilder()
            .Face(Color.Hex(color, 0.4f), new(0, 2.8f, 0), new(0, 8.3f, 0), new(0, 8, 1), new(0, 6.8f, 1.5f), new(0, 3.6f, 1.3f))
            .TwoSided())) { IsDetail = true })];

    /// <summary>
    /// The cloth is drawn for a pole of height 1 and then scaled, so at 3.5 it hangs between 2.1
    /// and 3.5.
    /// </summary>
    public static MeshBuilder Pennant(uint color, float height) => new(
        Solids.Rod(Vec3.Zero, Vec3.Up * height, height / 35, 4).Painted(White),
        new MeshBuilder().Face(Color.Hex(color, 0.4f), new(0, 0.6f, 0), new(0, 1, 0), new(0.6f, 0.8f, 0.35f)).TwoSided().Scaled(height));

    public static Prop ShortcutGate(float halfWidth)
    {
        var (x, green) = (halfWidth + 0.8f, Color.Hex(0x39E96B, 0.1f));
        var arrow = Outlines.Of((0, 1.3f), (1.4f, 0), (0.55f, 0), (0.55f, -1.1f), (-0.55f, -1.1f), (-0.55f, 0), (-1.4f, 0));
        // The arrows are 1.2 deep and the beam 0.9, so they stand out by 0.15 on both faces and
        // can be seen from either direction.
        return new Prop("ShortcutGate", new MeshBuilder(
            Solids.Box(0.8f, 8.5f, 0.8f).Painted(Color.Hex(White, 0.4f)).At(x, 3.2f, 0).Mirrored(),
            Solids.Box(2 * x + 1.6f, 3.2f, 0.9f, 0.3f).Painted(green).At(0, 8, 0),
            Sweeps.Extrude(arrow, 1.2f).Painted(Color.Hex(White, 0)).At(-4.5f, 7.9f, 0).Repeated(3, Vec3.Right * 4.5f)));
    }

    /// <summary>A hot-air balloon that drifts round in a slow circle.</summary>
    public static SceneObject Balloon(Vec3 position, uint color, uint stripe)
    {
        var envelope = Sweeps.Lathe(12, (1.8f, 0), (5, 4.5f), (8.2f, 10), (8.6f, 14), (6.8f, 18), (3.6f, 20.2f), (0, 21))
            .Striped(12, Color.Hex(color, 0.7f), Color.Hex(stripe, 0.7f));
        var model = new MeshBuilder(
            envelope,
            Solids.Box(2.4f, 1.7f, 2.4f).Painted(0x9A6535).At(0, -3.2f, 0),
            Solids.Rod(new(1, -2.4f, 1), new(1.3f, 0.2f, 1.3f), 0.08f, 3).Painted(Ink).Around(4, Vec3.Up));
        // The model is shifted 14 sideways before the object is placed, so the position given is
        // the centre of the circle and not the balloon's own place.
        return new Prop("Balloon", model.At(14, 0, 0)).ToObject().At(position)
            .With(new RotateController { axis = Vec3.Up, rotateSpeed = 4 });
    }
}
