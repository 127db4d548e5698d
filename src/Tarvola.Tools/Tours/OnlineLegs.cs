/*
 * Tours clans, rooms and ranked races, for which other players join the stage as clients of their
 * own. The tour's player acts through the album's GameDriver, and the others through
 * RemoteClient.Do, which hands the work a driver of theirs. The empty lists are pictured before
 * anyone joins, and a client whose presence the pictures need quits only after them.
 * FoundClanAndInvite and Say are the steps shared by both sides.
 */
using Tarvola.Contracts.Clans;
using Tarvola.Engine.Input;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Progression.Quests;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Ui.Menus;
using Tarvola.Harness;
using Tarvola.Harness.Remoting;

namespace Tarvola.Tools.Tours;

/// <summary>The tour through what is played with others, who join as clients of their own.</summary>
internal static class OnlineLegs
{
    private const string Password = "sesame";
    private const double CelebrationSeconds = 4;

    public static void Clan(Album album)
    {
        var game = album.Game;
        album.Visit("TabTAB_CLAN", "no-clans");
        album.Visit("CLAN_FOUND");
        album.GoHome();

        var founder = FoundClanAndInvite(game, "Pebble", "Turbo Snails", "BOLT");
        // This client can leave at once, as only its clan and invitation are wanted. The first
        // founder stays to answer in the chat.
        FoundClanAndInvite(game, "Juno", "Wild Geese", "STAR").Quit();
        // The invitations were made by other clients, so the player logs in again to fetch an
        // account that has them.
        game.Call(Backend.Instance.Login);
        album.Visit("TabTAB_CLAN");
        album.Visit("CLAN_INVITES");
        album.Back();
        album.Visit("Content/Clan", "another-clan");
        game.Click("CLAN_JOIN");
        Say(game, "Hello! Is anybody up for a race?");
        // Runs on the founder's client, which has to open its own clan menu before it can write
        // there. The picture comes afterwards, to show both lines.
        founder.Do(other =>
        {
            other.Open(MenuIds.ClanMenu);
            Say(other, "Welcome! Frost Peak in five minutes.");
        });
        album.Take();
        album.Visit("CLAN_DETAILS");
        album.Visit("Member", "member");
        founder.Quit();
        album.GoHome();
    }

    public static void Rooms(Album album)
    {
        var game = album.Game;
        game.Click("TabTAB_RACE");
        album.Visit(MenuIds.CustomRace, "no-rooms");
        album.Visit("ROOMS_CREATE");
        album.GoHome();

        var host = game.Stage.Join(new PlayerSetup { Name = "Dusty" });
        // The room is made with a password so that the prompt for it can be pictured when the
        // player clicks the room.
        host.Do(other => other.CreateRoom(Password, laps: 3));
        game.Open(MenuIds.CustomRace);
        album.Take();
        album.Visit("Room");
        game.Type(Password);
        game.Click("Ok");
        Say(game, "Ready when you are.");
        album.Take();
        // Leaving asks for confirmation, which is pictured before Ok is clicked. The host stays
        // until the player is back in the list of rooms.
        album.Visit("BACK");
        game.Click("Ok");
        game.WaitForMenu(MenuIds.CustomRace);
        host.Quit();
        album.GoHome();
    }

    public static void Ranked(Album album)
    {
        var game = album.Game;
        var quest = QuestManager.Instance.activeQuestDefs[0]!;
        // Leaves the quest one step short of its target, such as 4 of 5, before the race that may
        // complete it. The first quest slot has to be filled.
        quest.previousProgress = quest.targetProgress - 1;
        album.Visit("HOME_RACE", after: 2);
        game.TakeTheGrid(timeout: 60);
        album.Take("intro", after: 1.5);
        game.WaitForRace(RaceState.RACE);
        album.Take("race", after: 14);
        game.WaitForRace(RaceState.FINISHED);
        album.Take("finish", after: 1.5);
        RaceLegs.ShowPodium(album);
        game.Wait(CelebrationSeconds);
        album.GoHome();
    }

    private static RemoteClient FoundClanAndInvite(GameDriver game, string founder, string clan, string badge)
    {
        // Read before the work is handed to the new client, because User.Me inside Do would be the
        // founder and not the player to invite.
        int guest = User.Me.Id;
        var client = game.Stage.Join(new PlayerSetup { Name = founder, Trophies = 820 });
        client.Do(other =>
        {
            var request = new ClanCreateRequest { Name = clan, Badge = badge, Location = "Europe", Description = "We race every evening." };
            // The clan comes first, as the invitation names only the guest and not the clan it is
            // for.
            other.Call(done => Backend.Instance.CreateClan(request, done));
            other.Call(done => Backend.Instance.ClanInvite(new ClanInviteRequest { UserId = guest, Message = "Race with us!" }, done));
        });
        return client;
    }

    private static void Say(GameDriver game, string line)
    {
        // Gives the chat a second to be ready before its input is clicked.
        game.Wait(1);
        game.Click("ChatInput");
        game.Type(line);
        game.Tap(Key.Enter);
    }
}
