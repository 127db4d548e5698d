/*
 * Builds the chest's meshes in code and returns a Template that makes scene objects from them. Of
 * has Box and LidOf assemble planks, metal and emblem from the small shape builders, and the
 * template's factory puts the results on a Body object with a Lid child. Drop and Open animate
 * those two by name, with curves that are plain functions of clip time.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Progression.Chests.Display;

namespace Tarvola.Content.Chests;

/// <summary>A chest in 3D, facing -z, with a lid on a hinge and its drop and open animations.</summary>
internal static class ChestModel
{
    /// <summary>
    /// Drop's height curve reaches zero at this time, and ChestStageCues waits just as long before
    /// it plays the dust, so both follow a change made here.
    /// </summary>
    public const float LandingSeconds = 0.38f;

    private const float Width = 2f;
    private const float Depth = 1.3f;
    private const float BoxHeight = 0.9f;
    private const float StrapX = 0.66f;
    private const float DropSeconds = 1.4f;
    private const float RattleStart = 0.85f;
    private const string Body = "Body";
    private const string Lid = "Lid";

    public static Template Of(ChestLook look)
    {
        // Each mesh is built on the first run of the factory below and shared by later chests of
        // the same template, while every chest gets its own material, objects and animator.
        var box = new Lazy<Mesh>(() => Box(look).ToMesh("box"));
        // The shift of -0.65 puts the lid's rear edge on the mesh's origin. The Lid object sits at
        // +0.65, which cancels the shift while shut and makes turns about x swing on that edge.
        var lid = new Lazy<Mesh>(() => LidOf(look).At(0f, 0f, -Depth / 2).ToMesh("lid"));
        return new Template(look.Model, () =>
        {
            var material = new Material(Shaders.Shine);
            return new SceneObject(look.Model).With(new StateAnimator(Drop(), Open())).WithChildren(
                new SceneObject(Body).With(new MeshRenderer(box.Value, material)).WithChildren(
                    new SceneObject(Lid).At(new Vec3(0f, BoxHeight, Depth / 2)).With(new MeshRenderer(lid.Value, material))));
        });
    }

    private static MeshBuilder Box(ChestLook look)
    {
        const int Planks = 3;
        const float PlankHeight = BoxHeight / Planks;
        var planks = new MeshBuilder();
        for (int i = 0; i < Planks; i++)
        {
            var shade = ChestLook.Darker(look.Body, 0.2f - 0.08f * i);
            planks.Add(Solids.Box(Width, PlankHeight, Depth, 0.035f).Painted(shade).At(0f, (i + 0.45f) * PlankHeight, 0f));
        }

        var metal = new MeshBuilder(
            Frame(0.18f).At(0f, 0.09f, 0f),
            Frame(0.16f).At(0f, BoxHeight - 0.07f, 0f),
            Solids.Box(0.26f, BoxHeight - 0.1f, Depth + 0.08f, 0.03f).At(StrapX, BoxHeight / 2 - 0.03f, 0f).Mirrored(),
            Solids.Sphere(0.05f, 8, 4).At(StrapX, 0.32f, -Depth / 2 - 0.04f).Repeated(2, new Vec3(0f, 0.28f, 0f)).Mirrored(),
            Solids.Torus(0.2f, 0.04f, 14, 6).Turned(0f, 0f, 90f).At(Width / 2 + 0.05f, 0.44f, 0f).Mirrored());

        return new MeshBuilder(planks, Polished(metal, look), Treasure().At(0f, BoxHeight - 0.03f, 0f));
    }

    private static MeshBuilder Treasure()
    {
        const int Coins = 46;
        const float GoldenAngle = 2.4f;
        var size = new Vec3(Width * 0.42f, 0.28f, Depth * 0.38f);
        var heap = Solids.Dome(1f, 14, 4).Scaled(size.X * 1.1f, size.Y, size.Z * 1.15f).Painted(0xD9820F);
        for (int i = 0; i < Coins; i++)
        {
            // The square root spreads the coins evenly over the area instead of crowding the
            // middle. The half step keeps reach between about 0.10 and 0.99, so the root for the
            // height below stays real.
            float reach = MathF.Sqrt((i + 0.5f) / Coins);
            var spot = new Vec3(reach * MathF.Cos(i * GoldenAngle), MathF.Sqrt(1f - reach * reach), reach * MathF.Sin(i * GoldenAngle));
            var gold = Color.Lerp(Color.Hex(0xFFB019), Color.Hex(0xFFE96B), 0.5f + 0.5f * Noise.Scatter(i));
            heap.Add(Solids.Cylinder(0.12f, 0.04f, 10).Painted(gold)
                .Turned(-15f + 25f * Noise.Scatter(i, 1), 0f, 30f * Noise.Scatter(i, 2)).At(spot * size + Vec3.Up * 0.02f));
        }

        return heap;
    }

    /// <summary>Bright on top and darker on the sides, which the stage's even light would not bring out.</summary>
    private static MeshBuilder Polished(MeshBuilder metal, ChestLook look) =>
        metal.Painted(vertex => ChestLook.Darker(look.Trim, 0.2f - 0.2f * vertex.Normal.Y));

    private static MeshBuilder LidOf(ChestLook look)
    {
        const float Radius = Depth / 2;
        var plate = Outlines.Of(
            (0f, -0.46f), (0.24f, -0.36f), (0.32f, -0.16f), (0.32f, 0.3f), (-0.32f, 0.3f), (-0.32f, -0.16f), (-0.24f, -0.36f));
        var metal = new MeshBuilder(
            Frame(0.16f).At(0f, 0.1f, 0f),
            Arch(Radius + 0.05f, 0.26f).At(StrapX, 0.1f, 0f).Mirrored(),
            Sweeps.Extrude(plate, 0.14f, 0.03f).At(0f, 0.04f, -Radius - 0.1f));
        var wood = Arch(Radius, Width).At(0f, 0.1f, 0f).Flat()
            .PaintedByFace((_, normal) => ChestLook.Darker(look.Body, 0.25f - 0.25f * normal.Y));
        var emblem = Sweeps.Extrude(look.Emblem, 0.4f, 0.06f).Scaled(0.23f).Painted(look.Jewel).At(0f, 0.01f, -Radius - 0.18f);
        return new MeshBuilder(wood, Polished(metal, look), emblem);
    }

    /// <summary>An open band of metal round the chest.</summary>
    private static MeshBuilder Frame(float height) => new(
        Solids.Box(Width + 0.14f, height, 0.16f, 0.035f).At(0f, 0f, -Depth / 2).Repeated(2, new Vec3(0f, 0f, Depth)),
        Solids.Box(0.16f, height, Depth + 0.14f, 0.035f).At(Width / 2, 0f, 0f).Mirrored());

    /// <summary>Half a barrel lying along x.</summary>
    private static MeshBuilder Arch(float radius, float length)
    {
        const int Staves = 7;
        var outline = Enumerable.Range(0, Staves + 1)
            .Select(i => new Vec2(MathF.Cos(i * MathF.PI / Staves), 0.9f * MathF.Sin(i * MathF.PI / Staves)) * radius);
        return Sweeps.Extrude([.. outline], length, 0.03f).Turned(0f, 90f, 0f);
    }

    /// <summary>
    /// Falls from 6 units up with growing speed: the height is 4.5 at 0.19 s and 0 at 0.38 s. The
    /// body is stretched in the air and squashed on impact, then rocks harder as Strain grows. Abs
    /// keeps the rattling lid on its opening side, out of the box.
    /// </summary>
    private static AnimationClip Drop() => new AnimationClip(ChestDisplayController.DropState, DropSeconds, ClipEnding.Hold)
        .Move(Body, time => Vec3.Up * 6f * MathF.Max(0f, 1f - time * time / (LandingSeconds * LandingSeconds)))
        .Scale(Body, time => Squashed(time < LandingSeconds ? -0.15f : 0.3f * Wobble(time - LandingSeconds) + 0.14f * Strain(time)))
        .Turn(Body, time => new Vec3(0f, 0f, 5f * Strain(time) * MathF.Sin(time * 48f)))
        .Turn(Lid, time => new Vec3(7f * Strain(time) * MathF.Abs(MathF.Sin(time * 31f)), 0f, 0f));

    /// <summary>
    /// The hop is one half sine, down again at about 0.35 s; Min stops a second hop and Max cuts
    /// the tiny negative that sine gives at a rounded pi. The lid swings past 105 degrees to about
    /// 123 near 0.2 s, then settles back.
    /// </summary>
    private static AnimationClip Open() => new AnimationClip(ChestDisplayController.OpenState, 1f, ClipEnding.Hold)
        .Move(Body, time => Vec3.Up * 0.45f * MathF.Max(0f, MathF.Sin(MathF.Min(time * 9f, MathF.PI))))
        .Scale(Body, time => Squashed(-0.2f * Wobble(time)))
        .Turn(Lid, time => new Vec3(105f * (1f - Wobble(time)), 0f, 0f));

    /// <summary>
    /// A damped swing: 1 at time 0, zero near 0.1 s, almost gone after a second. Callers pass the
    /// time since the hit, as a negative time would make it grow.
    /// </summary>
    private static float Wobble(float time) => MathF.Exp(-9f * time) * MathF.Cos(16f * time);

    /// <summary>
    /// Measures how far the rattle has come between 0.85 s and 1.4 s, for example 0.5 at 1.125 s.
    /// </summary>
    private static float Strain(float time) => Scalar.InverseLerp(RattleStart, DropSeconds, time);

    /// <summary>
    /// A positive amount flattens and widens, a negative one stretches, with the volume roughly
    /// kept: 0.3 gives (1.18, 0.7, 1.18) and -0.15 gives (0.91, 1.15, 0.91).
    /// </summary>
    private static Vec3 Squashed(float amount) => new(1f + amount * 0.6f, 1f - amount, 1f + amount * 0.6f);
}
