/*
 * Turns the members who started a race into ordered result lines and writes each line as JSON for
 * the clients, with the trophy change supplied by the caller.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Realtime.Rooms;

namespace Tarvola.Server.Realtime.Races;

/// <summary>One line of a race's results.</summary>
internal sealed record Standing(Member Member, int Placement, bool Left)
{
    private const double DisconnectedTime = -1;

    /// <summary>Finishers by time, then the rest by laps driven, then those who left without finishing.</summary>
    public static List<Standing> Rank(IEnumerable<Member> starters, IReadOnlyList<Member> present)
    {
        // Only an absent member without a finish counts as left, so finishing and then
        // disconnecting keeps the place that the time earned. False sorts before true, which puts
        // leavers last; among the unfinished, three laps rank above two.
        bool HasLeft(Member member) => !member.HasFinished && !present.Contains(member);
        return
        [
            .. starters
                .OrderBy(HasLeft)
                .ThenBy(member => member.HasFinished ? member.TotalTime : double.MaxValue)
                .ThenByDescending(member => (member.Data[ClientKeys.LapTimes] as JArray)?.Count ?? 0)
                .Select((member, index) => new Standing(member, index + 1, HasLeft(member))),
        ];
    }

    /// <summary>
    /// A negative total time is raised to 0, so that -1 appears only for those who left.
    /// </summary>
    public JObject ToJson(int trophies) => new()
    {
        [CommandKeys.ClientId] = Member.Id,
        [ClientKeys.TotalTime] = Left ? DisconnectedTime : Math.Max(0, Member.TotalTime),
        [nameof(Placement)] = Placement,
        ["DeltaSkillRating"] = trophies,
    };
}
