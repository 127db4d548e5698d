using Tarvola.Engine.Input;
using Tarvola.Engine.Ui.Widgets;

namespace Tarvola.Game.Ui.Popups;

/// <summary>Lets the confirm key press a popup's OK button. Buttons that buy go without it, as offers can open unasked.</summary>
public sealed class PopupOkKey : Component
{
    private int shownInFrame;

    protected override void OnEnabled() => shownInFrame = Clock.FrameCount;

    // The press that opened the popup must not also answer it, and a text field submits by itself.
    protected override void OnFrame()
    {
        if (Controls.WasPressed(InputAction.Confirm) && Clock.FrameCount > shownInFrame
            && RequireInParent<PopupController>() is { IsShown: true, input: null })
        {
            Require<UiButton>().Click();
        }
    }
}
