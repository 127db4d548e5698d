/*
 * Builds the mining town and its workings: shop fronts, timber towers, mine frames, crystals, a
 * rock arch and a waterfall. Water tower and derrick share one lattice, which makes a single side
 * and turns it round to give four. Still pieces are returned as props for the caller to place; the
 * fan and the waterfall are scene objects that are already positioned and carry the controllers
 * that move them.
 */
using Tarvola.Content.Style;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Presentation.Scenery.Animators;

namespace Tarvola.Content.Tracks.Props;

/// <summary>The mining town and its workings.</summary>
public static class Frontier
{
    private const uint Timber = 0x8F5A32;
    private const uint Cream = 0xFFF0D0;

    public static Prop[] Stores()
    {
        uint[] paints = [0xE8A45C, 0xD9553F, 0x5FB8B0, 0xF2D08A, 0xB5763F];
        return [.. paints.Select((paint, i) =>
        {
            // Widths cycle through 10, 12 and 14 while heights alternate between 7.5 and 10, so
            // neighbouring stores differ in shape as well as paint.
            var (width, height) = (10 + i % 3 * 2, 7.5f + i % 2 * 2.5f);
            // The stepped false front is drawn one unit wide and stretched only sideways to the
            // store's width, so that its 2.4 of height is the same on each store.
            var front = Outlines.Of((-0.5f, 0), (0.5f, 0), (0.5f, 1), (0.25f, 1), (0.2f, 2.4f), (-0.2f, 2.4f), (-0.25f, 1), (-0.5f, 1));
            var body = new MeshBuilder(
                Sweeps.Extrude(front, 0.5f).Scaled(width + 0.4f, 1, 1).Painted(Cream).At(0, height, -4),
                Solids.Box(width, 0.3f, 8).Painted(Timber).At(0, height, 0),
                Solids.Box(width, 0.25f, 3).Turned(-12, 0, 0).Painted(0x7A3B2A).At(0, 4, -5.4f),
                Solids.Box(0.3f, 5, 0.3f).Painted(Cream).At(width / 2f - 0.4f, 1.3f, -6.6f).Mirrored(),
                Solids.Box(width + 0.3f, 1.6f, 11).Painted(Timber).At(0, -0.4f, -1.4f),
                Solids.Panel(2, 3).Painted(0x3A2018).At(0, 1.9f, -4.06f));
            // One row of windows at a fixed height and one measured down from the roof, which
            // lands at 5.6 or 8.1.
            foreach (var y in (float[])[2.3f, height - 1.9f])
            {
                // The pane lies 0.06 in front of its frame, and the frame 0.08 in front of the
                // wall at z = -4, so that none of them share a plane.
                var window = Solids.Panel(2, 2.3f).Painted(Cream).Add(Solids.Panel(1.5f, 1.8f).Painted(0x3B5C9A).At(0, 0, -0.06f));
                body.Add(window.At(width / 3.4f, y, -4.08f).Mirrored());
            }

            return new Prop("Store", body, TrimSheet.Storey(TrimRow.Boards, width, height, 8, 3).Painted(Color.Hex(paint, 0.7f)));
        })];
    }

    /// <summary>
    /// The legs end at 14, where the tank begins. The tank's radius stays 4.8 from 14 to 21; the
    /// points between exist only to cut out narrow faces at 15 to 15.5 and 19.5 to 20, which are
    /// painted as iron hoops.
    /// </summary>
    public static Prop WaterTower() => new("WaterTower", Lattice(4.2f, 3, 14).Add(
        Sweeps.Lathe(10, (0, 14), (4.8f, 14), (4.8f, 15), (4.8f, 15.5f), (4.8f, 19.5f), (4.8f, 20), (4.8f, 21), (5.5f, 21), (0, 24))
            .PaintedByFace(
                (at, _) => Color.Hex(at.Y > 21 ? 0xC9482F : at.Y is (> 15 and < 15.5f) or (> 19.5f and < 20) ? 0x555C78u : 0xD89A58))));

    /// <summary>
    /// Foot and top follow the height, so the shape keeps its proportions: at 66 high the half
    /// widths are 11 and 3.
    /// </summary>
    public static Prop Derrick(float height) => new("Derrick", Lattice(height / 6, height / 22, height));

    /// <summary>The fan of a wind pump, or the wheel over a mine shaft.</summary>
    public static SceneObject Fan(Vec3 hub, float yaw, float radius) => new Prop("Fan", new MeshBuilder()
            .Face(Color.Hex(Cream, 0.5f), new(-0.04f, 0.2f, 0), new(-0.17f, 1, -0.05f), new(0.17f, 1, 0.05f), new(0.04f, 0.2f, 0))
            .TwoSided().Around(12, Vec3.Forward)
            .Add(Solids.Torus(0.62f, 0.025f, 12, 3).Add(Solids.Cylinder(0.22f, 0.5f, 6)).Turned(90, 0, 0).Painted(0xC9482F))
            .Scaled(radius))
        .ToObject().At(hub).Turned(0, yaw, 0).With(new RotateController { axis = Vec3.Forward, rotateSpeed = 60 });

