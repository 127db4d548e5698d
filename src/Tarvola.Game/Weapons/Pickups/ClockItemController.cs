/*
 * Adds challenge time as soon as the clock is taken, while the flight into the kart and its sound
 * follow frame by frame through ManualUpdate.
 */
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Services.Sound;

namespace Tarvola.Game.Weapons.Pickups;

/// <summary>A clock, which adds time in a challenge and never comes back.</summary>
public sealed class ClockItemController() : SpinningCollectable(defaultRotateSpeed: 50f)
{
    public float timeIncrease { get; init; } = 10f;

    public override void Collect(SceneObject collector)
    {
        base.Collect(collector);
        RaceController.Instance.AddChallengeTime(timeIncrease, GameType.CHALLENGE);
    }

    public void ManualUpdate()
    {
        // True only in the frame of arrival, so the sound plays once.
        if (Animate(Clock.Delta))
        {
            SoundManager.Instance.PlaySound2D("COIN_COLLECT");
        }
    }
}
