/*
 * Builds plants from lathes, tubes and roughened spheres, and hands each to Grown, which marks it
 * as natural. Several also supply a cheaper far model that must keep about the same outline, or
 * the swap would show. Crowns go through Foliage, which shades them from bottom to top, so parts
 * that need their own colour are added after it. Models are made at a fixed size and then scaled
 * to the height asked for.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;

namespace Tarvola.Content.Tracks.Props;

/// <summary>Trees, bushes and cacti.</summary>
public static class Plants
{
    private const uint Bark = 0x8A5A3A;

    /// <summary>A full crown for the roadside.</summary>
    public static Prop Leafy(uint leaves, float height = 9) => Grown(
        "Tree",
        new MeshBuilder(
            Sweeps.Lathe(5, (0.62f, -1), (0.36f, 1.2f), (0.3f, 4.5f)).Painted(Bark).Shaded(),
            Foliage(leaves, new MeshBuilder(
                Puff(2.9f, 8, 5).At(0, 6.3f, 0),
                Puff(1.9f, 6, 4).At(1.9f, 4.9f, 0.6f),
                Puff(1.8f, 6, 4).At(-1.7f, 5, -0.9f)))).Scaled(height / 9),
        far: new MeshBuilder(
            Sweeps.Lathe(3, (0.55f, -1), (0.3f, 4.5f)).Painted(Bark).Shaded(),
            Foliage(leaves, Puff(3.1f, 7, 4).Scaled(1.2f, 0.95f, 1.1f).At(0.1f, 5.9f, -0.1f))).Scaled(height / 9),
        isDetail: true);

    /// <summary>A single cheap crown for the middle distance.</summary>
    public static Prop Distant(uint leaves, float height = 13) => Grown("Tree", new MeshBuilder(
        Sweeps.Lathe(3, (0.6f, -1.5f), (0.35f, 3.5f)).Painted(Bark).Shaded(),
        Foliage(leaves, Puff(3.5f, 7, 4).At(0, 5.6f, 0))).Scaled(height / 9));

    public static Prop Bush(uint leaves, uint? flowers = null)
    {
        var bush = Foliage(leaves, new MeshBuilder(Solids.Dome(1.7f, 7, 2), Solids.Dome(1.2f, 6, 2).At(1.5f, 0, 0.4f)).Roughened(0.12f));
        // With flowers null the pattern fails at once and the bush stays plain.
        for (var i = 0; i < 6 && flowers is { } color; i++)
        {
            // Each flower turns 137 degrees on from the last, close to the golden angle, so six of
            // them spread without lining up, while the pitch climbs from 20 to 65 degrees. At 1.6
            // from the centre they sit half sunk in the dome of 1.7. They are added after Foliage
            // so that they keep their colour.
            bush.Add(
                Solids.Sphere(0.3f, 4, 2).Painted(Color.Hex(color, 0.5f)).At(Quat.Euler(-20 - i * 9, i * 137, 0) * Vec3.Forward * 1.6f));
        }

        // One dome stands in for both: it spans x from -1.85 to 2.65, against -1.7 to 2.7 for the
        // pair.
        var far = Foliage(leaves, Solids.Dome(1.8f, 5, 1).Scaled(1.25f, 1, 1).At(0.4f, 0, 0.1f));
        return Grown("Bush", bush, far, isDetail: true);
    }

    /// <summary>
    /// FirModel works in units of the tree's height, so Scaled(height) gives the final size. The
    /// far model has 5 sides instead of 7 but keeps its tiers and snow, and with them its outline
    /// and colour.
    /// </summary>
    public static Prop Fir(uint needles, float height = 14, uint? snow = null, int tiers = 3) =>
        Grown("Fir", FirModel(needles, 7, snow, tiers).Scaled(height), FirModel(needles, 5, snow, tiers).Scaled(height));

    public static Prop Palm(float height, float lean)
    {
        // The sideways shift grows with the square of i, so the trunk leaves the ground upright
        // and bends towards the top. With a lean of 4 the shifts are 0, 0.25, 1, 2.25 and 4, while
        // y runs from -1 to height.
        Vec3[] stem = [.. Enumerable.Range(0, 5).Select(i => new Vec3(lean * i * i / 16, i / 4f * (height + 1) - 1, 0))];
        var trunk = Sweeps.Tube(stem, t => 0.55f - 0.25f * t, 5).Graded(Color.Hex(0x8F6238), Color.Hex(0xC99A5E));
        (float Reach, float Rise, float Width)[] ribs = [(0, 0, 0.15f), (1.9f, 1.1f, 0.95f), (3.9f, 0.6f, 0.9f), (5.4f, -1.2f, 0)];
        // Columns 0 to 2 become the left edge, the rib and the right edge. The edges drop by half
        // the width, which folds the leaf along its rib: at row 1 they are at x = ±0.95 and 0.475
        // below it. The last row has no width and closes to a point.
        var frond = Sweeps.Grid(ribs.Length, 3, (row, column) =>
        {
            var (reach, rise, width) = ribs[row];
            var color = Color.Lerp(Color.Hex(0x1F9A48), Color.Hex(0x7FDB4A), row / 3f).WithAlpha(0.7f);
            return new ModelVertex(
                new Vec3((column - 1) * width, rise - MathF.Abs(column - 1) * width * 0.5f, reach), Vec3.Up, color, default);
        });
        var nuts = Solids.Sphere(0.42f, 4, 3).Painted(0x6B4426).At(0.45f, -0.35f, 0).Around(3, Vec3.Up);
        // The fronds are a single sheet and need both sides. Crown and nuts move to the last stem
        // point, so they follow any height or lean.
        return Grown("Palm", trunk.Add(frond.TwoSided().Around(7, Vec3.Up).Add(nuts).At(stem[^1])), isDetail: true);
    }

    public static Prop Cactus(float height)
    {
        // The radius holds until the final ring, where it drops to 0.18 and rounds off the tip.
        var arm = Sweeps.Tube(
            [new(0, 0, 0), new(1.2f, 0.1f, 0), new(1.6f, 0.8f, 0), new(1.6f, 2, 0), new(1.6f, 2.35f, 0)],
            t => t < 1 ? 0.42f : 0.18f,
            5);
        // The first arm is made from a copy, so that placing it leaves arm as it was for the
        // second, which is turned round and set 1 lower.
        var cactus = new MeshBuilder(
            Sweeps.Lathe(6, (0.6f, -1), (0.66f, 5.2f), (0.42f, 5.8f), (0, 6)),
            arm.Copy().At(0, 2.7f, 0),
            arm.Turned(0, 180, 0).At(0, 1.7f, 0));
        return Grown("Cactus", cactus.Graded(Color.Hex(0x2C8A4E), Color.Hex(0x6CCB62)).Scaled(height / 6), isDetail: true);
    }

    public static Prop Toadstool(uint color, float height)
    {
        var toadstool = new MeshBuilder(
            Sweeps.Lathe(6, (0.24f, -0.3f), (0.16f, 0.62f)).Painted(0xFFF0D6).Shaded(),
            Sweeps.Lathe(9, (0, 0.62f), (0.6f, 0.56f), (0.52f, 0.8f), (0.3f, 0.96f), (0, 1)).Painted(color),
            Solids.Cone(0.12f, 0.05f, 5).Turned(52, 0, 0).At(0, 0.9f, 0.42f).Around(5, Vec3.Up));
        // Leaves out the spots and one ring of the cap, and uses fewer sides.
        var far = new MeshBuilder(
            Sweeps.Lathe(4, (0.24f, -0.3f), (0.16f, 0.62f)).Painted(0xFFF0D6).Shaded(),
            Sweeps.Lathe(6, (0, 0.62f), (0.6f, 0.56f), (0.3f, 0.96f), (0, 1)).Painted(color));
        return Grown("Toadstool", toadstool.Scaled(height), far.Scaled(height), isDetail: true);
    }

    /// <summary>Tiers of boughs, with snow on them if it is given.</summary>
    private static MeshBuilder FirModel(uint needles, int sides, uint? snow, int tiers)
    {
        var fir = new MeshBuilder(Sweeps.Lathe(4, (0.045f, -0.15f), (0.03f, 0.25f)).Painted(Bark).Shaded());
        for (var tier = 0; tier < tiers; tier++)
        {
            // Tiers get narrower as they rise, and each top reaches past the foot of the next, so
            // no gap shows. For three tiers the feet are at 0.14, 0.37 and 0.59 and the tops at
            // 0.56, 0.78 and 1, the last one held by Min.
            var (radius, foot) = (0.27f * (1 - tier * 0.72f / tiers), 0.14f + tier * 0.68f / tiers);
            var top = MathF.Min(1, foot + 1.25f / tiers);
            var boughs = Sweeps.Lathe(sides, (0, foot + 0.04f), (radius, foot), (0, top))
                .Graded(Color.Hex(needles).Shaded(0.7f), Color.Hex(needles).Shaded(1.3f));
            fir.Add(boughs.Turned(0, tier * 25, 0));
            if (snow is { } white)
            {
                // The cap has twice the sides of the boughs, one corner for each ridge and one for
                // each hollow between. It must get the same turn as its tier to stay on the
                // ridges.
                fir.Add(SnowCap(radius, foot, top, sides * 2).Painted(white).Turned(0, tier * 25, 0));
            }
        }

        return fir;
    }

    /// <summary>Snow on a tier of boughs: it reaches down the ridges and leaves the hollows between them green.</summary>
    private static MeshBuilder SnowCap(float radius, float foot, float top, int sides) =>
        Sweeps.Lathe(sides, (radius * 1.04f, foot), (0, top + 0.02f)).Warped(point =>
        {
            // Turns the angle of a point into the number of its corner; even ones are ridges.
            // Negative angles work too, as an odd negative number leaves -1, not 0. The hollows
            // are pulled 42 percent of the way to the tip, the ridges only 10.
            var isRidge = Scalar.RoundToInt(MathF.Atan2(point.Z, point.X) / MathF.Tau * sides) % 2 == 0;
            return Vec3.Lerp(point, Vec3.Up * (top + 0.02f), isRidge ? 0.1f : 0.42f);
        });

    /// <summary>
    /// Roughness is 7 percent of the radius, so large and small puffs look equally lumpy.
    /// </summary>
    private static MeshBuilder Puff(float radius, int sides, int rings) => Solids.Sphere(radius, sides, rings).Roughened(radius * 0.07f);

    // Leaves turn yellower towards the sun and bluer in their own shade.
    private static MeshBuilder Foliage(uint leaves, MeshBuilder crown) =>
        crown.Graded(Color.Hex(leaves) * new Color(0.62f, 0.76f, 0.92f), Color.Hex(leaves) * new Color(1.18f, 1.12f, 1));

    /// <summary>
    /// Without a far model the prop's Far stays null.
    /// </summary>
    private static Prop Grown(string name, MeshBuilder model, MeshBuilder? far = null, bool isDetail = false) =>
        new(name, model, far: far) { IsNatural = true, IsDetail = isDetail };
}
