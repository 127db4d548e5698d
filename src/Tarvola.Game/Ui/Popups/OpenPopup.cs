namespace Tarvola.Game.Ui.Popups;

/// <summary>Lets a button open a popup by name.</summary>
public sealed class OpenPopup : Component
{
    public required string Popup { get; init; }

    public void Open() => PopupManager.Instance.OpenPopup(Popup);
}
