using Tarvola.Engine.Text;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Menus;

/// <summary>Keeps the window bar's label on the title of the screen that is shown.</summary>
public sealed class WindowTitle : Component
{
    protected override void OnLateFrame()
    {
        if (MenuStateController.Current?.CurrentState is { type: not MenuStateItem.MenuStateType.EMPTY, headerTranslationID: [_, ..] term })
        {
            Require<UiText>().Text = Terms.Get(term);
        }
    }
}
