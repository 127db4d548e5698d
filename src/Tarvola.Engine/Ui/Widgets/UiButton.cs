using Tarvola.Engine.Ui.Pointing;

namespace Tarvola.Engine.Ui.Widgets;

/// <summary>A control that is clicked.</summary>
public class UiButton : UiControl, IClickListener
{
    public event Action? Clicked;

    public void OnClick(UiPointer pointer) => Click();

    /// <summary>Does what a click does, if the button is usable.</summary>
    public void Click()
    {
        if (IsUsable)
        {
            Clicked?.Invoke();
        }
    }
}
