/*
 * Sends a hit to all devices when a local player's kart touches it; the IsLocal test keeps the
 * other devices from sending the same touch.
 */
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Collision;
using Tarvola.Game.Weapons.Arsenal;

namespace Tarvola.Game.Weapons.Hits;

/// <summary>Something on the track that hits a kart which touches it.</summary>
public sealed class TrackHazard : Component, ITriggerListener
{
    public const long ItemId = -1;

    public string HazardId { get; init; } = WeaponIds.None;

    void ITriggerListener.OnEntered(Overlap overlap)
    {
        if (overlap.TouchingPlayer() is { IsLocal: true } player)
        {
            Log.Info("hit hazard");
            // The victim is also named as the shooter, and no item is removed.
            WeaponManager.Instance.SendDamageToAll(
                player.ID, ItemId, HazardId, [player.ID], Owner.Position, hitPositionToPlayer: false, clearItem: false);
        }
    }
}
