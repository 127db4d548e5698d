/*
 * Spins, flies into the kart and returns shortly after, driven by one ManualUpdate call a frame.
 */
using Corvantis;

namespace Tarvola.Game.Weapons.Pickups;

/// <summary>A coin, which charges the battery.</summary>
public sealed class CoinController() : SpinningCollectable(defaultRotateSpeed: 10f)
{
    private const float ReturnDelay = 0.2f;

    public void Set(ActionHandler handler) => SetActionHandler(handler);

    public void ManualUpdate(float deltaTime)
    {
        // Must run for a hidden coin too, since this is what brings it back.
        WaitToReturn(ReturnDelay, deltaTime);
        Animate(deltaTime);
    }
}
