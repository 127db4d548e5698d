using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Particles;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Services.Sound;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Weapons.Items;

/// <summary>A weapon that has left a kart's slot: one device simulates it, and the others keep a copy in step.</summary>
public abstract class BaseSpawnable : Component
{
    public const string WeaponTag = "weapon";
    public const string SpawnRpc = "RemoteSpawn";
    public const string DestroyedRpc = "ItemDestroyed";

    private const double SnapAfterSeconds = 1.0;
    private const float PositionFollowRate = 5f;
    private const float RotationFollowRate = 15f;

    private static readonly HashSet<long> itemIds = [];

    private readonly byte[] buffer = new byte[ItemState.Size];
    private ItemState latest = new(0, 0, Vec3.Zero, Quat.Identity, 0.0);
    private MeshRenderer[] renderers = [];
    private ParticleEmitter[] particleSystems = [];
    private int itemPhase;
    private bool visible = true;

    /// <summary>Late packets for these are dropped.</summary>
    public static HashSet<long> DestroyedItems { get; } = [];

    /// <summary>The owner. A leaver's items pass to the room master.</summary>
    public Player? player
    {
        get;
        set
        {
            if (field is not null && field != value && IsBoundToKart)
            {
                Owner.Destroy();
            }

            field = value;
        }
    }

    public ushort spawnID { get; private set; }

    public ushort weaponID { get; private set; }

    public long itemId { get; private set; }

    public string weaponIdString => WeaponManager.Instance.GetWeaponWithID(weaponID).weaponID;

    /// <summary>While set, the item is hidden.</summary>
    public bool IsCollidingWithKart { get; set; }

    /// <summary>An item lingers until the end of the frame in which it went off, and must not act twice meanwhile.</summary>
    public bool HasEnded => IsDestroyed || Owner.IsDoomed;

    /// <summary>Whether it acts on its user's kart, and so means nothing to whoever would inherit it.</summary>
    protected virtual bool IsBoundToKart => false;

    protected bool IsMine => player is { IsMe: true };

    protected SceneObject? OwnerKart => player?.Kart;

    public static long GetItemId(uint playerId, uint spawnId) => (long)((ulong)playerId << 32 | spawnId);

    public static bool IsIdUsed(long id) => itemIds.Contains(id) || DestroyedItems.Contains(id);

    public static void Reset()
    {
        DestroyedItems.Clear();
        itemIds.Clear();
    }

    public virtual bool IsTrackedByOwner() => true;

    /// <summary>Whether every device simulates it.</summary>
    public virtual bool UpdateLocally() => false;

    public virtual bool IgnoreData() => false;

    /// <summary>Whether its pose is streamed (over TCP, despite the name).</summary>
    public virtual bool SendsUdpData() => false;

    public virtual float UpdateInterval() => 1f / 15f;

    public bool IsOwner() => player is { IsLocal: true };

    public int GetPhase() => itemPhase;

    public void SetIDs(Player owner, ushort spawnId, ushort weaponId)
    {
        if (player is not null)
        {
            Log.Error($"Cannot SetIDs, player is already set with id {player.ID}");
            return;
        }

        (player, spawnID, weaponID, itemId) = (owner, spawnId, weaponId, GetItemId(owner.ID, spawnId));
        if (!itemIds.Add(itemId))
        {
            Log.Error("THIS ITEM ID IS ALREADY USED BY OTHER ITEM! Room: " + GameHelper.Instance.GetRoom().Name);
        }

        Log.Info($"Set itemid with player id {owner.ID} and spawn id {spawnID} = {itemId} ({weaponIdString})");
        owner.RegisterItem(itemId, Owner, IsTrackedByOwner(), SendsUdpData(), OnDataReceived, GetSendData, UpdateInterval());
        OnSpawn();
    }

    public virtual void ActivatePhase2()
    {
        itemPhase = 1;
        Log.Info("activate phase 2");
    }

    /// <summary>The buffer is reused by the next call.</summary>
    public byte[] GetSendData()
    {
        new ItemState(spawnID, weaponID, Owner.Position, Owner.Rotation, GameHelper.Instance.ServerTimeTcp).Write(buffer);
        return buffer;
    }

