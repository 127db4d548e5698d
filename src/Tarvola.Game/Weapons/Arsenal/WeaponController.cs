/*
 * Carries a weapon from the item box to the spawned object. Touching a box leads to OpenBox, which
 * fills the slot at once or asks the server, whose answer comes back through OnWeaponResponse.
 * OnUseWeapon then spawns the item or sets off the one already placed, and UseWeapon's result
 * decides whether the slot empties. Changes to the slot go through ChangeWeapon, so that listeners
 * hear of them. OnWake has to run first, as it finds the car that Driver reads.
 */
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Collision;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Services.Sound;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Game.Weapons.Items;
using Tarvola.Game.Weapons.Pickups;

namespace Tarvola.Game.Weapons.Arsenal;

/// <summary>A kart's slot for one weapon.</summary>
public sealed class WeaponController : Component, ITriggerListener
{
    private MultiplayerCar multiplayerCar = null!;
    /// <summary>
    /// Combined with the driver's id to form the item id, so each spawn needs a fresh value.
    /// </summary>
    private ushort weaponUseID = 1;
    private bool usedWeaponFlag;
    /// <summary>
    /// The item placed by the first use of a multi-phase weapon. It stays set after the slot
    /// empties, so check that it is alive before relying on it.
    /// </summary>
    private SceneObject? lastItemInstance;

    /// <summary>The held weapon, or none, and its phase.</summary>
    public event Action<WeaponDef?, int>? OnWeaponChanged;

    public WeaponDef? currentWeapon { get; private set; }

    /// <summary>1 while a multi-phase weapon waits for its second use.</summary>
    public int currentPhase { get; private set; }

    public BaseSpawnable? spawned { get; private set; }

    /// <summary>Whether a weapon was used since this was last read.</summary>
    public bool UsedWeaponFlag
    {
        // Reads and clears in one step, so a use is reported to one reader and none is lost
        // between the two.
        get => Interlocked.Exchange(ref usedWeaponFlag, false);
        set => usedWeaponFlag = value;
    }

    private Player Driver => multiplayerCar.Player!;

    public bool HasWeapon() => currentWeapon is not null;

    public bool HasBoost() => currentWeapon?.weaponID is WeaponIds.Boost or WeaponIds.ExplosiveBoost or WeaponIds.Overcharge;

    /// <summary>
    /// Looks at the driver's live items and not at the slot, which may be empty by then.
    /// </summary>
    public bool HasInvincibility() => Driver.PlayerItems.Values.Any(item => item.Object.IfAlive()?.Get<OverchargeController>() is not null);

    public string CurrentWeaponID() => currentWeapon?.weaponID ?? "";

    public BaseSpawnable? GetSpawnedItem() => spawned;

    public void ReceiveItem(string id)
    {
        if (Driver.IsMe)
        {
            SoundManager.Instance.PlaySound2D("BOX_COLLECT");
        }

        CollectWeapon(WeaponManager.Instance.GetWeaponWithID(id));
    }

    public void CollectWeapon(WeaponDef weapon)
    {
        // A full slot keeps its weapon, so a second box or a late server answer changes nothing.
        if (HasWeapon())
        {
            Log.Info("already had a weapon");
        }
        else
        {
            ChangeWeapon(weapon, 0);
        }
    }

    public void ChangeWeapon(WeaponDef? weapon, int phase)
    {
        // Both values are stored before the event, so a listener that reads the properties sees
        // the new state.
        currentPhase = phase;
        currentWeapon = weapon;
        OnWeaponChanged?.Invoke(weapon, phase);
    }

    public void ClearItem() => ChangeWeapon(null, 0);

    /// <summary>
    /// Empties the slot only while it waits on this very item: one inherited from a leaver must not cost the held weapon.
    /// </summary>
    public void ClearItem(BaseSpawnable item)
    {
        if (currentPhase > 0 && lastItemInstance == item.Owner)
        {
            ClearItem();
        }
    }

    public void TryUseWeapon() => OnUseWeapon();

    public void OnUseWeapon()
    {
        if (currentWeapon is not { } weapon || Require<DamageController>().takingDamage)
        {
            return;
        }

        Log.Info("use weapon");
        if (Driver.IsMe)
        {
            HapticsManager.Instance.PlayHaptic(TarvolaHapticType.Shoot);
        }

        // Has to come before UseWeapon, which stamps weaponUseID on the item it spawns.
        SkipUsedSpawnIDs();
        var isSpent = UseWeapon(weapon);
        // A spent weapon leaves the slot empty at phase 0. The first use of a multi-phase weapon
        // is not spent, so it stays in the slot at phase 1.
        ChangeWeapon(isSpent ? null : weapon, isSpent ? 0 : 1);
        weaponUseID++;
    }

