using Newtonsoft.Json.Linq;
using Tarvola.Contracts.GameData.Racing;
using Tarvola.Contracts.Wire;

namespace Tarvola.Server.Realtime.Races;

/// <summary>A custom room's track is one that the game ships: a guest could never load any other, and would wait on it for ever.</summary>
internal static class TrackChoice
{
    /// <summary>The proposed room data, with the current track kept (or none) when it names another.</summary>
    public static JObject Vetted(JObject current, JObject proposed)
    {
        if (proposed[RoomKeys.SelectedLevel] is not { } track || IsShipped(track))
        {
            return proposed;
        }

        var vetted = (JObject)proposed.DeepClone();
        vetted.Remove(RoomKeys.SelectedLevel);
        if (current[RoomKeys.SelectedLevel] is { } kept)
        {
            vetted[RoomKeys.SelectedLevel] = kept.DeepClone();
        }

        return vetted;
    }

    // A random choice is sent as the track that it fell on, so there is nothing else to accept.
    private static bool IsShipped(JToken track) => track is JValue { Value: string id } && TrackIds.All.Contains(id);
}
