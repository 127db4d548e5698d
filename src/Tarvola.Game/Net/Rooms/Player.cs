using System.Buffers.Binary;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Items;

namespace Tarvola.Game.Net.Rooms;

/// <summary>One member of a room: the local player, another human, a bot or a ghost.</summary>
public sealed class Player(uint id)
{
    private const double NoTime = -1;

    private JObject? previousClientData;

    public uint ID { get; set; } = id;

    /// <summary>The member's account; an empty record while it has told nothing about itself.</summary>
    public User User { get; set; } = new();

    public JObject ClientData { get; set; } = [];

    public Room? Room { get; set; }

    public bool IsMe { get; set; }

    public bool IsBot { get; set; }

    public bool IsGhost { get; set; }

    /// <summary>The last computed change of the client data; null when nothing changed.</summary>
    public JObject? ClientDataDiff { get; set; }

    public Dictionary<long, PlayerItem> PlayerItems { get; } = [];

    public List<WeaponDef> WeaponHistory { get; } = [];

    public JObject ClientDataMessage => new() { [CommandKeys.Id] = ID, [CommandKeys.ClientData] = ClientDataDiff };

    /// <summary>The kart, while it exists.</summary>
    public SceneObject? Kart =>
        PlayerItems.TryGetValue(ItemPacket.KartId, out PlayerItem? item) && item.Object.IsAlive() ? item.Object : null;

    public bool IsMaster => Room != null && Room.MasterClientID == ID;

    /// <summary>Simulated on this device.</summary>
    public bool IsLocal => IsMe || (IsBot && GameHelper.Instance.GetPlayer().IsMaster);

    public bool IsOtherPlayer => !IsMe && !IsBot && !IsGhost;

    /// <summary>Simulated on another device.</summary>
    public bool IsOtherOnlinePlayer => IsOtherPlayer || (IsBot && !GameHelper.Instance.GetPlayer().IsMaster);

    public string Username => string.IsNullOrEmpty(User.Username) ? "Player" : User.Username;

    public string UserGuid => User.UserGuid ?? "";

    public string DeviceId => User.DeviceId ?? "";

    /// <summary>The published race time: above 0 once finished, 0 when beaten to the line, -1 before either.</summary>
    public double TotalTime => ClientData.Number(ClientKeys.TotalTime, NoTime);

    public static int CompareTimes(Player a, Player b) => SortedTime(a.TotalTime).CompareTo(SortedTime(b.TotalTime));

    public static int CompareTimes(JObject x, JObject y) =>
        SortedTime(x.Number("Time", NoTime)).CompareTo(SortedTime(y.Number("Time", NoTime)));

    /// <summary>Finishers sort first, then those still racing, then those without a time or disconnected (any negative time).</summary>
    public static double SortedTime(double time) => time switch
    {
        < 0 => double.MaxValue,
        0 => double.MaxValue / 2,
        _ => time,
    };

    /// <summary>Makes this member the local player, with nothing left of an earlier room.</summary>
    public void Init()
    {
        IsMe = true;
        PlayerItems.Clear();
        ClientData.RemoveAll();
        previousClientData = null;
        SetUser(User.Me);
    }

    public void SetUser(User? user)
    {
        if (user is null)
        {
            return;
        }

        User = user;

        // A local bot's account id is its small member id, which a real account can have too.
        if (IsMe && user.IsPlayer)
        {
            PublishSelectedKart(user);
        }

        ClientData[ClientKeys.User] = JsonValues.From(user.GetPublicObject());
    }

    public void UpdateDeltaClientData()
    {
        previousClientData ??= [];
        try
        {
            ClientDataDiff = JsonExtensions.Diff(previousClientData, ClientData);
        }
        catch (Exception e)
        {
            ClientDataDiff = null;
            Log.Exception(e);
            Log.Error($"prev: {WireLog.Redacted(previousClientData)}");
            Log.Error($"data: {WireLog.Redacted(ClientData)}");
        }

        if (ClientDataDiff != null)
        {
            previousClientData = (JObject)ClientData.DeepClone();
        }
    }

    /// <summary>Starts replicating an object. The first registration of an id stays.</summary>
    public void RegisterItem(
        long itemId,
        SceneObject sceneObject,
        bool controlledByOwner,
        bool sendsData,
        Action<byte[], int>? readFunc,
        Func<byte[]>? writeFunc,
        float sendInterval)
    {
        // The kart of an earlier race must not hold the place of this race's.
        if (itemId == ItemPacket.KartId && Kart is null)
        {
            PlayerItems.Remove(itemId);
        }

        PlayerItems.TryAdd(itemId, new PlayerItem
        {
            ItemId = itemId,
            Owner = this,
            Object = sceneObject,
            ControlledByOwner = controlledByOwner,
            SendsData = sendsData,
            OnReceiveData = readFunc,
            GetBytes = writeFunc,
            SendInterval = sendInterval,
        });
    }

    /// <summary>Sends the state of those items whose turn has come.</summary>
    public void Update(float deltaTime)
    {
        foreach (PlayerItem item in PlayerItems.Values)
        {
            if (item.Object.IsAlive())
            {
                item.Update(deltaTime);
            }
        }
    }

    /// <summary>Hands a relayed packet to the item that it names; the item's id starts at the offset.</summary>
    public void OnReceiveData(byte[] data, int offset)
    {
        if (!LevelManager.Instance.IsLevel() || data.Length < offset + sizeof(long))
        {
            return;
        }

        long itemId = BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(offset));
        if (itemId == ItemPacket.KartId && !PlayerItems.ContainsKey(itemId))
        {
            return;
        }

        if (BaseSpawnable.DestroyedItems.Contains(itemId))
        {
            RefusalLog.Refused("Item is already destroyed", ID, $"Item is already destroyed {itemId}");
        }
        else if ((PlayerItems.GetValueOrDefault(itemId) ?? GameHelper.Instance.GetRoom().GetItem(itemId)) is not { } item)
        {
            RefusalLog.Refused("does not have item", ID, $"Player {ID} does not have item {itemId}");
        }
        else if (item.OnReceiveData is null)
        {
            RefusalLog.Refused("does not have function for item", ID, $"Player {ID} does not have function for item {itemId}");
        }
        else if (item.Object.IsAlive())
        {
            item.OnReceiveData(data, offset + sizeof(long));
        }
    }

    public override string ToString() => $"{ID}. {User.Username}";

    private static void PublishSelectedKart(User user)
    {
        KartDef kart = KartManager.Instance.GetSelectedKart();
        string skin = Prefs.GetString(kart.kartID, "");
        if (skin.Length == 0)
        {
            skin = kart.GetSkinID(0);
        }

        user.ChangeUserData(
            UserDataKeys.Kart,
            PlayerDataHelper.GetKartJson(kart.kartID, skin, user.GetKartUpgrades(kart.kartID), user.GetSelectedPerks(kart.kartID)));
    }
}
