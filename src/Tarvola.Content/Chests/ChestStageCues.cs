/*
 * Runs the drop's effects as one timed routine, restarted by each onChestDrop event while the
 * component lives. Restart first clears what an earlier drop left, then starts Play if a chest is
 * on display.
 */
using Tarvola.Engine.Particles;
using Tarvola.Game.Progression.Chests.Display;
using Tarvola.Game.Progression.Chests.Opening;

namespace Tarvola.Content.Chests;

/// <summary>Times the stage's effects from the start of a drop: dust on landing, then the lid and a fountain of sparks.</summary>
internal sealed class ChestStageCues(ParticleEmitter dust, ParticleEmitter sparks, SceneObject glow) : Component
{
    /// <summary>
    /// Equals ChestModel's DropSeconds, so the lid opens as the rattle ends; change both together.
    /// </summary>
    private const float OpenSeconds = 1.4f;

    protected override void OnWake() => ChestOpenMenuController.onChestDrop += Restart;

    /// <summary>
    /// The event is static and would otherwise keep calling a destroyed component.
    /// </summary>
    protected override void OnDestroyed() => ChestOpenMenuController.onChestDrop -= Restart;

    private void Restart()
    {
        // Ends an unfinished Play, which could otherwise open the new chest too early.
        StopRoutines();
        sparks.Stop();
        sparks.Clear();
        glow.SetActive(false);
        if (ChestDisplayController.Instance.displayChest)
        {
            StartRoutine(Play());
        }
    }

    private IEnumerable<Wait> Play()
    {
        yield return Wait.Seconds(ChestModel.LandingSeconds);
        dust.Play();
        yield return Wait.Seconds(OpenSeconds - ChestModel.LandingSeconds);
        ChestDisplayController.Instance.OpenChest();
        glow.SetActive(true);
        sparks.Play();
        sparks.Emit(50);
    }
}
