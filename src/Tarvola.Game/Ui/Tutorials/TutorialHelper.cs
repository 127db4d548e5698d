namespace Tarvola.Game.Ui.Tutorials;

// TODO: placeholder
public sealed class TutorialHelper : Component
{
    public void ShowTutorial(string tutorialID) => Owner.SetActive(false);
}
