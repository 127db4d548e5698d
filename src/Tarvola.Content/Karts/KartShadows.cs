/*
 * Builds a kart's two alternative shadow objects, one from a projector and a receiver, the other a
 * flat sprite. Each method hands its controller the same instances that it places in the scene, so
 * the controller acts on what is really drawn. Both take their footprint from Size, and the sprite
 * shows the picture that Shade computes pixel by pixel.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Shadows;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Game.Presentation.KartLooks;

namespace Tarvola.Content.Karts;

/// <summary>The two shadows that every race kart carries; the race switches off the one that it does not need.</summary>
internal static class KartShadows
{
    /// <summary>
    /// Keep this above Picture: static initialisers run in textual order, and Picture is painted
    /// through Shade, which reads Size.
    /// </summary>
    public static Vec2 Size { get; } = new(2.3f, 3.2f);

    /// <summary>A body and four tyres, seen from above and blurred.</summary>
    public static Sprite Picture { get; } = new("KartShadow", Texture.Generate(48, 64, Shade, TextureWrap.Clamp));

    public static SceneObject Projected()
    {
        // Half the length is 1.6; times the aspect of 2.3 / 3.2 that gives a half width of 1.15.
        var projector = new ShadowProjector { OrthographicSize = Size.Y / 2f, Aspect = Size.X / Size.Y, Depth = 14f };
        var receiver = new ShadowReceiver { Material = new Material(Shaders.Shadow) };
        return new SceneObject("ProjectedShadow")
            .With(projector, new CarShadowController { binaryProjector = projector, shadowReceiver = receiver })
            .WithChildren(new SceneObject("ShadowReceiver").With(receiver));
    }

    public static SceneObject Blob()
    {
        var sprite = new WorldSprite(Picture.Texture, Shaders.Shadow) { Size = Size, DrawDistance = 90f };
        return new SceneObject("BlobShadow")
            .With(new SimpleKartShadowController { sprite = sprite })
            .WithChildren(new SceneObject("Sprite").With(sprite).Turned(90f, 0f, 0f));
    }

    private static Color Shade(float u, float v)
    {
        (float x, float z) = (MathF.Abs(u - 0.5f) * Size.X, MathF.Abs(v - 0.5f) * Size.Y);
        // Folding with Abs lets one body box and one tyre box stand for all five shapes; the
        // nearer one gives the distance, zero inside.
        float outside = MathF.Min(Beyond(x - 0.42f, z - 0.98f), Beyond(MathF.Abs(x - 0.56f) - 0.1f, MathF.Abs(z - 0.76f) - 0.16f));
        // Full strength lasts until 0.12 outside a shape and is gone at 0.42. The side border lies
        // 1.15 - 0.66 = 0.49 from the tyres, so the clamped edge is clear.
        return new Color(0.03f, 0.04f, 0.14f, 0.52f * Scalar.SmoothStep(1f, 0f, (outside - 0.12f) / 0.3f));

        static float Beyond(float x, float z) => new Vec2(MathF.Max(x, 0f), MathF.Max(z, 0f)).Length;
    }
}
