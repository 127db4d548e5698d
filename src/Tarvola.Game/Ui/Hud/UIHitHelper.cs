using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Hud;

/// <summary>One toast row: a driver's name and a weapon's icon.</summary>
public sealed class UIHitHelper : Component
{
    public required UiText name;
    public required UiImage icon;
}
