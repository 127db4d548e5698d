namespace Tarvola.Game.Ui.Tutorials;

// TODO: placeholder
public sealed class MenuTutorialController : SceneSingleton<MenuTutorialController>
{
    public void MenuLockedTutorial(string localization)
    {
    }
}
