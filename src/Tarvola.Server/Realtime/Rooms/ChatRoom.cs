using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Server.Realtime.Peers;

namespace Tarvola.Server.Realtime.Rooms;

/// <summary>
/// A chat, in which each account has at most two places (a second copy of the game on the same profile) and which seats no
/// more accounts than the room or clan whose chat it is. Every entry is told to every member, so a chat that let an account
/// in as often as it came back would cost with the square of its joins.
/// </summary>
internal sealed class ChatRoom(string name, JObject data, TimeProvider time, int seats) : ServerRoom(name, data, time)
{
    public const int PlacesPerAccount = 2;

    // A client that reconnects is back before the server has noticed that its old connection is gone, so the newest stay.
    protected override void MakeWayFor(UserRecord? account)
    {
        List<Member> earlier = PlacesOf(account);
        foreach (Member oldest in earlier.Take(earlier.Count - (PlacesPerAccount - 1)))
        {
            Drop(oldest, "it joined its chat again");
        }
    }

    // Seats are counted by account, so that a member who comes back before its old connection is noticed gone is let in.
    protected override string? FindRefusal(UserRecord? account, JoinRequest request) =>
        PlacesOf(account).Count > 0 || Humans.Select(member => member.Account?.Id).Distinct().Count() < seats ? null : Refusals.Full;

    // Not kicked: a chat connects in the background, where a kick's popup and change of menu would be out of place.
    protected override void Refuse(Peer peer, string refusal) => peer.Drop("it found its chat full");

    private List<Member> PlacesOf(UserRecord? account) => [.. Humans.Where(member => member.Account is { } held && held.Id == account?.Id)];
}
