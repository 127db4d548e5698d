/*
 * Resolves weapon hits on the deciding device and on those it tells. SendDamageToAll shows the
 * blast, damages the victims, sends the call and clears the item; ReceiveDamageRemote checks the
 * arguments and repeats those steps from them. Both share ShowBlast and ApplyHits, and differ in
 * where a blast around the shooter is centred. The order of the sent arguments is a contract
 * between the two methods.
 */
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Game.Foundation.Helpers;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Effects;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Game.Weapons.Items;

namespace Tarvola.Game.Weapons.Arsenal;

public sealed partial class WeaponManager
{
    /// <summary>Applies a hit that this device has decided, tells the others, and removes the item.</summary>
    public void SendDamageToAll(
        uint shooterID, long itemId, string? weaponID, List<uint> hitPlayers, Vec3 hitPosition, bool hitPositionToPlayer, bool clearItem)
    {
        // Without an id nothing is shown, applied or sent, and the item stays.
        if (string.IsNullOrEmpty(weaponID))
        {
            Log.Error("send damage, weaponID null!");
            return;
        }

        ShowBlast(shooterID, weaponID, hitPlayers.Count, hitPosition, isAtShooter: true);
        // Finding any victim forces the item's removal. Overcharge is the exception and follows
        // the caller's clearItem.
        if (ApplyHits(shooterID, weaponID, hitPlayers))
        {
            if (weaponID == WeaponIds.Overcharge)
            {
                Log.Info("don't clear overcharge");
            }
            else
            {
                clearItem = true;
            }
        }

        // The position travels as three values, so the arguments are shooter 0, victims 1, item 2,
        // point 3 to 5 and weapon 6. Moving one means changing the indexes in ReceiveDamageRemote.
        GameHelper.Instance.Send(
            RPCHelper.CreateRPC(DamageRpc, shooterID, hitPlayers.ToArray(), itemId, hitPosition.X, hitPosition.Y, hitPosition.Z, weaponID));
        if (clearItem)
        {
            ClearItem(shooterID, itemId, null);
        }
    }

    public void ReceiveDamageRemote(object?[] parameters)
    {
        Log.Info("receive damage remote");
        // All four values must parse before anything is applied, so a malformed call has no
        // partial effect.
        if (RpcArguments.UInt32(parameters, 0) is not { } shooterID
            || RpcArguments.UInt32List(parameters, 1) is not { } hitPlayers
            || RpcArguments.Int64(parameters, 2) is not { } itemId
            || RpcArguments.Point(parameters, 3) is not { } hitPosition)
        {
            RefusalLog.Refused(DamageRpc, RefusalLog.UnknownSender, $"Malformed {DamageRpc} ignored");
            return;
        }

        Log.Info($"shooterID: {shooterID}");
        Log.Info($"hitPlayers: {hitPlayers.Join()}");
        Log.Info($"itemId: {itemId}");
        Log.Info($"hitPosition: {hitPosition}");
        // This device's own record of the item wins over the name in the message, which serves
        // when the item is not known here.
        var weaponID = GetWeaponIDFromItemID(shooterID, itemId) is { Length: > 0 } known ? known : RpcArguments.Text(parameters, 6);
        if (string.IsNullOrEmpty(weaponID))
        {
            RefusalLog.Refused("weapon ID was null", RefusalLog.UnknownSender, $"weapon ID was null, weapon was: {parameters[^1]}");
            return;
        }

        Log.Info("weapon: " + weaponID);
        ShowBlast(shooterID, weaponID, hitPlayers.Count, hitPosition, isAtShooter: false);
        ApplyHits(shooterID, weaponID, hitPlayers);
        if (weaponID != WeaponIds.Overcharge)
        {
            ClearItem(shooterID, itemId, null);
        }
    }

    public string GetWeaponIDFromItemID(uint shooterID, long itemId)
    {
        Log.Info($"get weapon with shooter: {shooterID}, item: {itemId}");
        // A shooter who has left can still have items on the track, so disconnected players count.
        if (CurrentRoom.GetPlayer(shooterID, includeDisconnected: true) is not { } shooter)
        {
            return "";
        }

        // These ids do not belong to spawned weapon items, so the lookup is skipped.
        if (IsKartOrHazard(itemId))
        {
            return WeaponIds.Boost;
        }

        Log.Info("try find player item");
        if (!shooter.PlayerItems.TryGetValue(itemId, out var item))
        {
            return "";
        }

        if (item.Object.IfAlive()?.Get<BaseSpawnable>() is not { } spawnable)
        {
            Log.Error("weapon item not found!");
            return "";
        }

        Log.Info("found item, weaponID" + spawnable.weaponIdString);
        return spawnable.weaponIdString;
    }

    // A hit by most weapons shows on its victims instead.
    private static void ShowBlast(uint shooterID, string weaponID, int hitCount, Vec3 hitPosition, bool isAtShooter)
    {
        var surroundsShooter = weaponID is WeaponIds.Horn or WeaponIds.Emp;
        // With victims, only Horn, Emp and BigRocket go on to show a blast; with none, every
        // weapon does.
        if (hitCount > 0 && !surroundsShooter && weaponID != WeaponIds.BigRocket)
        {
            return;
        }

        Log.Info("no one got hit");
        var kart = surroundsShooter ? CurrentRoom.GetPlayer(shooterID)?.Kart : null;
        // The deciding device centres a Horn or Emp on the shooter's kart, while the others use
        // the position they were sent.
        ParticleManager.ptr?.CreateExplosion(isAtShooter && kart is not null ? kart.Position : hitPosition, weaponID, kart);
    }

    private static bool ApplyHits(uint shooterID, string weaponID, List<uint> hitPlayers)
    {
        // Repeated ids count once and ids not in the room are dropped: 4, 4, 9 with 9 absent gives
        // one victim.
        var victims = hitPlayers.Distinct().Select(id => CurrentRoom.GetPlayer(id)).OfType<Player>().ToList();
        victims.ForEach(victim => victim.Kart?.Get<DamageController>()?.ReceiveDamageThisClient(shooterID, weaponID));
        return victims.Count > 0;
    }
}
