using Newtonsoft.Json.Linq;
using Tarvola.Contracts.WeaponDraws;

namespace Tarvola.Server.Realtime.Races;

/// <summary>The item boxes of one race: its drop table, and the limits and cooldowns that its draws have run up.</summary>
internal sealed class RaceWeapons(JObject? roomTable, RaceServices services, Random random)
{
    private readonly DropTable table = DropTable.FromJson(roomTable);
    private readonly WeaponDraw draw = new(services.Shared.Weapons, random);

    public string Draw(uint memberId, int position, float distanceToLeader) =>
        draw.Draw(table, memberId, position, distanceToLeader, DateTimeOffset.UnixEpoch.AddSeconds(services.Now));
}