    /// <summary>Pit props across the mine, each with a lantern.</summary>
    public static Prop PitFrame(float halfWidth) => new("PitFrame", new MeshBuilder(
        Solids.Beam(new(halfWidth - 0.1f, -0.5f, 0), new(halfWidth - 0.5f, 8.2f, 0), 1, 1).Mirrored().Painted(Timber),
        Solids.Beam(new(halfWidth - 0.5f, 5.2f, 0), new(halfWidth - 3.8f, 8, 0), 0.6f, 0.6f).Mirrored().Painted(Timber),
        Solids.Box(2 * halfWidth, 1.1f, 1.2f).Painted(Timber).At(0, 8.2f, 0),
        Solids.Cone(0.55f, 1, 5, 0.35f).Painted(Color.Hex(0xFFE07A, 0)).At(halfWidth * 0.42f, 7.1f, 0).Mirrored()))
    {
        Pool = (Vec3.Zero, 11, Color.Hex(0xFFB050)),
    };

    /// <summary>
    /// Four shards, each 0.17 of the size smaller than the last. The first stands almost upright;
    /// the others lean 34 degrees in directions 125 degrees apart. The profile starts below zero,
    /// which roots them in the ground.
    /// </summary>
    public static Prop Crystals(uint color, float size) => new("Crystals", new MeshBuilder([.. Enumerable.Range(0, 4).Select(i =>
        Sweeps.Lathe(4, (0.14f, -0.2f), (0.24f, 0.7f), (0, 1)).Scaled(size * (1 - i * 0.17f)).Turned(i == 0 ? 5 : 34, i * 125, 0))])
        .Flat().PaintedByFace((at, _) => Color.Hex(color, 0.1f).Shaded(1 + 0.2f * Noise.Scatter(at))))
    {
        IsDetail = true,
        Pool = (Vec3.Zero, size * 2.2f, Color.Hex(color)),
    };

    public static Prop RockArch(float halfWidth, uint rock, uint band)
    {
        // Ten points from -9 to 189 degrees, so both feet end about 3.8 below the road.
        Vec3[] arc = [.. Enumerable.Range(0, 10).Select(i => Quat.Euler(0, 0, i * 22 - 9) * Vec3.Right * new Vec3(halfWidth + 9, 24, 0))];
        // The tube is 3.4 thick in radius at the crown and swells to 6.9 at the feet. Colours
        // change every 5 of height; the cast rounds towards zero, so the lowest band runs from -5
        // to 5 without a break at road level.
        return new Prop("RockArch", Sweeps.Tube(arc, t => 3.4f + 14 * (t - 0.5f) * (t - 0.5f), 6).Roughened(0.9f).Flat()
            .PaintedByFace((at, _) => Color.Hex((int)(at.Y / 5) % 2 == 0 ? rock : band)));
    }

    /// <summary>A sheet of falling water, seen from -z.</summary>
    public static SceneObject Waterfall(Vec3 foot, float yaw, float width, float height)
    {
        // Sixteen vertical strips, each shifted by its own noise. Just one full wave runs up the
        // texture, so top and bottom join without a seam when it repeats.
        var streaks = Texture.Generate(64, 64, (u, v) =>
            Color.Lerp(Color.Hex(0x45C2F0), Color.White, MathF.Sin((v + Noise.Scatter((int)(u * 16))) * MathF.Tau) * 1.2f - 0.2f));
        // Rows 0 to 4 climb evenly to the full height and row 5 lies 1 above it. Depth grows with
        // the cube of the row, 10.24 at row 4 and 20 at row 5, so the sheet bends back over the
        // lip, while its width narrows from 1.3 times to the given width.
        var sheet = Sweeps.Grid(6, 2, (row, column) => new ModelVertex(
            new Vec3((column - 0.5f) * width * (1.3f - row * 0.06f), row < 5 ? height * row / 4 : height + 1, row * row * row * 0.16f),
            Vec3.Back,
            Color.White,
            new Vec2(column, row * 0.8f)));
        return new SceneObject("Waterfall").At(foot).Turned(0, yaw, 0).With(
            new MeshRenderer(sheet.ToMesh(), new Material(Shaders.Unlit) { MainTexture = streaks }),
            new FlowingWaterController { speed = 0.9f });
    }

    /// <summary>
    /// Foot and top are half widths. Only one side is modelled, with a single leg, because the
    /// quarter turns supply the other three legs.
    /// </summary>
    private static MeshBuilder Lattice(float foot, float top, float height)
    {
        var side = new MeshBuilder(Solids.Rod(Corner(-0.1f, 1), Corner(1, 1), height / 55, 4));
        for (var level = 0; level < 3; level++)
        {
            // Each brace climbs a third of the height from the left edge to the right.
            side.Add(Solids.Rod(Corner(level / 3f, -1), Corner((level + 1) / 3f, 1), height / 100, 3));
        }

        return side.Around(4, Vec3.Up).Painted(Timber);

        // Finds a point on the sloping side from its share of the height and its place across, -1
        // to 1. It must not clamp: the legs start at -0.1 to reach underground, where the side
        // goes on widening. For the water tower that is 4.32 out and 1.4 down.
        Vec3 Corner(float up, float x) => new Vec3(x, 0, 1) * Scalar.LerpUnclamped(foot, top, up) + Vec3.Up * (up * height);
    }
}