    public void OnDataReceived(byte[] data, int offset)
    {
        if (IgnoreData() || ItemState.Read(data.AsSpan(offset)) is not { } state)
        {
            return;
        }

        if (state.Time <= latest.Time)
        {
            RefusalLog.Refused("Old data for item", player?.ID ?? RefusalLog.UnknownSender, $"Old data for item {itemId}");
            return;
        }

        var snaps = state.Time - latest.Time >= SnapAfterSeconds || UpdateLocally();
        latest = state;
        if (snaps)
        {
            Owner.SetPose(state.Position, state.Rotation);
        }

        if (!IsCollidingWithKart)
        {
            SetVisible(true);
        }
    }

    public void UpdateMultiplayer(float positionLerp, float rotationLerp) =>
        Owner.SetPose(Vec3.Lerp(Owner.Position, latest.Position, positionLerp), Quat.Slerp(Owner.Rotation, latest.Rotation, rotationLerp));

    public void SetVisible(bool shown)
    {
        if (shown == visible)
        {
            return;
        }

        visible = shown;
        Array.ForEach(renderers, renderer => renderer.Enabled = shown);
        Array.ForEach(particleSystems, shown ? static system => system.Play() : static system => system.Stop());
        Log.Info($"Set item {itemId} visible: {shown}");
    }

    public void ItemDestroyed(object?[] parameters)
    {
        if (RpcArguments.Int64(parameters, 0) == itemId && !IsDestroyed && DestroyedItems.Add(itemId))
        {
            Log.Info($"Remote item destroy {itemId}");
            Owner.Destroy();
        }
    }

    /// <summary>Announces the item from its present pose, so a subclass places it first.</summary>
    protected virtual void OnSpawn()
    {
        Log.Info($"Spawn item {itemId}");
        renderers = GetAllInChildren<MeshRenderer>();
        particleSystems = GetAllInChildren<ParticleEmitter>();
        if (IsOwner())
        {
            GameHelper.Instance.Send(
                RPCHelper.CreateRPC(SpawnRpc, player!.ID, itemId, weaponIdString, Convert.ToBase64String(GetSendData())));
        }

        GameHelper.Instance.rpcHelper.Hook(ItemDestroyed, DestroyedRpc);
    }

    protected virtual void UpdateFixedLogic() => Log.Info("base spawnable update fixed logic");

    protected override void OnPhysicsStep()
    {
        if (player is not null && !HasEnded && (UpdateLocally() || (IsTrackedByOwner() && IsOwner())))
        {
            UpdateFixedLogic();
        }
    }

    protected override void OnLateFrame()
    {
        if (player is null)
        {
            return;
        }

        if (!UpdateLocally() && !IsOwner() && IsTrackedByOwner())
        {
            UpdateMultiplayer(Clock.Delta * PositionFollowRate, Clock.Delta * RotationFollowRate);
        }

        if (IsCollidingWithKart)
        {
            SetVisible(false);
        }
    }

    protected override void OnDestroyed()
    {
        // An item that only goes with its scene must not bar its id from the race that is starting.
        if (player is not null && itemIds.Contains(itemId))
        {
            DestroyedItems.Add(itemId);
        }

        GameHelper.Current?.rpcHelper.UnHook(ItemDestroyed, DestroyedRpc);
    }

    protected void PlayForOwner(string soundID)
    {
        if (IsMine)
        {
            SoundManager.Instance.PlaySound2D(soundID);
        }
    }

    /// <summary>Hits these players on every device and, unless told otherwise, removes the item.</summary>
    protected void Hit(IEnumerable<Player> victims, bool clearItem = true) => WeaponManager.Instance.SendDamageToAll(
        player!.ID,
        itemId,
        weaponIdString,
        [.. victims.Select(victim => victim.ID)],
        Owner.Position,
        hitPositionToPlayer: false,
        clearItem);

    /// <summary>Hits the karts around the item, frees its user's slot and sweeps away the items nearby.</summary>
    protected void Blast(float radius, float clearingRadius, bool sparesOwner)
    {
        Hit(KartLookup.RacersNear(Owner.Position, radius).Where(racer => !sparesOwner || racer != player));
        OwnerKart?.Require<WeaponController>().ClearItem(this);
        WeaponManager.Instance.ClearItemsRadius(Owner, Owner.Position, clearingRadius);
        Owner.Destroy();
    }
}
