using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.CareerMenus;

/// <summary>A gate on a cup's map that takes a number of medals to pass.</summary>
public sealed class CareerLockHelper : Component
{
    public required SceneObject lockedRoot { get; init; }

    public required SceneObject unlockedRoot { get; init; }

    public required SceneObject requiredMedals { get; init; }

    public required UiText requiredMedalsText { get; init; }

    /// <summary>The count is shown only once the player has got as far as the gate.</summary>
    public void Lock(bool pathClear, int medalsCollected, int medalsRequired)
    {
        Show(isLocked: true, showsCount: pathClear);
        requiredMedalsText.Text = $"{medalsCollected} / {medalsRequired}";
    }

    public void Unlock() => Show(isLocked: false, showsCount: false);

    private void Show(bool isLocked, bool showsCount)
    {
        lockedRoot.SetActive(isLocked);
        unlockedRoot.SetActive(!isLocked);
        requiredMedals.SetActive(showsCount);
    }
}
