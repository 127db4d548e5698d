/*
 * Models the podium in code and returns it as one object with its places, number plates and
 * confetti. The solid scenery is merged into a single mesh, built on first use and shared by later
 * stages, while the scene objects are new on each Build. The Steps table drives the blocks, the
 * places and the plates, so a change there moves them together. Heights are counted from
 * FloorHeight, the top of the upper disc.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Particles;

namespace Tarvola.Content.Races;

/// <summary>The stage of the results: three steps before a starburst, under balloons and confetti. Its drivers face +z.</summary>
internal static class PodiumStage
{
    /// <summary>
    /// ResultsScene also uses this height to put the losers and the winner's kart on the floor.
    /// </summary>
    public const float FloorHeight = 0.35f;
    private const float StepWidth = 2.1f;
    private const float BackdropZ = -2.2f;

    /// <summary>
    /// The index is the place minus one: the middle, highest step comes first. Places, plates and
    /// their textures all rely on this order.
    /// </summary>
    private static readonly Step[] Steps = [new(0f, 1.5f, 0xFFC727), new(2.2f, 1.1f, 0xC9D4EC), new(-2.2f, 0.8f, 0xF08A45)];
    private static readonly uint[] PartyColors = [0xF0453A, 0xFFC727, 0x39C96B, 0x58C4FF, 0x8B5CF6, 0xFF7A1A];
    private static readonly Lazy<Mesh> Model = new(() => new MeshBuilder(Floor(), Blocks(), Arch(), Balloons(), Trophy()).ToMesh("Podium"));
    /// <summary>
    /// Turned half round so that the digit faces +z, the side the drivers look to.
    /// </summary>
    private static readonly Lazy<Mesh> NumberPlate = new(() => Solids.Panel(0.9f, 0.9f).Turned(0, 180, 0).ToMesh("PodiumNumber"));
    private static readonly Lazy<Material[]> Numbers = new(() => [.. Enumerable.Range(1, Steps.Length).Select(NumberMaterial)]);

    public static SceneObject Build(out List<SceneObject> podiumPoints)
    {
        // Collected into a list at once, so that the caller gets the same objects that become
        // children below. A lazy query would create a second set when enumerated again.
        podiumPoints = [.. Steps.Select((step, i) => PlaceOn(step).Named($"Place{i + 1}"))];
        return new SceneObject("Environment")
            .With(new MeshRenderer(Model.Value, new Material(Shaders.Glossy)))
            .WithChildren(podiumPoints)
            .WithChildren(Steps.Select(Number))
            .WithChildren(Confetti());
    }

    // The three best stand larger than life, as the camera ends up far from them.
    private static SceneObject PlaceOn(Step step) => new SceneObject("Place").At(step.X, FloorHeight + step.Height, 0f).Scaled(1.3f);

    /// <summary>
    /// The discs are centred at z 1.2. The carpet is 7 long around z 4.4, so it runs from 0.9, just
    /// under the blocks' front at 0.95, to 7.9, short of the disc's edge at 8.3.
    /// </summary>
    private static MeshBuilder Floor() => new(
        Solids.Cylinder(7.6f, 1.2f, 40, 0.08f).At(0, -0.42f, 1.2f).Painted(0x232E78),
        Solids.Cylinder(7.1f, FloorHeight, 40, 0.06f).At(0, FloorHeight / 2, 1.2f).Painted(0x2F6BFF),
        Solids.Torus(7.1f, 0.09f, 40, 6).At(0, FloorHeight, 1.2f).Painted(0xFFC727),
        Solids.Box(2.4f, 0.04f, 7f).At(0, FloorHeight, 4.4f).Painted(0xF0453A),
        Solids.Box(0.14f, 0.05f, 7f).At(1.2f, FloorHeight, 4.4f).Painted(0xF4F7FF).Mirrored());

    /// <summary>
    /// The cap is 0.2 thick and centred 0.1 below the step's height, so its top is exactly where
    /// PlaceOn puts a driver. For the step of 1.5 the body ends at 1.34 and the cap starts at 1.3,
    /// an overlap that leaves no slit.
    /// </summary>
    private static MeshBuilder Blocks() => new([.. Steps.Select(step => new MeshBuilder(
        Solids.Box(StepWidth, step.Height - 0.16f, 1.9f, 0.08f).Standing().Painted(0xF4F7FF).Shaded(0.2f),
        Solids.Box(StepWidth + 0.12f, 0.2f, 2.05f, 0.07f).At(0, step.Height - 0.1f, 0).Painted(step.Trim)).At(step.X, FloorHeight, 0))]);

    private static MeshBuilder Arch()
    {
        const int rays = 14;
        const float radius = 5.2f;
        // Accepts fractions: ray 0 is the right end, 7 the top and 14 the left end of the half
        // circle.
        Vec3 Rim(float ray) => new(MathF.Cos(MathF.PI * ray / rays) * radius, MathF.Sin(MathF.PI * ray / rays) * radius, 0);

        // The tube has 29 points, one per half ray, the same points the wedges below use as
        // corners, so it follows their edge without gaps.
        var arch = new MeshBuilder(
            Sweeps.Tube([.. Enumerable.Range(0, (rays * 2) + 1).Select(i => Rim(i / 2f))], 0.28f).Painted(0xFFC727),
            Sweeps.Extrude(Outlines.Star(5, 0.95f, 0.45f), 0.4f, 0.1f).At(0, radius + 0.3f, 0.25f).Painted(0xFFE27A),
            Solids.Box(0.9f, 1f, 0.9f, 0.1f).At(radius, 0, 0).Painted(0xF4F7FF).Mirrored());
        for (int ray = 0; ray < rays; ray++)
        {
            Color color = Color.Hex(ray % 2 == 0 ? 0x3D4FC4u : 0x2A379Au);
            arch.Add(new MeshBuilder().Face(color, Vec3.Zero, Rim(ray), Rim(ray + 0.5f), Rim(ray + 1)).TwoSided());

            // Vertex alpha below 1 makes the bulbs glow.
            arch.Add(Solids.Sphere(0.14f, 8, 5).At(Rim(ray + 0.5f) + new Vec3(0, 0, 0.28f)).Painted(Color.White.WithAlpha(0f)));
        }

        // The plinth is added after the move, so its own position is already in stage coordinates.
        // Its top lies at 0.5 above the floor and hides the foot of the arch, which is raised by
        // 0.45.
        return arch.At(0, FloorHeight + 0.45f, BackdropZ)
            .Add(Solids.Box(radius * 2, 0.5f, 0.3f).At(0, FloorHeight + 0.25f, BackdropZ).Painted(0x232E78));
    }

    private static MeshBuilder Balloons()
    {
        var knot = new Vec3(6f, FloorHeight, -1f);
        var bunch = new MeshBuilder();
        foreach ((int i, uint color) in PartyColors.Index())
        {
            // Each balloon is turned 137 degrees further than the last and hangs 0.36 higher, from
            // 2.9 to 4.7 above the knot, so the six spread around the strings instead of stacking
            // up.
            Vec3 centre = knot + (Quat.Euler(0, i * 137f, 0) * new Vec3(0.62f, 2.9f + (i * 0.36f), 0));
            bunch.Add(Solids.Sphere(0.46f).Scaled(1, 1.2f, 1).At(centre).Painted(color), Solids.Rod(knot, centre, 0.012f, 3));
        }

        return bunch.Mirrored();
    }

    /// <summary>
    /// The lathe profile lists radius and height; its last point drops from 1.85 to 1.4 on the
    /// axis, which hollows the cup. Scaling comes before the move, so the position stays in stage
    /// units.
    /// </summary>
    private static MeshBuilder Trophy() => new MeshBuilder(
        Solids.Box(0.9f, 0.5f, 0.9f, 0.06f).Standing().Painted(0x171B3A),
        Sweeps.Lathe(16, (0, 0.5f), (0.34f, 0.5f), (0.1f, 0.68f), (0.09f, 0.95f), (0.4f, 1.2f), (0.52f, 1.85f), (0.44f, 1.85f), (0, 1.4f))
            .Painted(0xFFC727),
        Solids.Torus(0.24f, 0.05f, 12, 6).Turned(90, 0, 0).At(0.58f, 1.5f, 0).Painted(0xFFC727).Mirrored())
        .Scaled(0.7f).At(3.95f, FloorHeight, 0.9f);

    /// <summary>
    /// Centres the plate below the cap, 0.02 in front of the block so that the two faces do not
    /// flicker. The scale follows the body's height up to 1.2: the steps get 1.2, 0.94 and 0.64.
    /// </summary>
    private static SceneObject Number(Step step, int index) => new SceneObject($"Number{index + 1}")
        .With(new MeshRenderer(NumberPlate.Value, Numbers.Value[index]))
        .At(step.X, FloorHeight + ((step.Height - 0.2f) / 2), 0.97f)
        .Scaled(MathF.Min(1.2f, step.Height - 0.16f));

    /// <summary>
    /// Takes the place from 1, hence the index minus one. The grown digit is painted first and
    /// remains visible as a dark rim.
    /// </summary>
    private static Material NumberMaterial(int place) => new(Shaders.Alpha)
    {
        MainTexture = Painter.Paint(128, 128, paint =>
        {
            Figure digit = Figure.Letters($"{place}", 64, 64, 118, slanted: true);
            paint.Fill(digit.Grown(9), Color.Hex(0x171B3A)).Fill(digit, Color.Hex(Steps[place - 1].Trim));
        }),
    };

    /// <summary>
    /// At 55 a second for 5 seconds about 275 pieces are alive, just under the limit of 320; a
    /// higher rate or a longer life needs a higher limit too.
    /// </summary>
    private static SceneObject Confetti() => new SceneObject("Confetti").At(0f, 8f, 1.5f).With(new ParticleEmitter
    {
        Material = new Material(Shaders.Alpha),
        Loops = true,
        Rate = 55f,
        MaxParticles = 320,
        Shape = EmitterShape.Box,
        BoxSize = new Vec3(12f, 2f, 6f),
        Lifetime = 5f,
        Size = (0.09f, 0.15f),
        Spin = (-400f, 400f),
        Palette = [.. PartyColors.Select(color => Color.Hex(color))],
        Gravity = 3.5f,
        Drag = 2f,
        Facing = ParticleFacing.Tumbling,
        AlphaOverLife = Curve.Linear((0f, 1f), (0.9f, 1f), (1f, 0f)),
    });

    /// <summary>
    /// X and Height are measured from the middle of the floor's surface; Trim is the RGB colour
    /// shared by the cap and the digit.
    /// </summary>
    private readonly record struct Step(float X, float Height, uint Trim);
}