    public void ManualUpdate()
    {
        // Another blast can remove the item that the slot is waiting on.
        if (currentPhase > 0 && currentWeapon?.weaponID is WeaponIds.Tnt or WeaponIds.Bomb && !lastItemInstance.IsAlive())
        {
            // Otherwise the slot would stay full until the next press, which would find no item
            // and merely empty it.
            ClearItem();
        }
    }

    void ITriggerListener.OnEntered(Overlap overlap)
    {
        if (!Enabled || BaseCollectable.Touched(overlap) is not ItemBoxController box)
        {
            return;
        }

        // The box is collected for any kart that touches it, but an item is drawn just for a local
        // player.
        box.Collect(Owner);
        if (multiplayerCar.Player is { IsLocal: true })
        {
            OpenBox(box);
        }
    }

    protected override void OnWake()
    {
        multiplayerCar = Require<MultiplayerCar>();
        WeaponManager.OnWeaponResponse += OnWeaponResponse;
    }

    protected override void OnDestroyed() => WeaponManager.OnWeaponResponse -= OnWeaponResponse;

    private void OpenBox(ItemBoxController box)
    {
        var laps = Require<LapCheck>();
        if (box.overrideItemID.Length > 0)
        {
            // A box with a fixed item skips the draw in every game type.
            ReceiveItem(box.overrideItemID);
        }
        else if (GameManager.gameType == GameType.MULTIPLAYER)
        {
            // Nothing is received yet; the slot fills when the server's answer reaches
            // OnWeaponResponse.
            WeaponManager.Instance.RequestWeapon(laps.currentPosition, laps.GetDistanceToFirst(), Driver.ID);
        }
        else
        {
            ReceiveItem(WeaponManager.Instance.GetRandomWeapon(Driver, laps.currentPosition, laps.GetDistanceToFirst()).weaponID);
        }
    }

    private void OnWeaponResponse(string weaponID, uint clientID)
    {
        // The event is static and reaches every kart's controller, so the client id picks out the
        // one that asked.
        if (multiplayerCar.Player is { IsLocal: true } player && player.ID == clientID)
        {
            Log.Info($"receive item from server: {clientID}:{player.ID} is local:{player.IsLocal}");
            ReceiveItem(weaponID);
        }
    }

    // A bot that a new master takes over has used ids on the old master's device, and no client spawns an id twice.
    private void SkipUsedSpawnIDs()
    {
        // With ids 1 to 3 used, a counter at 1 moves on to 4. The bound ends the search at 65535
        // instead of wrapping round.
        while (weaponUseID < ushort.MaxValue && BaseSpawnable.IsIdUsed(BaseSpawnable.GetItemId(Driver.ID, weaponUseID)))
        {
            weaponUseID++;
        }
    }

    /// <summary>Whether the weapon is spent.</summary>
    private bool UseWeapon(WeaponDef weapon)
    {
        Log.Info($"use weapon: {weapon.ID}");
        usedWeaponFlag = true;
        // A weapon without a template spawns nothing and is spent at once.
        if (weapon.itemTemplate is not { } template)
        {
            Log.Info($"skip instantiate: {weapon.ID}");
            return true;
        }

        if (weapon.isMultiPhase)
        {
            return UseMultiPhase(weapon, template);
        }

        Log.Info($"instantiate single phase: {weapon.ID}");
        InitWeaponInstance(Driver, weaponUseID, weapon.ID, template.Instantiate());
        return true;
    }

    private bool UseMultiPhase(WeaponDef weapon, Template template)
    {
        var earlier = lastItemInstance?.Get<BaseSpawnable>() is { HasEnded: false } live ? live : null;
        // At phase 0 with no live item of this weapon, one is placed and the slot waits. At phase
        // 1, or when such an item is still live, the earlier item is set off. If it has ended
        // meanwhile, the weapon is simply spent.
        if (earlier?.weaponIdString != weapon.weaponID && currentPhase <= 0)
        {
            Log.Info($"instantiate multiphase item: {weapon.ID}");
            lastItemInstance = template.Instantiate();
            InitWeaponInstance(Driver, weaponUseID, weapon.ID, lastItemInstance);
            return false;
        }

        if (earlier is not null)
        {
            Log.Info($"activate multiphase item 2 phase: {weapon.ID}");
            earlier.ActivatePhase2();
        }

        return true;
    }

    private void InitWeaponInstance(Player player, ushort spawnID, ushort weaponIndex, SceneObject item)
    {
        spawned = item.Require<BaseSpawnable>();
        spawned.SetIDs(player, spawnID, weaponIndex);
    }
}
