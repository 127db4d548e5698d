/*
 * Turns overlaps with a volume into static enter and exit events that carry its settings, so that
 * a subscriber needs no reference to the volume.
 */
using Tarvola.Engine.Collision;
using Tarvola.Game.Net.Session;

namespace Tarvola.Game.Presentation.Scenery.Skies;

/// <summary>A volume, such as a tunnel, with its own sky settings for the local player.</summary>
public sealed class SkyboxTrigger : Component, ITriggerListener
{
    public required SkyboxTriggerSettings settings;

    public static event Action<SkyboxTriggerSettings>? OnEnter;

    public static event Action<SkyboxTriggerSettings>? OnExit;

    public void OnEntered(Overlap overlap)
    {
        if (IsLocalKart(overlap.Other))
        {
            OnEnter?.Invoke(settings);
        }
    }

    public void OnLeft(Overlap overlap)
    {
        if (IsLocalKart(overlap.Other))
        {
            OnExit?.Invoke(settings);
        }
    }

    /// <summary>
    /// A collider outside a MultiplayerCar, or a car without a player, yields null and so fails the
    /// pattern.
    /// </summary>
    private static bool IsLocalKart(Collider collider) => collider.Owner.GetInParent<MultiplayerCar>()?.Player is { IsMe: true };
}
