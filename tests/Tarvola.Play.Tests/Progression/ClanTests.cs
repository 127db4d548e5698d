/*
 * Covers clans from founding to leaving, along with their invitations, links and chat. Clients
 * joined to the stage act as other players where a screen or its state matters. Where only numbers
 * matter, AddMember puts accounts into the clan through the backend directly, and OpenChat gives
 * them bare connections to its chat. Clan changes reach clients as messages in that chat, so
 * several tests wait for User.Me to change without a new login.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Clans;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Signing;
using Tarvola.Contracts.Wire;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Chats;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Progression.Clans;
using Tarvola.Game.Ui.Menus;
using Tarvola.Harness;
using Tarvola.Server.Backend.Players;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Hosting;

namespace Tarvola.Play.Tests.Progression;

public sealed class ClanTests
{
    /// <summary>
    /// A constant, because the attribute arguments below are built from it.
    /// </summary>
    private const string Password = "0f8fad5b-d9cb-469f-a165-70867728950e";

    private static readonly PlayerSetup Pebble = new() { Name = "Pebble" };

    [Fact]
    public void AClanIsFoundedJoinedEditedAndAMemberKicked() => Playtest.Run(game =>
    {
        game.Click("TabTAB_CLAN");
        game.Click("CLAN_FOUND");
        game.Click("Description");
        game.Type("<b>Fast</b> friends");
        game.Click("Submit");
        game.WaitForText("Marble created clan");

        var friend = game.Stage.Join(Pebble);
        friend.Do(other =>
        {
            other.Click("TabTAB_CLAN");
            other.Click("Content/Clan");
            other.Click("CLAN_JOIN");
            other.Click("ChatInput");
            other.Type("Hello all");
            other.Click("Send");
        });
        game.WaitForText("Hello all");
        // Clan updates travel through the same chat as the players' words, so their marker must
        // not show up as text.
        Assert.True(game.Sees("Pebble joined clan") && game.Sees("2 / 2 online") && !game.Sees(ClanChatHelper.economyUpdateMessage));

        game.Click("CLAN_DETAILS");
        game.Click("CLAN_SETTINGS");
        game.Click("BADGE/Next");
        game.Click("Submit");
        // The friend does not log in again, so the new badge has to come by itself, and the
        // description must survive an edit that left it alone.
        friend.Do(other => other.WaitUntil(() => User.Me.Clan is { Badge: "CROWN", Description: "<b>Fast</b> friends" }));

        game.Click("CLAN_DETAILS");
        game.WaitForMenu(MenuIds.ClanProfile);
        // The last row is the one who joined last, so it is Pebble's profile that opens.
        game.ClickAt(UiProbe.CenterOf(UiProbe.FindAll("Member").Last()));
        game.Click("PROFILE_KICK");
        friend.Do(other =>
        {
            other.WaitForText("You were kicked from the clan");
            other.WaitForMenu(MenuIds.Multiplayer);
            // The kicked client must drop both its clan and its chat connection, or it would go on
            // hearing the clan.
            other.WaitUntil(() => !User.Me.HasClan() && !ClanChatHelper.Instance.IsConnected);
        });
    });

    [Fact]
    public void ALinkAdmitsToAClosedClanWhereForgedUpdatesDoNothing() => Playtest.Run(game =>
    {
        Found(game, ClanType.CLOSED);
        game.Open(MenuIds.ClanProfile);
        game.Click("CLAN_INVITE");
        game.WaitForText("copied to the clipboard");
        string link = Desktop.Clipboard;
        // The password in the link must not be written to the game's log.
        Assert.Equal(0, game.Log.Count(InviteLink.Read(link)!.Password!));

        var friend = game.Stage.Join(Pebble with { Launch = new() { JoinLink = link } });
        friend.Do(other =>
        {
            other.WaitForText("Joined clan Turbo Snails");
            other.Wait(1);
            int id = User.Me.Clan!.Id;
            // In turn: the right clan without members, another clan, a member that is null, and no
            // clan at all. With two dollar signs, only doubled braces insert a value.
            foreach (string json in (string[])[$$"""{"Id":{{id}}}""", """{"Id":99}""", $$"""{"Id":{{id}},"Members":[null]}""", "null"])
            {
                ClanChatHelper.Instance.Send(new Message(ClanChatHelper.economyUpdateMessage + json, Message.Type.RelayPacket));
            }
        });
        game.Wait(1);
        // The count includes the four forged messages, so they did arrive; the two members below
        // show that none of them replaced the clan.
        Assert.Equal(5, game.Log.Count("received new clan info"));
        Assert.Equal(2, User.Me.Clan?.Members.Count);
    });

    [Fact]
    public void TheUpdateOfAFullClanFitsTheChatHoweverMuchItsMembersStore() => Playtest.Run(game =>
    {
        Found(game, ClanType.OPEN);
        int clanId = User.Me.Clan!.Id;
        int capacity = Shared.Instance.sharedData.Clans.MaxMembers;
        // Starts at 2 because the founder is the first member, and leaves one place free. For a
        // capacity of 10 it adds 8, which makes 9, and Pebble is the tenth.
        for (int members = 2; members < capacity; members++)
        {
            AddHoarder(game, clanId);
        }

        game.Stage.Join(Pebble).Do(_ => ClanManager.Instance.JoinClan(new ClanJoinRequest { ClanId = clanId }));
        // The host does not log in here, so it learns of the full clan from the update sent
        // through the chat.
        game.WaitUntil(() => User.Me.Clan!.Members.Count == capacity, timeout: 5);
    });

    [Fact]
    public void AnInvitationIsDeclinedThenAcceptedAndTheClanLeft() => Playtest.Run(game =>
    {
        Found(game, ClanType.INVITE_ONLY);
        var friend = game.Stage.Join(Pebble);
        int friendId = friend.Ask(_ => User.Me.Id);
        // Declining comes first, which also shows that a declined player can be invited again.
        foreach (string button in (string[])["CLAN_DECLINE", "CLAN_ACCEPT"])
        {
            game.Call(done => Backend.Instance.ClanInvite(new ClanInviteRequest { UserId = friendId, Message = "Come along" }, done));
            friend.Do(other =>
            {
                // Fetches the account again, so that the browser has the new invitation to list.
                other.Call(Backend.Instance.Login);
                other.Open(MenuIds.ClanBrowser);
                other.Click("CLAN_INVITES");
                other.Click(button);
                other.WaitUntil(() => !other.Sees("Come along"));
                Assert.Equal(button == "CLAN_ACCEPT", User.Me.HasClan());
            });
        }

        friend.Do(other =>
        {
            other.Click("CLAN_DETAILS");
            other.Click("CLAN_LEAVE");
            other.WaitForMenu(MenuIds.Multiplayer);
        });
        game.Open(MenuIds.ClanMenu);
        game.WaitForText("Pebble left clan");
    });

    /// <summary>
    /// Beside the nonsense, each refused link is wrong in one part alone: host, path, clan number
    /// or password. A null from Read does not match the pattern either, so it counts as refused.
    /// </summary>
    [Theory]
    [InlineData($"https://tarvola.example/tarvola/join?clan=7&pass={Password}", true)]
    [InlineData($"https://tarvola.example.evil.test/tarvola/join?clan=7&pass={Password}", false)]
    [InlineData($"https://tarvola.example/other?clan=7&pass={Password}", false)]
    [InlineData($"https://tarvola.example/tarvola/join?clan=7x&pass={Password}", false)]
    [InlineData("https://tarvola.example/tarvola/join?clan=7&pass=secret", false)]
    [InlineData("nonsense", false)]
    public void OnlyTheGamesOwnLinksAreFollowed(string link, bool isFollowed) =>
        Assert.Equal(isFollowed, InviteLink.Read(link) is { ClanId: 7, Password: Password });

    /// <summary>
    /// Units are cut off, not rounded: 3599 s is 59 min, and 277200 s is 77 hours, so 3 days. A
    /// negative span, as from clocks that differ, counts as online.
    /// </summary>
    [Theory]
    [InlineData(-5, "online")]
    [InlineData(45, "online")]
    [InlineData(3599, "59 min ago")]
    [InlineData(7230, "2 hours ago")]
    [InlineData(277200, "3 days ago")]
    public void TheLastVisitIsGivenInItsLargestUnit(int seconds, string expected) =>
        Assert.Equal(expected, ClanLabels.LastOnline(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Members already in a clan's chat when a newcomer comes, each holding more data than its first answer takes for all of
    /// them, are not told to it as coming online, while one who comes after it is.
    /// </summary>
    [Fact]
    public void ANewcomerToAGrownClanChatIsToldAsComingOnlineOnlyOfThoseWhoComeAfterIt() => Playtest.Run(game =>
    {
        Found(game, ClanType.OPEN);
        int clanId = User.Me.Clan!.Id;
        // Leaves room for two more, the founder and the newcomer.
        var members = Enumerable.Range(0, Shared.Instance.sharedData.Clans.MaxMembers - 2)
            .Select(_ => AddMember(game, clanId, _ => { }))
            .ToList();
        string[] names = [.. members.Select(member => member.Username)];
        List<WireClient> places = [];
        // The last member stays out for now and enters the chat after the newcomer.
        foreach (var member in members.SkipLast(1))
        {
            for (int place = 0; place < 2; place++)
            {
                places.Add(OpenChat(game, clanId, member));

                // Each entry is told to everyone, so the crowd keeps within what the room may send them, and pings, as places that
                // fall silent are dropped.
                game.Wait(0.5);
                places.ForEach(place => place.Send(Frames.Ping, PingPayload.Request(0)));
            }
        }

        // The crowd goes on pinging while the newcomer joins, which a busy machine may make longer than the silence allowed.
        List<WireClient> crowd = [.. places];
        // The timer's thread goes through a copy, as places gets another entry below while pings
        // may be under way.
        using var pinging = new Timer(_ => Ping(crowd), null, TimeSpan.Zero, TimeSpan.FromSeconds(2));
        string latecomer = members[^1].Username;
        // The crowd, the founder and the newcomer: 8 added members give 7 × 2 = 14 places, so 16
        // are present.
        int present = places.Count + 2;
        var friend = game.Stage.Join(Pebble);
        friend.Do(other =>
        {
            ClanManager.Instance.JoinClan(new ClanJoinRequest { ClanId = clanId });
            other.WaitUntil(() => ClanChatHelper.Instance.netClient.Room is { HasJoinedRoom: true } room && room.Clients.Count == present);
            // Gives wrong "is online" lines time to appear before the latecomer enters.
            other.Wait(2);
        });
        places.Add(OpenChat(game, clanId, members[^1]));
        friend.Do(other =>
        {
            other.WaitForText($"{latecomer} is online");
            var room = ClanChatHelper.Instance.netClient.Room;
            var others = room.Clients.Where(player => names.Contains(player.Username)).ToList();
            // The names leave out the founder and the newcomer but include the latecomer: with 14
            // places that is 15, or 16 - 1.
            Assert.Equal(present - 1, others.Count);
            // A note shows that the player's data has come through in full view of the newcomer,
            // not just the name.
            Assert.All(others, player => Assert.True(player.ClientData.ContainsKey("note0"), player.Username));
            var comings = World.Find<ChatMenu>()!.chatText.Text.Split('\n').Where(line => line.EndsWith(" is online"));
            Assert.Equal([$"{latecomer} is online"], comings);
        });
        // Stops further pings before the places are disposed. A callback already running is not
        // waited for, which is why Ping catches the exception.
        pinging.Change(Timeout.Infinite, Timeout.Infinite);
        places.ForEach(place => place.Dispose());
    });

    /// <summary>
    /// Runs on a timer thread, where an exception that is not caught would end the whole process.
    /// </summary>
    private static void Ping(List<WireClient> places)
    {
        try
        {
            places.ForEach(place => place.Send(Frames.Ping, PingPayload.Request(0)));
        }
        catch (ObjectDisposedException)
        {
            // A ping already under way as the test ends.
        }
    }

    /// <summary>Adds a member with the longest name and the most user data that the backend takes.</summary>
    private static void AddHoarder(GameDriver game, int clanId) => AddMember(game, clanId, account =>
        (account.Profile.SkillRating, account.Profile.Username, account.Profile.UserData) =
        (500, new string('漢', 20), new JObject { ["Notes"] = new string('x', 8000) }));

    /// <summary>
    /// Creates an account on the server and has it join through the backend's own handler, without
    /// a client or a connection. A refused join fails the test at once.
    /// </summary>
    private static UserRecord AddMember(GameDriver game, int clanId, Action<Account> edit)
    {
        const string Join = "/clan/join";
        var backend = game.Stage.Server.Backend;
        var user = game.Stage.Server.AddAccount(account =>
        {
            // Set before the edit, so that a caller may overrule it.
            account.Profile.SkillRating = 500;
            edit(account);
        });

        string body = new ClanJoinRequest { ClanId = clanId }.GetJsonString()!;
        // The signature covers the path and the body, so the request below must carry exactly the
        // same two strings.
        var header = new AuthHeader { UserGuid = user.UserGuid, Token = user.Token, Timestamp = (long)NetUtils.TimestampSeconds() };
        Assert.True(backend.Handle(new ApiRequest("POST", Join, body, header.Sign(Backend.Instance.Salt, Join, body).ToJson())).IsSuccess);
        return user;
    }

    /// <summary>A place in the clan's chat with some 12 kB of data, which reads all that it is sent.</summary>
    private static WireClient OpenChat(GameDriver game, int clanId, UserRecord member)
    {
        var place = new WireClient(ServerPorts.WithOffset(game.Stage.Server.PortOffset).Chat);
        _ = place.ReadAsync((_, _) => { });
        // The public user object gives the place its username, by which the test finds it again;
        // the notes merged in add the bulk.
        var data = new JObject { [ClientKeys.User] = member.GetPublicObject() };
        data.Merge(new JObject(Enumerable.Range(0, 12).Select(index => new JProperty($"note{index}", new string('x', 1_000)))));
        place.Join(RoomNames.ClanPrefix + clanId, member.UserGuid, data);
        return place;
    }

    /// <summary>
    /// Founds the clan by request instead of by clicks and waits for the answer, as callers read
    /// User.Me.Clan straight afterwards.
    /// </summary>
    private static void Found(GameDriver game, ClanType type) =>
        game.Call(done => Backend.Instance.CreateClan(new ClanCreateRequest { Name = "Turbo Snails", Type = type }, done));
}
