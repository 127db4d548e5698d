/*
 * Builds the alpine scenery out of simple solids: chalets, a snowman, a fringe of icicles and a
 * cable car. The first three are only made and returned as props, so the caller decides where they
 * stand. The cable car is handed the land instead and puts its own masts, cable and cabins there,
 * since their places depend on one another.
 */
using Tarvola.Content.Style;
using Tarvola.Content.Tracks.Building;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Engine.Curves;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Kart.Splines;

namespace Tarvola.Content.Tracks.Props;

/// <summary>What stands in the snow.</summary>
public static class Alps
{
    public const uint Snow = 0xF7FBFF;

    private const uint Timber = 0x9A5A32;

    public static Prop[] Chalets() => [.. new uint[] { 0xC9783F, 0xD9483F, 0xE8B060, 0x4F86C9 }.Select((paint, i) =>
    {
        // The index varies the size, so the four chalets come out 11, 14, 11 and 14 wide with
        // walls 5, 7, 9 and 5 high.
        var (width, height) = (11 + i % 2 * 3, 5 + i % 3 * 2);
        var rise = width * 0.42f;
        // Roof, snow and chimney are placed from width, height and rise, so they follow a change
        // of size. The walls are 10 deep, and the long-side windows at z = -5.08 stand 0.08 clear
        // of them so that the two surfaces do not coincide.
        var body = new MeshBuilder(
            Town.Roof(10, width, rise, Timber, paint).Turned(0, 90, 0).At(0, height, 0),
            Solids.Beam(new(width * 0.62f, height - rise * 0.16f, 0), new(-0.2f, height + rise + 0.5f, 0), 12.4f, 1)
                .Painted(Color.Hex(Snow, 0.7f)).Mirrored(),
            Solids.Box(width + 0.4f, 4, 10.4f).Painted(0xA9B0C8).At(0, -1, 0),
            Solids.Box(1.5f, 4, 1.5f).Painted(0xA9B0C8).At(width / 4f, height + rise * 0.8f, 1),
            Solids.Box(width * 0.8f, 0.9f, 1.2f).Painted(Timber).At(0, height - 0.2f, -5.5f),
            Solids.Panel(1.8f, 1.9f).Painted(Color.Hex(0xFFD86B, 0)).At(width / 4f, 2.9f, -5.08f).Mirrored().Around(2, Vec3.Up),
            Solids.Panel(1.8f, 1.9f).Painted(Color.Hex(0xFFD86B, 0)).At(2.2f, 2.9f, -width / 2f - 0.08f)
                .Mirrored().Around(2, Vec3.Up).Turned(0, 90, 0),
            Solids.Panel(1.6f, 1.6f).Painted(Color.Hex(0xFFD86B, 0)).At(0, height + 1.6f, -5.08f));
        return new Prop("Chalet", body, TrimSheet.Storey(TrimRow.Boards, width, height, 10, 3).Painted(Color.Hex(paint, 0.75f)));
    })];

    /// <summary>
    /// Modelled with the top of the hat at 4.2 and scaled by height / 4.2, so the argument is the
    /// height of the whole figure. The lowest ball reaches 0.3 below the ground before scaling,
    /// which beds it in the snow.
    /// </summary>
    public static Prop Snowman(float height) => new("Snowman", new MeshBuilder(
        Solids.Sphere(1.25f, 10, 6).Painted(Color.Hex(Snow, 0.7f)).At(0, 0.95f, 0),
        Solids.Sphere(0.9f, 10, 6).Painted(Color.Hex(Snow, 0.7f)).At(0, 2.6f, 0),
        Solids.Torus(0.7f, 0.2f, 8, 4).Painted(0xF0453A).At(0, 2, 0),
        Solids.Cone(0.16f, 0.9f, 5).Turned(-90, 0, 0).Painted(0xFF7A1A).At(0, 2.6f, -1.2f),
        Solids.Sphere(0.12f, 5, 3).Painted(0x171B3A).At(0.32f, 2.88f, -0.78f).Mirrored(),
        Solids.Rod(new(0.9f, 1.5f, 0), new(2, 2.4f, 0), 0.07f, 3).Painted(Timber).Mirrored(),
        Sweeps.Lathe(8, (0, 3.3f), (0.95f, 3.3f), (0.55f, 3.42f), (0.6f, 4.2f), (0, 4.2f)).Painted(0x232E78)).Scaled(height / 4.2f));

    public static Prop Icicles(float halfWidth) => new("Icicles", new MeshBuilder([.. Enumerable.Range(0, 9).Select(i =>
    {
        // Nine icicles spread evenly from -0.8 to 0.8 of the half width.
        var x = (i / 4f - 1) * halfWidth * 0.8f;
        var length = 3.4f + 1.4f * Noise.Scatter(i);
        // The cone is centred on its origin, so taking off half the length pins its thick end to
        // the curve 12.5 - x² / 40, whatever the length. At x = 8 that end hangs at 10.9.
        return Solids.Cone(0.6f, length, 4).Turned(180, 0, 0).At(x, 12.5f - x * x / 40 - length / 2, Noise.Scatter(i, 1) * 3);
    })]).Flat().Painted(Color.Hex(0xD6F6FF, 0.3f)))
    {
        IsDetail = true,
    };

    /// <summary>A cable between two masts, with cabins that shuttle along it.</summary>
    public static void CableCar(Dresser land, Vec3 from, Vec3 to, float mastHeight)
    {
        var (start, end) = (from + Vec3.Up * mastHeight, to + Vec3.Up * mastHeight);
        // The shaft is 4 longer than the mast height and centred 1 below its middle, so it runs
        // from 3 below the ground to 1 above the cable, where the cap sits.
        var mast = new MeshBuilder(
            Solids.Cone(1.8f, mastHeight + 4, 4, 0.7f).At(0, mastHeight / 2 - 1, 0),
            Solids.Box(5, 1, 5).At(0, mastHeight + 1, 0));
        var tower = new Prop("Mast", mast.Painted(0xF0453A));
        land.Put(tower, from);
        land.Put(tower, to);

        var sampler = new SplineSampler(new SplinePath([start, end], closed: false));
        var cabin = new Prop("Cabin", new MeshBuilder(
            Solids.Rod(Vec3.Zero, Vec3.Down * 3, 0.18f, 4).Painted(0x232E78),
            Solids.Box(4, 4, 5.4f, 0.7f).Painted(0xFFC727).At(0, -4.8f, 0),
            Solids.Box(4.1f, 1.4f, 5.5f, 0.4f).Painted(0x2B4FA8).At(0, -4.3f, 0)));
        // The cable is modelled directly between the two mast tops, so its object must stay
        // unplaced: moving it would shift it off the masts.
        var cable = new Prop("Cable", Solids.Rod(start, end, 0.16f, 3).Painted(0x232E78));
        // One sampler serves the cable's object and the four cabins, whose start values are 0,
        // 0.25, 0.5 and 0.75. Each cabin has its origin on the cable and hangs below it.
        land.Animate(cable.ToObject().With(sampler).WithChildren(Enumerable.Range(0, 4).Select(i =>
            cabin.ToObject().With(new MySplineFollower { splineSampler = sampler, speed = 6, startDistance = i / 4f }))));
    }
}
