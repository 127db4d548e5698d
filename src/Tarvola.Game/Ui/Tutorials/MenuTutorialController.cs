namespace Tarvola.Game.Ui.Tutorials;

// TODO: placeholder
public sealed class MenuTutorialController : SceneSingleton<MenuTutorialController>
{
    public static bool startCareerTutorial;

    public void MenuLockedTutorial(string localization)
    {
    }
}
