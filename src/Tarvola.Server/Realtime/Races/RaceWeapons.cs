using Newtonsoft.Json.Linq;

namespace Tarvola.Server.Realtime.Races;

// TODO: placeholder
internal sealed class RaceWeapons
{
    public RaceWeapons(JObject? roomTable, RaceServices services, Random random)
    {
    }

    public string Draw(uint memberId, int position, float distanceToLeader) => "MINE";
}
