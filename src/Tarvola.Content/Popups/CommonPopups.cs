using Tarvola.Content.Style;
using Tarvola.Game.Ui.Popups;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Popups;

/// <summary>The popups that any part of the game fills with its own words.</summary>
public static class CommonPopups
{
    private const float Width = 620;

    public static SceneObject Notice() => Popup.Frame("", Width, MessageWell(), Popup.Ok());

    public static SceneObject Confirmation() => Popup.Frame("", Width, MessageWell(), Row(24, Popup.Cancel(), Popup.Ok()));

    public static SceneObject Input() =>
        Popup.Frame("", Width, Popup.Message(), TextField("INPUT_PLACEHOLDER", out _).Named("Input"), Popup.Ok());

    // Forced, or Escape would dismiss it in the middle of a purchase.
    public static SceneObject Loading() =>
        Popup.Frame("", 540, Spinner(88), Popup.Message())
            .Set<PopupController>(popup => popup.ForcedPopup(hideOkButton: true, hideCloseButton: true));

    private static SceneObject MessageWell() => Well(Popup.Message()).Pad(24, 32);
}
