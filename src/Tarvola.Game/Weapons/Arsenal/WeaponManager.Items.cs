/*
 * Creates this device's copies of other players' items and removes items again. RemoteSpawn
 * unpacks a message into state bytes and hands them to OnPlayerItemNotFound, which builds the
 * object, sets its ids and then feeds it that first state. ClearItem removes one item by id, while
 * the radius and clear-all methods work on the snapshot from LiveItems and share Remove. Kart and
 * hazard ids are kept out of removal throughout ClearItem.
 */
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Effects;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Game.Weapons.Items;

namespace Tarvola.Game.Weapons.Arsenal;

public sealed partial class WeaponManager
{
    /// <summary>
    /// Ids from -1 to 99 count as karts or hazards, while 100 and -2 count as weapon items.
    /// </summary>
    private const long LowestWeaponItemId = 100;

    public void RemoteSpawn(object?[] parameters)
    {
        // The buffer is exactly one state long, so longer data fails to decode and shorter data
        // fails the length check.
        var data = new byte[ItemState.Size];
        if (RpcArguments.UInt32(parameters, 0) is not { } ownerID
            || !Convert.TryFromBase64String(RpcArguments.Text(parameters, 3) ?? "", data, out var length)
            || length != ItemState.Size)
        {
            RefusalLog.Refused(RemoteSpawnRpc, RefusalLog.UnknownSender, $"Malformed {RemoteSpawnRpc} ignored");
        }
        else if (CurrentRoom.GetPlayer(ownerID, includeDisconnected: true) is { } owner)
        {
            // The item id serves just the log text here, so a missing one may become 0. The real
            // id is built from the owner and the SpawnID in the state.
            OnPlayerItemNotFound(owner, RpcArguments.Int64(parameters, 1) ?? 0, data, 0);
        }
        else
        {
            RefusalLog.Refused("Could not find player", RefusalLog.UnknownSender, $"Could not find player with id {ownerID}");
        }
    }

    /// <summary>Creates this device's copy of an item from its first state packet.</summary>
    public void OnPlayerItemNotFound(Player owner, long itemId, byte[] data, int offset)
    {
        if (ItemState.Read(data.AsSpan(offset)) is not { } state)
        {
            RefusalLog.Refused("Unusable state for item", owner.ID, $"Unusable state for item {itemId}");
            return;
        }

        Log.Info($"OnPlayerItemNotFound: {state.WeaponIndex} {state.SpawnID}");

        // A second object under a used id could never be registered, and so never be removed.
        if (LevelManager.Instance.IsLevel() && !BaseSpawnable.IsIdUsed(BaseSpawnable.GetItemId(owner.ID, state.SpawnID)))
        {
            // An index past the catalogue is clamped to the last weapon instead of failing.
            var weapon = GetWeaponWithID(state.WeaponIndex);
            // The ids are set inside UseRemoteWeapon, before the state is applied. A weapon that
            // gives no object ends here quietly.
            UseRemoteWeapon(owner, state.SpawnID, weapon.ID, weapon)?.Require<BaseSpawnable>().OnDataReceived(data, offset);
        }
    }

    public SceneObject? UseRemoteWeapon(Player owner, ushort spawnID, ushort weaponIndex, WeaponDef weapon)
    {
        if (weapon.itemTemplate is null || weapon.ignoreRemoteSpawn)
        {
            return null;
        }

        var item = weapon.itemTemplate.Instantiate();
        item.Require<BaseSpawnable>().SetIDs(owner, spawnID, weaponIndex);
        item.GetInChildren<MyInterpolateController>()?.Enabled = false;
        return item;
    }

    public void ClearItem(uint shooterID, long itemId, SceneObject? weaponObj)
    {
        Log.Info($"clear item: {itemId}");
        if (IsKartOrHazard(itemId))
        {
            return;
        }

        // Includes players who have left, so that their remaining items can still be removed.
        var item = CurrentRoom.GetPlayer(shooterID, includeDisconnected: true)?.PlayerItems.GetValueOrDefault(itemId);
        if (item is not null && item.Object.IsAlive())
        {
            item.Object.Destroy();
            return;
        }

        // Reached when the item is unknown or its object is already gone, so the caller's own
        // object, if given, is destroyed instead.
        weaponObj?.Destroy();
        Log.Error(item is null
            ? $"can't clear item, doesn't exits: {itemId} destroy local object"
            : $"can't clear item, weaponItem null. {itemId}");
    }

    /// <summary>Most blasts run on one device only, so the others are told of each item that goes.</summary>
    public void ClearItemsRadius(SceneObject? spared, Vec3 position, float radius)
    {
        // LiveItems returns a finished list, so removing items does not disturb the loop. An item
        // exactly at the radius is spared.
        foreach (var item in LiveItems().Where(item => item.Object != spared && Vec3.Distance(item.Object.Position, position) < radius))
        {
            Remove(item.Object, particles: true);
            GameHelper.Instance.Send(RPCHelper.CreateRPC(BaseSpawnable.DestroyedRpc, item.ItemId));
        }
    }

    /// <summary>
    /// Sends no message, unlike ClearItemsRadius, so the other devices keep their copies unless
    /// they clear them too.
    /// </summary>
    public void ClearAllItems(bool particles) => LiveItems().ForEach(item => Remove(item.Object, particles));

    // A hazard is item -1. Anything lower is a weapon of a client whose id has the top bit set.
    private static bool IsKartOrHazard(long itemId) => itemId is >= TrackHazard.ItemId and < LowestWeaponItemId;

    /// <summary>
    /// Leaves out ghosts' items, the karts themselves and objects already destroyed or about to be,
    /// so none is removed twice.
    /// </summary>
    private static List<PlayerItem> LiveItems() =>
    [
        .. CurrentRoom.Clients
            .Where(player => !player.IsGhost)
            .SelectMany(player => player.PlayerItems.Values)
            .Where(item => item.ItemId != ItemPacket.KartId && item.Object is { IsDestroyed: false, IsDoomed: false }),
    ];

    private static void Remove(SceneObject item, bool particles)
    {
        if (particles)
        {
            ParticleManager.ptr?.CreateItemDestroyEffect(item.Position + Vec3.Up);
        }

        // Has to precede Destroy, which would otherwise take the child along with the item.
        item.GetInChildren<DetachAndDestroy>()?.Detach();
        item.Destroy();
    }
}
