using Newtonsoft.Json.Linq;
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Weapons.Items;

namespace Tarvola.Game.Weapons.Arsenal;

/// <summary>
/// The weapon catalogue, the draw, and the hub of weapon messages. It lives for the whole process, as the menus read it too.
/// </summary>
public sealed partial class WeaponManager : SceneSingleton<WeaponManager>
{
    private const string RemoteSpawnRpc = BaseSpawnable.SpawnRpc;
    private const string DamageRpc = "ReceiveDamageRemote";

    /// <summary>In wire order.</summary>
    public required List<WeaponDef> weapons { get; init; }

    public required List<ItemDistanceAreaList> itemDrops { get; init; }

    /// <summary>The first is only a label for <see cref="itemDrops"/>.</summary>
    public List<WeaponsMode> weaponsModes { get; init; } = [];

    // After the race session, whose messages it hooks.
    protected override int RunOrder => RunOrders.Managers + 1;

    private static Room CurrentRoom => GameHelper.Instance.GetRoom();

    /// <summary>An unknown id gives the first weapon.</summary>
    public WeaponDef GetWeaponWithID(string? id) => GetWeaponWithID(weapons.FindLastIndex(weapon => weapon.weaponID == id));

    public WeaponDef GetWeaponWithID(int index)
    {
        index = Math.Clamp(index, 0, weapons.Count - 1);
        weapons[index].ID = (ushort)index;
        return weapons[index];
    }

    public JObject GetJsonDef() => GetJsonDef(itemDrops);

    public JObject GetJsonDef(List<ItemDistanceAreaList> table) => table.ToDropTable().ToJson();

    public List<ItemDistanceAreaList> GetItemsFromJObject(JToken? json) => DropTable.FromJson(json).ToItemDrops(weapons);

    protected override void OnAwake()
    {
        foreach (var (index, weapon) in weapons.Index())
        {
            weapon.ID = (ushort)index;
        }

        GameHelper.Instance.rpcHelper.Hook(RemoteSpawn, RemoteSpawnRpc);
        GameHelper.Instance.rpcHelper.Hook(ReceiveDamageRemote, DamageRpc);
        GameHelper.OnDataReceived += OnDataReceived;
        RaceController.OnRaceStart += OnRaceStart;
    }

    protected override void OnDestroyed()
    {
        GameHelper.Current?.rpcHelper.UnHook(RemoteSpawn, RemoteSpawnRpc);
        GameHelper.Current?.rpcHelper.UnHook(ReceiveDamageRemote, DamageRpc);
        GameHelper.OnDataReceived -= OnDataReceived;
        RaceController.OnRaceStart -= OnRaceStart;
    }
}
