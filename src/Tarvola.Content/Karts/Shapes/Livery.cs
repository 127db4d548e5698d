using Tarvola.Engine.Drawing;
using Tarvola.Engine.Modelling;

namespace Tarvola.Content.Karts.Shapes;

/// <summary>
/// A skin's texture: the paintwork as seen from above, beside a strip with the accent colour and with white for the parts whose colour
/// never changes. One texture, and so one draw call, dresses a whole kart.
/// </summary>
internal static class Livery
{
    private const int Pixels = 256;
    private const float PlanShare = 0.75f;
    private const float PlanWidth = 1.9f;
    private const float PlanLength = 3.2f;
    private const float EdgeSoftness = 0.012f;

    /// <summary>How far inside the pattern a point of the plan is, in metres; negative outside.</summary>
    public delegate float Pattern(float x, float z);

    public static float TwinStripes(float x, float z) => 0.05f - MathF.Abs(MathF.Abs(x) - 0.085f);

    public static float Stripe(float x, float z) => MathF.Max(0.085f - MathF.Abs(x), 0.012f - MathF.Abs(MathF.Abs(x) - 0.13f));

    public static float Chevrons(float x, float z) => 0.07f - MathF.Abs(Scalar.Repeat(z + (MathF.Abs(x) * 0.8f), 0.42f) - 0.21f);

    public static float Flames(float x, float z) => (z - 0.78f + (0.36f * MathF.Pow(1f - MathF.Abs(MathF.Sin(x * 17f)), 1.5f))) * 0.25f;

    public static float Blotches(float x, float z) => (Noise.Rolling((MathF.Abs(x) * 6f) + 3f, z * 5f) - 0.15f) * 0.12f;

    public static float Checks(float x, float z) =>
        MathF.Min(0.2f - MathF.Abs(x), MathF.Sin(x * MathF.PI / 0.1f) * MathF.Sin(z * MathF.PI / 0.1f) * 0.04f);

    public static Texture Paint(Color main, Color accent, Pattern pattern) => Texture.Generate(
        Pixels,
        Pixels,
        (u, v) => u > PlanShare
            ? (v > 0.5f ? accent : Color.White)
            : Color.Lerp(main, accent, 0.5f + (pattern(((u / PlanShare) - 0.5f) * PlanWidth, (v - 0.5f) * PlanLength) / EdgeSoftness)),
        TextureWrap.Clamp);

    /// <summary>Gives the skin's paintwork to a part that is already in its place.</summary>
    public static MeshBuilder Liveried(this MeshBuilder part) =>
        part.Mapped(vertex => new Vec2(((vertex.Position.X / PlanWidth) + 0.5f) * PlanShare, (vertex.Position.Z / PlanLength) + 0.5f));

    public static MeshBuilder Accented(this MeshBuilder part) => part.Mapped(_ => new Vec2(0.9f, 0.75f));

    public static MeshBuilder Plain(this MeshBuilder part, uint rgb) => part.Painted(rgb).Mapped(_ => new Vec2(0.9f, 0.25f));
}
