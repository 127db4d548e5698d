/*
 * Shows or hides the lock warning when a rocket's Aim asks for it, and flickers its colour on each
 * frame.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Weapons.Items;

/// <summary>The HUD's flickering warning that a rocket is locked on.</summary>
public sealed class TargetLockController : Component
{
    private float flickerTimer;

    public required UiImage targetLockImage { get; init; }

    public float flickerTime { get; init; } = 0.25f;

    public void ShowTargetLock() => targetLockImage.Owner.SetActive(true);

    public void HideTargetLock()
    {
        // Rockets also call this while they are being destroyed, when the image may already be
        // gone.
        if (targetLockImage.IsAlive())
        {
            targetLockImage.Owner.SetActive(false);
        }
        else
        {
            Log.Error($"targetLockImage is null (TargetLockController.HideTargetLock()), {SceneContext.Describe()}");
        }
    }

    protected override void OnFrame()
    {
        flickerTimer += Clock.Delta;
        flickerTimer = flickerTimer >= flickerTime ? 0f : flickerTimer;
        // With flickerTime at 0.25 the image is red for the first 0.125 seconds and white for the
        // rest.
        targetLockImage.Color = flickerTimer < flickerTime / 2f ? Color.Red : Color.White;
    }
}
