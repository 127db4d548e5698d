/*
 * Decides which weapon a player gets, on this device or by asking the game server. OnRaceStart
 * picks the drop table and ban lists and clears the draw records, so it has to run before the
 * first draw of a race. GetRandomWeapon finds the band for the position and distance, drops banned
 * weapons, picks one and records it, and that record feeds the next ban check. RequestWeapon sends
 * the same position and distance out, and OnDataReceived turns the reply into OnWeaponResponse.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Race.Flow;

namespace Tarvola.Game.Weapons.Arsenal;

public sealed partial class WeaponManager
{
    /// <summary>
    /// Keyed by weapon alone, so one player's draw starts the cooldown for all players drawn for
    /// here.
    /// </summary>
    private readonly Dictionary<WeaponDef, DateTime> GlobalCooldowns = [];
    private List<WeaponDef> bannedWeapons = [];
    private List<WeaponDef> bannedWeaponsBots = [];
    private List<ItemDistanceAreaList> alternativeItemDrops = [];
    private bool useAlternativeItemDrops;

    /// <summary>The game server has granted a weapon id to a client id.</summary>
    public static event Action<string, uint>? OnWeaponResponse;

    public List<ItemDistanceAreaList> usedItemDrops { get; private set; } = [];

    public ItemDistanceArea GetDropArea(int position, float distanceToFirst, bool useAlternative)
    {
        usedItemDrops = useAlternative ? alternativeItemDrops : itemDrops;
        // Positions past the end share the last entry: with three entries, position 7 reads index
        // 2. The table must not be empty, as Clamp throws when its maximum is below its minimum.
        return DrawRules.BandAt(
            usedItemDrops[Math.Clamp(position, 0, usedItemDrops.Count - 1)].Items, distanceToFirst, area => area.length);
    }

    public WeaponDef GetRandomWeapon(Player player, int position, float distanceToFirst)
    {
        var area = GetDropArea(position, distanceToFirst, useAlternativeItemDrops);
        // Entries whose weapon the catalogue lacks cannot be given out, so they leave before the
        // pick.
        List<(WeaponDef Weapon, int Count)> offered =
            [.. area.possibleItems.Where(entry => entry.weapon is not null).Select(entry => (entry.weapon!, entry.count))];
        var weapon = DrawRules.Pick(offered.FindAll(chance => !IsBannedWeapon(player, chance.Weapon)), Rng.Source);

        // In a one-weapon mode the limits would ban everything that the player asked for.
        if (useAlternativeItemDrops && GameManager.gameType == GameType.SINGLE_PLAYER)
        {
            weapon ??= DrawRules.Pick(offered, Rng.Source);
        }

        if (weapon is null)
        {
            Log.Error("GetRandomWeapon weapon null");
            // Callers need a weapon, so the first of the catalogue stands in, even if it is
            // banned.
            weapon = weapons[0];
        }

        // Both records are written after the pick, so a draw does not count against itself.
        GlobalCooldowns[weapon] = Clock.UtcNow;
        player.WeaponHistory.Add(weapon);
        return weapon;
    }

    public bool IsBannedWeapon(Player player, WeaponDef weapon)
    {
        var id = weapon.weaponID;
        // Bots and other players have separate level bans, and these are checked before the
        // limits.
        if ((player.IsBot ? bannedWeaponsBots : bannedWeapons).Exists(banned => banned.weaponID == id))
        {
            return true;
        }

        // Null means that the weapon has not been drawn since the race began, which is different
        // from zero time elapsed.
        TimeSpan? sinceLastDraw = GlobalCooldowns.TryGetValue(weapon, out var drawnAt) ? Clock.UtcNow - drawnAt : null;
        var ban = DrawRules.FindBan(Shared.Instance.sharedData.Weapons, id, HistoryOf(player), sinceLastDraw);
        switch (ban)
        {
            case WeaponBan.PlayerLimit:
                Log.Error("Weapon limit reached for " + id);
                break;
            case WeaponBan.TooManyInARow:
                Log.Info("Consecutive weapon limit reached!");
                break;
            case WeaponBan.Cooldown:
                Log.Info("Global cooldown active for " + id);
                break;
        }

        return ban != WeaponBan.None;
    }

    public int GetConsecutiveWeaponCount(Player player, WeaponDef weapon) => DrawRules.CountInARow(HistoryOf(player), weapon.weaponID);

    public void RequestWeapon(int position, float distance, uint clientID)
    {
        var request = new JObject
        {
            [CommandKeys.RequestWeapon] = distance,
            [CommandKeys.Position] = position,
            [CommandKeys.Id] = clientID,
        };
        GameHelper.Instance.Send(new Message(request, Message.Type.CommandPacket));
    }

    private static IEnumerable<string> HistoryOf(Player player) => player.WeaponHistory.Select(weapon => weapon.weaponID);

    private static void OnDataReceived(ProtocolType protocol, Message message)
    {
        // Other messages, and commands without a weapon, pass by here unanswered.
        if (message.IsCommand && message.Json.GetValueOrDefault<string>(CommandKeys.Weapon) is { } weapon)
        {
            OnWeaponResponse?.Invoke(weapon, message.Json.GetValueOrDefault<uint>(CommandKeys.Id));
        }
    }

    private void OnRaceStart()
    {
        var room = CurrentRoom;
        // The mere presence of the key in the room data switches tables for the whole race.
        useAlternativeItemDrops = room.RoomData.ContainsKey(RoomKeys.Weapons);
        if (useAlternativeItemDrops)
        {
            alternativeItemDrops = GetItemsFromJObject(room.RoomData[RoomKeys.Weapons]);
        }

        var level = GameManager.gameType == GameType.CAREER ? GameManager.careerLevel : null;
        // Outside career mode there is no level, so both lists end up empty.
        bannedWeapons = [.. level?.bannedItems ?? []];
        bannedWeaponsBots = [.. level?.bannedItemsBots ?? []];
        GlobalCooldowns.Clear();
        // Limits count within one race, so histories start afresh along with the cooldowns.
        room.Clients.ForEach(static player => player.WeaponHistory.Clear());
    }
}
