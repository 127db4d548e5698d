using Tarvola.Engine.Input;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Ui.Tutorials;

namespace Tarvola.Game.Ui.Hud;

/// <summary>Lets a key or a pad button press the button on its object, unless a popup lies over it.</summary>
public sealed class ButtonKey : Component
{
    public required InputAction Action { get; init; }

    protected override void OnFrame()
    {
        if (Controls.WasPressed(Action) && PopupManager.Current?.IsPopupActive() != true && LevelManager.Current is not { IsLoading: true }
            && !MenuTutorialController.Blocks(Owner))
        {
            Require<UiButton>().Click();
        }
    }
}
