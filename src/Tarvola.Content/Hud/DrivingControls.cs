/*
 * Builds the two steering hints and the weapon button under one root that starts inactive, and
 * keeps the parts that others change. RaceHud passes the images and the fuse to its UIController,
 * binds the button's click and gives the root to StartGauge.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.Hud;
using static Tarvola.Content.Hud.HudKit;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Hud;

/// <summary>The HUD's bottom corners: the steering hints and the weapon slot, each with its key.</summary>
internal sealed class DrivingControls
{
    public DrivingControls()
    {
        // The fuse ring is 184 across and the slot 152: the ring's inner radius of 76 equals the
        // slot's, so it runs round the outside. The weapon's icon has no sprite yet and starts
        // inactive.
        WeaponButton = Stack(
            Picture(HudArt.WeaponSlot),
            Slot(Picture(HudArt.FuseRing).Named("Fuse").With(Fuse).Set<UiImage>(ring => ring.Fill = FillMode.Clockwise)).Inactive(),
            Icon(null, 104).At(Corner.Center, 0, 4).Part(out UiImage weaponImage).Inactive(),
            KeyCap(Terms.Get("HUD_KEY_FIRE")).At(Corner.Bottom, 0, -22)).Size(152, 152).At(Corner.BottomRight, 36, 44).Named("Weapon");
        WeaponImage = weaponImage;
        Root = Stack(
            Row(8, SteeringHint(Signs.Left, "A", out UiImage left), SteeringHint(Signs.Right, "D", out UiImage right))
                .At(Corner.BottomLeft, Margin, Margin),
            WeaponButton).Named("Controls").Inactive();
        (Left, Right) = (left, right);
    }

    public SceneObject Root { get; }

    public UiImage Left { get; }

    public UiImage Right { get; }

    public SceneObject WeaponButton { get; }

    public UiImage WeaponImage { get; }

    public UITimerIndicator Fuse { get; } = new();

    /// <summary>
    /// The key also names the node, giving SteerA and SteerD. The out parameter hands back the
    /// sign's image alone, so tinting it leaves the pill and the letter as they are.
    /// </summary>
    private static SceneObject SteeringHint(Sprite sign, string key, out UiImage arrow) =>
        Stack(Icon(sign, 34).At(Corner.Center, 0, 7).Part(out arrow), Caption(key, 15).At(Corner.Bottom, 0, 3))
            .Size(64, 64).On(HudArt.Pill).Named("Steer" + key);
}
