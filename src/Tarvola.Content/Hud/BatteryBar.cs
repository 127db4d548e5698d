/*
 * Builds the battery as a tree of named nodes and exposes the parts that change, which RaceHud
 * hands to its UIController. The short clips for gain and loss reach their targets by node name,
 * so renaming Bar or Bolt means changing the clips as well.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.Hud;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Hud;

/// <summary>The HUD's battery, which swells when it is charged and shakes when it is drained.</summary>
internal sealed class BatteryBar
{
    private const int SparkCount = 7;

    public BatteryBar()
    {
        // The centred pivot puts the middle of the sparkle, not its left edge, on the anchor.
        Cap = Icon(Skins.Sparkle, 26).At(Corner.Left).Set<UiRect>(rect => rect.Pivot = new Vec2(0.5f, 0.5f));
        Emblem = Icon(Icons.Bolt, 64).Named("Bolt");
        Charge = new UiImage { Sprite = HudArt.BatteryCharge, Fill = FillMode.FromLeft, FillAmount = 0 };
        SceneObject bar = Stack(
            Picture(HudArt.BatteryCase),
            Piece("Charge", Charge).Size(298, 20).At(Corner.Left, 8).WithChildren(Cap),
            Picture(HudArt.BatteryCells).At(Corner.Left, 8),
            Piece("Terminal").At(Corner.Left, -22).WithChildren(
                Emblem, Piece("Sparks", Sparks).WithChildren(Enumerable.Range(0, SparkCount).Select(_ => Icon(Skins.Sparkle, 28)))));
        // Bar sits inside Root so that the shake, which moves Bar about zero, leaves Root's place
        // on the screen alone.
        Root = Stack(bar.Named("Bar")).Size(300, 36).At(Corner.Top, 20, Margin).Named("Battery").With(Animator);
    }

    public SceneObject Root { get; }

    public UiImage Charge { get; }

    public SceneObject Cap { get; }

    public SceneObject Emblem { get; }

    public HudSparks Sparks { get; } = new();

    /// <summary>
    /// The shake's reach starts at 22 * 0.45 = 9.9 units and shrinks to zero at 0.45 s, so the bar
    /// ends where it began.
    /// </summary>
    public StateAnimator Animator { get; } = new(
        new AnimationClip("Idle", 1f),
        new AnimationClip("BatteryGain", 0.3f, ClipEnding.Stop)
            .Scale("Bar", (0f, Vec3.One), (0.08f, Vec3.One * 1.08f), (0.3f, Vec3.One))
            .Scale("Bolt", (0f, Vec3.One), (0.08f, Vec3.One * 1.4f), (0.3f, Vec3.One)),
        new AnimationClip("BatteryLose", 0.45f, ClipEnding.Stop)
            .Move("Bar", time => Vec3.Right * (MathF.Sin(time * 60f) * 22f * (0.45f - time)))
            .Scale("Bolt", (0f, Vec3.One), (0.1f, Vec3.One * 0.6f), (0.45f, Vec3.One)));
}
