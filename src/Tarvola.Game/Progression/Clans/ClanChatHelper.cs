/*
 * Keeps the player connected to the chat room of their clan and uses that room to spread changes
 * of the clan. CheckConnection compares the room wanted with the connection there is and takes one
 * step towards it; backend updates and connection events call it again until the two agree.
 * RemoteClanUpdate sends the whole clan as JSON behind a fixed prefix. ThisDataReceived picks such
 * messages out of the chat and hands them to ReceiveUpdate, which replaces the local clan or asks
 * the backend whether the player was removed.
 */
using System.Text;
using Tarvola.Contracts.Clans;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Net.Chats;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Progression.Clans;

/// <summary>Stays in the chat room of the player's clan, through which the members also pass on changes of the clan.</summary>
public sealed class ClanChatHelper : ChatHelper<ClanChatHelper>
{
    public const string economyUpdateMessage = "ig_update_economy";

    private const string ClanStatesPrefix = "CLAN_";
    private const float CheckDelaySeconds = 1;

    // The chat server drops a client whose frame exceeds 128 KiB, which Base64 reaches a little above this.
    private const int MaxUpdateBytes = 90 * 1024;

    /// <summary>
    /// Kept as bytes so that a message can be recognised, and its prefix cut off, without decoding
    /// the text.
    /// </summary>
    private static readonly byte[] economyUpdateMessageBytes = Encoding.UTF8.GetBytes(economyUpdateMessage);

    /// <summary>
    /// Set when an update was made while out of the room; ThisJoinedRoom then sends it again.
    /// </summary>
    private bool hasPendingUpdate;

    /// <summary>Another member passed on a change.</summary>
    public static event Action? OnClanUpdated;

    /// <summary>Tells the members what the player did, and hands them the clan as it is now.</summary>
    public static void Announce(string infoLine)
    {
        Instance.SendInfoMessage(infoLine);
        Instance.RemoteClanUpdate();
    }

    /// <summary>A newcomer's update waits for the room, since its connection is still being opened.</summary>
    public void RemoteClanUpdate()
    {
        // Once connected, the repeated call clears the flag. It also builds the JSON afresh, so
        // the members get the clan as it is then.
        hasPendingUpdate = !IsConnected && User.Me.HasClan();
        string update = economyUpdateMessage + User.Me.Clan.GetJsonString();
        // A larger update is not sent at all. The limit covers the prefix too: 92160 bytes become
        // 122880 in Base64, below the server's 131072.
        if (Encoding.UTF8.GetByteCount(update) <= MaxUpdateBytes)
        {
            Send(new Message(update, Message.Type.RelayPacket));
        }
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        Backend.OnBackendUpdate += CheckConnection;
    }

    protected override void OnDestroyed()
    {
        Backend.OnBackendUpdate -= CheckConnection;
        base.OnDestroyed();
    }

    protected override void ThisConnected(ProtocolType protocol)
    {
        base.ThisConnected(protocol);
        InvokeHelper.Invoke(CheckConnection, CheckDelaySeconds);
    }

    /// <summary>
    /// While the player has a clan, each failure leads to another attempt a second later.
    /// </summary>
    protected override void ThisConnectionFailed(ProtocolType protocol) => InvokeHelper.Invoke(CheckConnection, CheckDelaySeconds);

    protected override void ThisDisconnected(DisconnectReason reason)
    {
        base.ThisDisconnected(reason);
        // This is also the second half of a room change: CheckConnection only leaves the old room,
        // and the check scheduled here joins the new one.
        InvokeHelper.Invoke(CheckConnection, CheckDelaySeconds);
    }

    protected override void ThisJoinedRoom()
    {
        base.ThisJoinedRoom();
        if (hasPendingUpdate)
        {
            RemoteClanUpdate();
        }
    }

    protected override void ThisDataReceived(ProtocolType protocol, Message message)
    {
        if (IsClanUpdate(message))
        {
            ReceiveUpdate(message.Data.AsSpan(economyUpdateMessageBytes.Length));
        }
        else
        {
            base.ThisDataReceived(protocol, message);
        }
    }

    protected override void ThisDataSent(ProtocolType protocol, Message message)
    {
        if (message.IsRelay)
        {
            // The prefix test below compares plain bytes, so a relay message has to be
            // decompressed first.
            message.DecompressData(0, message.Data.Length - 1);
        }

        // The player's own updates are kept from the base class, which would otherwise handle them
        // as chat.
        if (!IsClanUpdate(message))
        {
            base.ThisDataSent(protocol, message);
        }
    }

    private static bool IsClanUpdate(Message message) => message.IsRelay && message.Data.AsSpan().StartsWith(economyUpdateMessageBytes);

    private static void ReceiveUpdate(ReadOnlySpan<byte> json)
    {
        Log.Info("received new clan info via chat!");
        var clan = json.Length <= MaxUpdateBytes ? Encoding.UTF8.GetString(json).ParseJson<Clan>() : null;
        // Ignores text that does not parse, a clan other than the player's, and a member list with
        // a null entry.
        if (clan is null || clan.Id != User.Me.Clan?.Id || clan.Members.Contains(null!))
        {
            return;
        }

        if (clan.FindMember(User.Me.Id) is not null)
        {
            User.Me.Clan = clan;
            OnClanUpdated?.Invoke();
        }
        else
        {
            // Any member could have written this, so only the backend is believed.
            Backend.Instance.ClanProfile(clan.Id, ConfirmRemoval);
        }
    }

    private static void ConfirmRemoval(HttpRequest answer)
    {
        var clan = answer.IsSuccess ? answer.Response.ParseJson<Clan>() : null;
        // The player may have left or changed clans while the request was under way, so the id is
        // compared again. A failed request changes nothing.
        if (clan is null || clan.FindMember(User.Me.Id) is not null || User.Me.Clan?.Id != clan.Id)
        {
            return;
        }

        // Must be cleared before CheckConnection, which then finds no room wanted and leaves the
        // chat.
        User.Me.Clan = null;
        Instance.CheckConnection();
        if (MenuStateController.Current is { } menu)
        {
            PopupManager.Instance.ErrorPopup("You were kicked from the clan", "Kicked");
            // Only a player on a clan screen is moved away; other menus stay open.
            if (menu.currentMenuState.StartsWith(ClanStatesPrefix, StringComparison.Ordinal))
            {
                menu.OpenMenu(MenuIds.Multiplayer);
            }
        }
    }

    private void CheckConnection()
    {
        // Delayed checks can fire after this object is destroyed, and a second Connect must not
        // start while one is under way.
        if (IsDestroyed || netClient.IsConnecting(ProtocolType.Tcp))
        {
            return;
        }

        string? room = User.Me.Clan is { } clan ? RoomNames.ClanPrefix + clan.Id : null;
        if (room is not null && !IsConnected)
        {
            Connect(Hosts.ChatHost, Hosts.ChatPort, 0, room);
        }
        else if (room is not null && netClient.roomName != room)
        {
            Disconnect(DisconnectReason.GRACEFUL);
        }
        else if (room is null && IsConnected)
        {
            // Not at once, so that a leaver's farewell still goes out.
            InvokeHelper.Invoke(() => Disconnect(DisconnectReason.GRACEFUL), CheckDelaySeconds);
        }
    }
}
