/*
 * Toggles the debug panel with F1 and survives scene loads, starting with the panel closed.
 * OnFrame picks OpenConsole or CloseConsole from the panel's own active flag.
 */
using Tarvola.Engine.Input;
using Tarvola.Game.Account.Launch;

namespace Tarvola.Game.Debug.Options;

/// <summary>Opens and closes the debug panel.</summary>
public sealed class RuntimeConsole : Component
{
    public required SceneObject Panel { get; init; }
    public required SceneObject LogPage { get; init; }

    public void OpenConsole()
    {
        Log.Info("open runtime console");
        // The launch option decides: without Debug, opening leaves the panel closed, and the next
        // F1 tries to open it again.
        Panel.SetActive(LaunchOptions.Current.Debug);
        Log.Info($"is collapsed: {!LogPage.IsActive}");
    }

    public void CloseConsole() => Panel.SetActive(false);

    protected override void OnWake()
    {
        Owner.KeepAcrossLoads();
        CloseConsole();
    }

    protected override void OnFrame()
    {
        if (!Controls.WasPressed(Key.F1))
        {
            return;
        }

        if (Panel.IsActiveSelf)
        {
            CloseConsole();
        }
        else
        {
            OpenConsole();
        }
    }
}
