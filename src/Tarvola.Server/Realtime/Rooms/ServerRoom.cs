using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Realtime.Peers;

namespace Tarvola.Server.Realtime.Rooms;

/// <summary>The room core behind all three ports: members, a master, shared data kept in step by diffs, and relays.</summary>
/// <remarks>The public methods take the room's lock; the protected ones are called with it held.</remarks>
internal class ServerRoom(string name, JObject data, TimeProvider time)
{
    private static readonly string[] ServerOwnedKeys = [RoomKeys.SpawnOrder, RoomKeys.StartTime, RoomKeys.Results];

    // What a join's answer may carry of the room, as JSON: half the newcomer's queue once in Base64, which leaves room for the
    // burst that the others may then make the room send it. A full custom room fits; past it, the others' data follows as it
    // reads.
    private const int FirstAnswerJsonBytes = Peer.MaxQueuedBytes / 2 * 3 / 4;

    private readonly List<Member> members = [];
    private readonly FanOutBound fanOut = new(time);

    // Set by a tick that found the room busy, for whoever holds it to move it on.
    private volatile bool isAdvanceOwed;

    public string Name => name;

    /// <summary>Nobody is left and nobody is expected.</summary>
    public bool IsAbandoned
    {
        get
        {
            lock (Gate)
            {
                return IsLeftEmpty;
            }
        }
    }

    protected Lock Gate { get; } = new();

    protected JObject Data { get; private set; } = WithServerKeysOf([], data);

    protected IReadOnlyList<Member> Members => members;

    protected IEnumerable<Member> Humans => members.Where(member => !member.IsBot);

    /// <summary>The human who has been here longest.</summary>
    protected Member? Master => members.Find(static member => !member.IsBot);

    protected virtual bool IsExpectingArrivals => false;

    private bool IsLeftEmpty => Master is null && !IsExpectingArrivals;

    /// <summary>While set, changes of client data are stored but not yet passed on.</summary>
    protected virtual bool IsHoldingClientData => false;

    /// <summary>Lets the client in, or tells it why not before it learns anything of the room.</summary>
    public bool TryAdmit(Peer peer, UserRecord? account, JoinRequest request)
    {
        lock (Gate)
        {
            MakeWayFor(account);
            if (FindRefusal(account, request) is { } refusal)
            {
                Refuse(peer, refusal);
                return false;
            }

            var member = new Member(peer.Id, peer, account, request.ClientData);
            if (!Forward(EntryOf(member), member))
            {
                return false;
            }

            members.Add(member);
            fanOut.Admit(member, members);
            peer.Send(new JObject { [CommandKeys.ClientId] = peer.Id, [CommandKeys.Room] = Describe(member) });
            OnJoined(member);
            MoveOn();
            return true;
        }
    }

    public void Leave(Peer peer)
    {
        lock (Gate)
        {
            if (Find(peer.Id) is { } member)
            {
                Remove(member);
                MoveOn();
            }
        }
    }

    public void Command(Peer peer, JObject command)
    {
        lock (Gate)
        {
            if (Find(peer.Id) is { } sender)
            {
                OnCommand(sender, command);
                MoveOn();
            }
        }
    }

    public void Relay(Peer peer, byte[] payload, byte[] frame)
    {
        lock (Gate)
        {
            if (Find(peer.Id) is { } sender && !IsEmoteOfAnother(sender, payload) && MayRelay(sender, payload))
            {
                Forward(frame, sender);
            }

            // A relay changes nothing that the room waits for, but a flood of them would keep the tick out for good.
            if (isAdvanceOwed)
            {
                MoveOn();
            }
        }
    }

    /// <summary>
    /// Moves the room on, unless another thread is at work in it and will move it on itself, so that no other room waits for a
    /// busy one. True when the room was seen abandoned.
    /// </summary>
    public bool TickUnlessBusy()
    {
        isAdvanceOwed = true;
        if (!Gate.TryEnter())
        {
            return false;
        }

        try
        {
            MoveOn();
            return IsLeftEmpty;
        }
        finally
        {
            Gate.Exit();
        }
    }

    public List<Peer> PeersOf(int userId)
    {
        lock (Gate)
        {
            return [.. Humans.Where(member => member.Account?.Id == userId).Select(member => member.Peer!)];
        }
    }

    /// <summary>Called as a client asks to join, before it is refused or let in.</summary>
    protected virtual void MakeWayFor(UserRecord? account)
    {
    }

