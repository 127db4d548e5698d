namespace Tarvola.Game.Ui.Tutorials;

// TODO: placeholder
public sealed class MenuTutorialController : SceneSingleton<MenuTutorialController>
{
    /// <summary>Whether the pointer is blocked ahead of a step; the back key is ignored meanwhile.</summary>
    public static bool IsBlockingInput { get; set; }
    public static event Action<string>? OnMenuTutorialOpened { add { } remove { } }
    public static event Action<string>? OnMenuTutorialClosed { add { } remove { } }
    public static bool IsTutorial { get; set; }
    public static bool startCareerTutorial;

    public void MenuLockedTutorial(string localization)
    {
    }
}
