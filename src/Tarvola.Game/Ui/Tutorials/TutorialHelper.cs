namespace Tarvola.Game.Ui.Tutorials;

// TODO: placeholder
public sealed class TutorialHelper : Component
{
    public static event Action<string>? OnGameTutorialOpened { add { } remove { } }
    public static event Action<string>? OnGameTutorialClosed { add { } remove { } }

    public void ShowTutorial(string tutorialID) => Owner.SetActive(false);
}