    protected virtual string? FindRefusal(UserRecord? account, JoinRequest request) => null;

    protected virtual void Refuse(Peer peer, string refusal) => peer.Kick(refusal);

    protected virtual bool MayRelay(Member sender, byte[] payload) => true;

    protected virtual void OnJoined(Member member)
    {
    }

    protected virtual void OnLeft(Member member)
    {
    }

    /// <summary>Moves the room on. Runs after everything that changes it, and several times a second besides.</summary>
    protected virtual void Advance()
    {
    }

    // A command that the sender has no right to is ignored, not punished: it may have crossed a change of master on the wire.
    protected virtual void OnCommand(Member sender, JObject command)
    {
        if (command.ContainsKey(CommandKeys.ClientData))
        {
            if (FindControlled(sender, command.MemberId(CommandKeys.Id)) is { } subject)
            {
                PatchClientData(sender, subject, command[CommandKeys.ClientData]);
            }
        }
        else if (sender == Master && command.ContainsKey(CommandKeys.RoomData))
        {
            SetData(WithServerKeysOf(Data, Vetted(PeerData.Patch(Data, command[CommandKeys.RoomData]))), sender);
        }
        else if (sender == Master && Find(command.MemberId(CommandKeys.Kick)) is { Peer: { } peer } target && target != sender)
        {
            OnKick(target, peer);
        }
    }

    /// <summary>What the master's new room data becomes before the others see it.</summary>
    protected virtual JObject Vetted(JObject proposed) => proposed;

    protected virtual void OnKick(Member target, Peer peer)
    {
        peer.Kick(Refusals.KickedByHost);
        Remove(target);
    }

    /// <summary>The member for whom the sender may speak under that id: itself (also as 0) or, for the master, a bot.</summary>
    protected Member? FindControlled(Member sender, uint id)
    {
        if (id == 0 || id == sender.Id)
        {
            return sender;
        }

        return sender == Master && Find(id) is { IsBot: true } bot ? bot : null;
    }

    /// <summary>Brings in a bot, which the server speaks for until a master takes it over.</summary>
    protected void Add(Member bot)
    {
        members.Add(bot);
        Broadcast(EntryOf(bot), except: bot, about: null);
    }

    /// <summary>Takes a member out at once, and cuts its connection.</summary>
    protected void Drop(Member member, string reason)
    {
        member.Peer?.Drop(reason);
        Remove(member);
    }

    /// <summary>Writes one of the server's own keys; null deletes it.</summary>
    protected void Publish(string key, JToken? value)
    {
        var changed = (JObject)Data.DeepClone();
        changed.Remove(key);
        if (value != null)
        {
            changed[key] = value;
        }

        SetData(changed, sender: null);
    }

    protected void PublishClientData(Member member) => PublishClientData(member, sender: null);

    private static byte[] EntryOf(Member member) => Peer.FrameOf(new JObject { [CommandKeys.Client] = member.FullEntry() });

    private static byte[] OwedEntryOf(Member member) => Peer.FrameOf(new JObject { [CommandKeys.Client] = member.OwedEntry() });

    // A relay names no sender, so only the server can tell whose emote it really is.
    private static bool IsEmoteOfAnother(Member sender, byte[] payload) =>
        RpcPayload.IsRpc(payload)
        && RpcPayload.Decode(payload) is { func: RpcPayload.EmoteCall } emote
        && !(emote.parameters is [uint player, ..] && player == sender.Id);

    private static JObject WithServerKeysOf(JObject current, JObject proposed)
    {
        var merged = (JObject)proposed.DeepClone();
        foreach (string key in ServerOwnedKeys)
        {
            merged.Remove(key);
            if (current[key] is { } value)
            {
                merged[key] = value;
            }
        }

        return merged;
    }

    private Member? Find(uint id)
    {
        foreach (Member member in members)
        {
            if (member.Id == id)
            {
                return member;
            }
        }

        return null;
    }

    private void MoveOn()
    {
        isAdvanceOwed = false;
        SendOwedEntries();
        Advance();
    }

    // A newcomer is sent the data that its join's answer left out only while it keeps little waiting.
    private void SendOwedEntries()
    {
        foreach (Member member in members)
        {
            while (member is { Owed: [var next, ..], Peer: { IsDismissed: false, QueuedBytes: < OutboxBudget.SmallQueueBytes } peer })
            {
                member.Owed.RemoveAt(0);
                peer.Send(OwedEntryOf(next));
            }
        }
    }

