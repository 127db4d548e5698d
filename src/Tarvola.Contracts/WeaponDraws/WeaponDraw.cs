using Tarvola.Contracts.GameData.Racing;

namespace Tarvola.Contracts.WeaponDraws;

/// <summary>The game server's draws of one race.</summary>
public sealed class WeaponDraw(BackendWeaponManager rules, Random random)
{
    // Far more than any rule looks back; it only keeps a client that floods requests from growing the list.
    private const int LongestHistory = 256;

    private readonly Dictionary<uint, List<string>> histories = [];
    private readonly Dictionary<string, DateTimeOffset> lastDraws = [];

    public string Draw(DropTable table, uint clientId, int position, float distance, DateTimeOffset now)
    {
        var history = histories.TryGetValue(clientId, out var known) ? known : histories[clientId] = [];
        var band = DrawRules.BandAt(table.Positions[Math.Clamp(position, 0, table.Positions.Count - 1)], distance, band => band.Length);
        var offered = band.Chances.Where(chance => chance.Count > 0 && WeaponIds.Catalogue.Contains(chance.Weapon)).ToList();
        var allowed = offered.FindAll(chance => IsAllowed(chance.Weapon));

        // In a one-weapon mode the limits would ban everything that the room asked for.
        var weapon = DrawRules.Pick(allowed.Count > 0 ? allowed : offered, random) ?? WeaponIds.Catalogue[0];
        lastDraws[weapon] = now;
        history.Add(weapon);
        history.RemoveRange(0, Math.Max(0, history.Count - LongestHistory));
        return weapon;

        bool IsAllowed(string id) =>
            DrawRules.FindBan(rules, id, history, lastDraws.TryGetValue(id, out var at) ? now - at : null) == WeaponBan.None;
    }
}
