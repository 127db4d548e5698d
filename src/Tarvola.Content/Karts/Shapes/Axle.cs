/*
 * Models the tyres of one axle at two levels of detail. The near meshes are built by Tire on first
 * use and then kept; they are centred on the wheel and leave out Z and HalfTrack. FarTires instead
 * puts both tyres in their place on the kart, ready to be merged with the hull. The slow and fast
 * materials are shared by all axles and differ only in the tread texture.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Modelling;

namespace Tarvola.Content.Karts.Shapes;

/// <summary>A pair of tyres. <paramref name="HalfTrack"/> reaches the middle of each.</summary>
internal sealed record Axle(float Z, float HalfTrack, float Radius, float Width, uint HubColor)
{
    private const uint Rubber = 0x33374F;
    /// <summary>
    /// Must be even, because the spokes colour alternate faces.
    /// </summary>
    private const int Sides = 14;
    private const int TreadBlocks = 12;

    public static Material SlowMaterial { get; } = TireMaterial(Texture.Generate(32, 32, Tread));

    /// <summary>At speed the tread is a blur, so it has none.</summary>
    public static Material FastMaterial { get; } = TireMaterial(null);

    /// <summary>
    /// A copy made using "with" after the first read carries this mesh along, whatever size it is
    /// given.
    /// </summary>
    public Mesh RightTire => field ??= Tire().ToMesh("Right tyre");

    public Mesh LeftTire => field ??= Tire().Scaled(-1f, 1f, 1f).ToMesh("Left tyre");

    /// <summary>
    /// Raised by Radius to stand on the ground. Plain points at the white part of the livery, so
    /// the kart's own texture leaves the rubber colour alone.
    /// </summary>
    public MeshBuilder FarTires() =>
        Solids.Cylinder(Radius, Width, 7).Turned(0f, 0f, 90f).At(HalfTrack, Radius, Z).Plain(Rubber).Mirrored();

    private static Material TireMaterial(Texture? tread) =>
        new Material(Shaders.Glossy) { MainTexture = tread }.SetFloat("_Gloss", 0.15f).SetFloat("_Rim", 0.25f);

    // Chevrons across the lower half; the upper half is plain, for the walls and the hub.
    private static Color Tread(float u, float v)
    {
        // The groove fills a quarter of each block and shifts with v: u from 0 to 0.25 at v =
        // 0.25, but 0.5 to 0.75 at v = 0.
        bool isGroove = v < 0.5f && Scalar.Repeat(u + (MathF.Abs(v - 0.25f) * 2f), 1f) < 0.25f;
        return isGroove ? new Color(0.5f, 0.5f, 0.58f, 1f) : Color.White;
    }

    /// <summary>With its hub towards +x.</summary>
    private MeshBuilder Tire()
    {
        (float half, float rim, float shoulder) = (Width / 2f, Radius * 0.6f, Radius * 0.2f);
        // Lies in the plain upper half, so the hub shows only its painted colours. The rubber's v
        // runs from -0.05 at the inner wall, which repeats as 0.95, to 0.55 at the outer one; both
        // are plain too.
        var plain = new Vec2(0.5f, 0.75f);
        MeshBuilder rubber = Sweeps
            .Lathe(Sides, (0f, -half), (Radius - shoulder, -half), (Radius, shoulder - half), (Radius, half - shoulder),
                (Radius - shoulder, half), (rim, half))
            .Painted(Rubber)
            .Mapped(vertex => new Vec2(vertex.Uv.X * TreadBlocks, 0.25f + (0.3f * vertex.Position.Y / half)));

        Color hub = Color.Hex(HubColor);
        MeshBuilder lip = Sweeps.Lathe(Sides, (rim, half), (rim * 0.8f, half + 0.012f)).Painted(hub);
        // The sine of 7 times the angle changes sign every 1/14 turn, which gives seven spokes and
        // seven gaps.
        MeshBuilder spokes = Sweeps.Lathe(Sides, (rim * 0.8f, half + 0.012f), (0f, half + 0.035f))
            .PaintedByFace((centre, _) => MathF.Sin(MathF.Atan2(centre.Z, centre.X) * Sides / 2f) > 0f ? hub : Color.Hex(KartParts.Dark));
        MeshBuilder cap = Sweeps.Lathe(6, (rim * 0.36f, half + 0.02f), (0f, half + 0.07f)).Painted(KartParts.Chrome);
        // The lathe spins about y, so this last turn brings the hub from +y to +x. The mapping
        // above reads Position.Y as the place across the width and has to come first.
        return rubber.Add(new MeshBuilder(lip, spokes, cap).Mapped(_ => plain)).Turned(0f, 0f, -90f);
    }
}
