using Corvantis;
using Tarvola.Game.Weapons.Arsenal;

namespace Tarvola.Game.Ui.Hud;

/// <summary>The toasts that say who hit the player, and whom he hit.</summary>
public sealed class UIHitController : Component
{
    private static readonly Vec3 Raised = new(0f, 100f, 0f);

    /// <summary>Each row has its own action handler, so that a new toast replaces only the one on its row.</summary>
    public required UIHitHelper hitRoot;
    public required UIHitHelper fragRoot;
    public float animationLength = 0.2f;
    public float showTime = 0.5f;

    public void ShowHit(string shooterName, string weaponID) => Show(hitRoot, shooterName, weaponID);

    public void ShowFrag(string name, string weaponID, int count) => Show(fragRoot, count > 1 ? $"{name}({count})" : name, weaponID);

    private void Show(UIHitHelper toast, string name, string weaponID)
    {
        const Easing.EasingType easing = Easing.EasingType.EASE_OUT;
        toast.icon.Sprite = WeaponManager.Instance.GetWeaponWithID(weaponID).weaponIcon;
        toast.name.Text = name;

        SceneObject row = toast.Owner;
        ActionHandler actions = row.Require<ActionHandler>();
        actions.ClearActions();
        actions.Delay(animationLength + showTime).FadeTo(row, 1f, 0f, animationLength, easing);
        actions.Delay(animationLength + showTime).MoveTo(row, Vec3.Zero, Raised, animationLength, easing).Disable(row);
        actions.FadeTo(row, 0f, 1f, animationLength, easing);
        actions.MoveTo(row, Raised, Vec3.Zero, animationLength, easing);
        row.SetActive(true);
    }
}
