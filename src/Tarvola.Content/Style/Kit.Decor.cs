using Corvantis;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Game.Ui.Decor;
using Tarvola.Game.Ui.Decor.Sparkles;

namespace Tarvola.Content.Style;

// Decorations lie outside their parent's layout, so they can be dropped into any row, column or button.
public static partial class Kit
{
    /// <summary>A soft light with slowly turning rays, to go behind a prize.</summary>
    public static SceneObject Halo(float size, Color color) => Stack(
        Picture(Skins.Rays).Tint(color.WithAlpha(0.5f)).Fill().With(new UIAnimationHelper { rotateAnglePerSecond = 0.2f }),
        Picture(Skins.Glow).Tint(color.WithAlpha(0.7f)).Fill(size * 0.12f)).Size(size, size).At(Corner.Center).Named("Halo");

    /// <summary>A streak of light that passes over its parent now and then.</summary>
    public static SceneObject Gleam()
    {
        var streak = Picture(Skins.Streak).Tint(Color.White.WithAlpha(0.35f)).FillHeight();
        return Stack(streak).Overlay(new Insets(3, 3, 3, 3 + Skins.Lip)).Masked(Skins.Radius - Skins.InkWidth).Named("Gleam")
            .With(new HighlightController { highLightItem = streak.UiRect, time = 1.1f, delay = 2.4f });
    }

    /// <summary>Two glints that run around its parent's edge: for whatever waits to be claimed.</summary>
    public static SceneObject Glints() =>
        Stack(Picture(Skins.Glow).Size(110, 110).Out(out var first), Picture(Skins.Glow).Size(110, 110).Out(out var second)).Overlay()
            .Named("Glints")
            .With(new RectShineEffectController
            {
                imageARect = first.UiRect,
                imageBRect = second.UiRect,
                speed = 110,
                offset = -3,
                maxScale = 1,
                minAlpha = 0.4f,
                maxAlpha = 1,
            });

    /// <summary>Stars that twinkle within an area around its parent's centre.</summary>
    public static SceneObject Twinkles(float width, float height) => Piece("Twinkles", new ParticleSystemUI
    {
        particleMaterial = Skins.Sparkle,
        maxParticleCount = 12,
        continousInterval = 0.22f,
        emitShape = ParticleSystemUI.EmitShape.BOX,
        boxHalfExtents = new Vec2(width, height) / 2,
        maxSpeed = 12,
        maxLifetime = 1.6f,
        maxRotationSpeed = 60,
        minParticleSize = 0.5f,
        startColorB = Color.Hex(0xFFFFA0),
        sizeCurve = Curve.Smooth((0, 0), (0.4f, 1), (1, 0)),
    }).At(Corner.Center);

    /// <summary>Confetti that falls from its parent's top edge.</summary>
    public static SceneObject Confetti() => Piece("Confetti", new ParticleSystemUI
    {
        particleMaterial = Skins.Scrap,
        maxParticleCount = 90,
        continousInterval = 0.04f,
        emitShape = ParticleSystemUI.EmitShape.BOX,
        boxHalfExtents = new Vec2(UiCanvas.ReferenceWidth / 2, 10),
        directionType = ParticleSystemUI.DirectionType.RANDOM,
        maxSpeed = 90,
        particleGravity = -130,
        minLifetime = 2.6f,
        maxLifetime = 3.6f,
        minRotationSpeed = -300,
        maxRotationSpeed = 300,
        minParticleSize = 0.6f,
        startColorA = new Color(0.3f, 0.2f, 0),
        startColorB = new Color(1.6f, 1.2f, 1.1f),
        endColorA = Palette.Yellow,
        endColorB = Palette.Pink,
        sizeCurve = Curve.Smooth((0, 1), (0.85f, 1), (1, 0)),
    }).At(Corner.Top, 0, -30);

    /// <summary>A turning wheel, for waits.</summary>
    public static SceneObject Spinner(float size = 72) =>
        Icon(Icons.Wheel, size).Named("Spinner").With(new UIAnimationHelper { rotateAnglePerSecond = 5 });

    /// <summary>A small clock whose hand ticks, to stand beside a countdown.</summary>
    public static SceneObject TickingClock(float size = 28)
    {
        var hand = Stack(Picture(Skins.Pill).Tint(Palette.Ink).Size(size * 0.12f, size * 0.36f).At(Corner.Center, 0, size * 0.12f));
        return Icon(Skins.Knob(Palette.Paper), size).Named("TickingClock")
            .WithChildren(hand.With(new ActionHandler(), new ClockUIRotate()));
    }

    /// <summary>Wraps a piece so that it floats gently on the spot.</summary>
    public static SceneObject Floating(SceneObject piece, float distance = 5) =>
        piece.With(new MenuImageMover { xRadius = distance * 0.4f, yRadius = distance, speed = 1.6f });
}