    private void PatchClientData(Member sender, Member member, JToken? diff)
    {
        member.Data = PeerData.PatchClientData(member.Data, diff);
        if (!IsHoldingClientData)
        {
            PublishClientData(member, sender);
        }
    }

    // The diff is made afresh rather than passed on, so that the others only ever get one that fits what they hold.
    private void PublishClientData(Member member, Member? sender)
    {
        if (JsonExtensions.Diff(member.PublishedData, member.Data) is { } diff
            && Send(
                new JObject { [CommandKeys.Client] = member.Entry(diff) }, sender, except: member.IsBot ? Master : member, about: member))
        {
            member.PublishedData = member.Data;
        }
    }

    private void SetData(JObject changed, Member? sender)
    {
        if (JsonExtensions.Diff(Data, changed) is { } diff
            && Send(new JObject { [CommandKeys.RoomData] = diff }, sender, except: sender, about: null))
        {
            Data = changed;
        }
    }

    private void Remove(Member member)
    {
        members.Remove(member);
        fanOut.Forget(member, members);
        Member? master = Master;
        byte[] left = Peer.FrameOf(new JObject { [CommandKeys.ClientLeft] = member.Id, [CommandKeys.MasterId] = master?.Id ?? 0 });
        foreach (Member other in members)
        {
            other.Owed.Remove(member);
            if (master != null && other.Owed.Remove(master))
            {
                other.Peer?.Send(OwedEntryOf(master));
            }

            other.Peer?.Send(left);
        }

        OnLeft(member);
    }

    /// <summary>
    /// The room as a newcomer first learns it: its data, its master, itself, and the others in turn while they fit the first
    /// answer. The rest are listed by their outlines, so that the game knows them as there already rather than as joining, and
    /// their data is owed to it, to follow as it reads.
    /// </summary>
    private JObject Describe(Member newcomer)
    {
        JToken? data = JsonExtensions.GetDiff(Data);
        Member? master = Master;
        return new JObject
        {
            [CommandKeys.MasterClientId] = master?.Id ?? 0,
            [CommandKeys.Name] = Name,
            [CommandKeys.RoomData] = data,
            [CommandKeys.Clients] = FirstEntries(newcomer, master, FirstAnswerJsonBytes - JsonBytes(data)),
        };
    }

    private JObject FirstEntries(Member newcomer, Member? master, long room)
    {
        bool IsKeptWhole(Member member) => member == newcomer || member == master;
        var entries = members
            .Select(member => (Member: member, Whole: member.FullEntry(), Outline: IsKeptWhole(member) ? null : member.OutlineEntry()))
            .ToList();
        room -= entries.Sum(entry => JsonBytes(entry.Outline ?? entry.Whole));
        var clients = new JObject();
        foreach ((Member member, JObject whole, JObject? outline) in entries)
        {
            bool isWhole = outline is null || (newcomer.Owed.Count == 0 && (room -= JsonBytes(whole) - JsonBytes(outline)) >= 0);
            clients.Add($"{member.Id}", isWhole ? whole : outline);
            if (!isWhole)
            {
                newcomer.Owed.Add(member);
            }
        }

        return clients;
    }

    private static long JsonBytes(JToken? value) => value is null ? 0 : Encoding.UTF8.GetByteCount(value.ToString(Formatting.None));

    // What a sender's doing sends goes to everyone else, and may be refused; what the server sends of its own, to all but one.
    // What is about a member's data goes only to those who have been sent its data.
    private bool Send(JObject command, Member? sender, Member? except, Member? about)
    {
        if (sender is null)
        {
            Broadcast(Peer.FrameOf(command), except, about);
            return true;
        }

        return Forward(Peer.FrameOf(command), sender, about);
    }

    /// <summary>Sends the others what the sender's doing sends them, or drops the sender when that is more than the room may.</summary>
    private bool Forward(byte[] frame, Member sender, Member? about = null)
    {
        if (!fanOut.TrySpend(sender, frame.Length, members))
        {
            sender.Peer?.Drop("it made its room send more than its share");
            return false;
        }

        Broadcast(frame, except: sender, about);
        return true;
    }

    private void Broadcast(byte[] frame, Member? except, Member? about)
    {
        foreach (Member member in members)
        {
            if (member != except && !(about != null && member.Owed.Contains(about)))
            {
                member.Peer?.Send(frame);
            }
        }
    }
}
