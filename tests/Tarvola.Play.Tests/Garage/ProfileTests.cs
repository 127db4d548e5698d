/*
 * Checks the profile page from both sides: the player's own name, statistics and sign-in, and what
 * a stranger's or clan mate's page shows and allows. The tests run a game through Playtest, act by
 * clicking named buttons, and then compare the page with User.Me, the log or the backend's copy.
 * Other players' pages are opened with ProfileMenuController.SetUser, which takes a User and an
 * optional callback for closing. User.Me belongs to the game whose callback is running, so tests
 * with two players must read it inside the right one.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Clans;
using Tarvola.Contracts.Json;
using Tarvola.Engine.Input;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Garage;
using Tarvola.Game.Ui.Home;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Profiles;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Garage;

/// <summary>One's own profile and those of other players.</summary>
public sealed class ProfileTests
{
    [Fact]
    public void ANewNameIsShownAsTypedAndARefusedOneIsTakenBack() => Playtest.Run(game =>
    {
        // The name contains a markup tag on purpose, so a label that interpreted it would not show
        // the text as typed.
        const string Name = "<size=200>Zed";
        new ProfileMenuButton().Click();
        var shown = World.Find<ProfileMenuController>()!.playerName;
        Rename(Name);
        game.WaitUntil(() => User.Me.Username == Name);
        Assert.Equal(PeerText.Name(Name), shown.Text);

        // A blank name is refused. The label is compared with the earlier name after a second,
        // because the typed blank has to be replaced again.
        Rename(" ");
        game.Wait(1);
        Assert.Equal(PeerText.Name(Name), shown.Text);

        game.Click("Profile/Close");
        // The home menu must hold the raw name and mark it literal. The text alone would also
        // match a label that still reads the tag as markup.
        Assert.True(MultiplayerMenuController.Instance.profileItem.Username is { Text: Name, IsLiteral: true });

        void Rename(string name)
        {
            game.Click("EditName");
            game.Type(name);
            game.Tap(Key.Enter);
        }
    });

    [Fact]
    public void TheStatisticsCountARaceThatWasLeftAndTheTrophiesHeld() => Playtest.Run(game =>
    {
        Assert.Null(User.Me.UserData[UserDataKeys.Stats]);
        game.LoadSingleRace(laps: 3, bots: 2);
        game.WaitForRace(RaceState.RACE);
        game.Wait(20);
        game.Click("HudExit");
        game.WaitForScene(LevelManager.MainmenuScene);
        // Logging in again brings the account from the backend, so the figures below are not just
        // what the race left in memory.
        game.Call(done => Backend.Instance.Login(done));

        var stats = PlayerStatsManager.GetStats(User.Me).ToDictionary();
        Assert.Equal($"{User.Me.SkillRating}", stats["Highest Trophies"]);
        // The race was watched for 20 seconds before it was left. The upper bound allows 5 more
        // for the steps around that wait.
        Assert.InRange((float)User.Me.UserData[UserDataKeys.Stats]!["TimePlayed"]!, 20, 25);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTimeOfARaceBeforeAQuitIsInTheProfileAfterTheRestart(bool finished) => Playtest.OnStage(stage =>
    {
        var player = stage.Join(new PlayerSetup());
        player.Do(game =>
        {
            game.LoadSingleRace(laps: 1, bots: 1);
            game.SkipToStart();
            game.Wait(20);
            // With finished false the loop is skipped and the game quits in mid-race. With true,
            // laps are skipped until the race counts as finished, so both ways of ending are
            // covered.
            while (finished && !GameHelper.Instance.FinishedLastRace)
            {
                game.SkipLap();
            }

            game.Wait(1);
        });
        player.Quit();

        // The second game has to come back to the same account, since it looks for the first one's
        // race time under its own User.Me.Id.
        stage.Join(new PlayerSetup()).Do(game =>
        {
            game.WaitUntil(() => Backend.Instance.HasLoggedIn);
            game.Click("Profile");
            // Waits until no local change is pending. Asking earlier could return a profile that
            // lacks the saved time.
            game.WaitUntil(() => !User.Me.HasUserdataChanged);
            var saved = game.Call(done => Backend.Instance.UserProfile(User.Me.Id, done)).Response.ParseJson<User>()!;
            // A missing TimePlayed becomes 0, which falls outside 20 to 25 and so fails as a plain
            // range error.
            Assert.InRange((double?)saved.UserData.SelectToken($"{UserDataKeys.Stats}.TimePlayed") ?? 0, 20, 25);
            Assert.True(game.Sees(PlayerStatsManager.GetStats(saved).ToDictionary()["Time Played"]), game.Describe());
        });
    });

    [Fact]
    public void OnesOwnProfileTriesToSignInAndLeadsToTheInvitations() => Playtest.Run(game =>
    {
        game.Click("Profile");
        // The log may already hold sign-in attempts, so the click is measured as one more than the
        // count before it.
        int attempts = game.Log.Count("Login to social");
        game.Click("SignIn");
        Assert.Equal(attempts + 1, game.Log.Count("Login to social"));
        game.ClickInto("PROFILE_INVITES", MenuIds.Invites);
    });

    [Fact]
    public void AStrangersOddDataGiveDefaultsAndLeaveTheGarageKartAlone() => Playtest.Run(game =>
    {
        // The first two values have the wrong shape or types. The third is well formed but differs
        // from the garage kart's SPORT_RED, so it would show if a stranger's look reached the
        // garage.
        foreach (string kart in (string[])["7", "{KART: 3, SKIN: []}", "{KART: 'KART_SPORT', SKIN: 'SPORT_LIME'}"])
        {
            bool? closedWith = null;
            // Doubled braces stand for single ones: the first round parses {KART: 7, CHARACTER:
            // {HAIR: [], SKIN: 'NO_SUCH'}}.
            var data = JObject.Parse($"{{KART: {kart}, CHARACTER: {{HAIR: [], SKIN: 'NO_SUCH'}}}}");
            ProfileMenuController.SetUser(new User { Id = 5, Username = "Pebble", UserData = data }, answer => closedWith = answer);
            game.WaitForText("ID: 5");
            Assert.False(game.CanClick("EditName"));
            game.Click("Profile/Close");
            // Assert.False also fails on null, so this proves that closing called back at all, and
            // with false.
            Assert.False(closedWith);
        }

        Assert.True(GarageController.Instance.kartSelector.kartObj!.Wears("SPORT_RED"));
    });

    [Fact]
    public void ALeaderInvitesPromotesDemotesAndKicks() => Playtest.Run(game =>
    {
        game.Call(done =>
            Backend.Instance.CreateClan(new() { Name = "Pit Crew", Location = "EU", Badge = "star", Description = "" }, done));
        int clanId = User.Me.Clan!.Id;
        var other = game.Stage.Join(new PlayerSetup { Name = "Pebble" });
        // Ask runs in the other player's game, so User.Me is Pebble here and not the leader.
        int otherId = other.Ask(_ => User.Me.Id);

        Act("PROFILE_INVITE", "Invited member");
        other.Do(pebble => pebble.Call(done => Backend.Instance.JoinClan(new() { ClanId = clanId }, done)));
        // The level goes from 1 on joining to 5, back to 1, and to null once the member is gone.
        Assert.Equal(5, Act("PROFILE_PROMOTE", "Promoted member"));
        Assert.Equal(1, Act("PROFILE_DEMOTE", "Demoted member"));
        Assert.Null(Act("PROFILE_KICK", "Kicked member"));

        // Performs one clan action on the other player and returns the level that the leader's own
        // clan list then gives, or null for someone not in it. The wait expects exactly one such
        // log line, so a message can be used for one call per test.
        int? Act(string button, string logLine)
        {
            // The user is fetched anew for each action, so the page is built from the level that
            // the previous action left.
            new UserRecord { Id = otherId }.FetchUserData(fetched => ProfileMenuController.SetUser(fetched!, null));
            game.Click(button);
            game.WaitUntil(() => game.Log.Count(logLine) == 1);
            return User.Me.Clan!.FindMember(otherId)?.Level;
        }
    });

    [Fact]
    public void ClanButtonsFollowTheTwoLevels() => Playtest.Run(game =>
    {
        (int? Mine, int? Theirs, string Buttons)[] cases =
        [
            (10, 1, "PROMOTE KICK"), (10, 5, "DEMOTE KICK"), (5, 1, "KICK"), (1, 5, ""), (1, null, "INVITE"), (null, 1, ""),
        ];
        game.Wait(1); // The menu's first save would replace the account that is edited here.
        // Level 10 may promote a 1, demote a 5 and kick both; a 5 may only kick a 1. An invitation
        // needs a clan of one's own and a player without one.
        foreach (var (mine, theirs, buttons) in cases)
        {
            User.Me.Clan = ClanWith(User.Me.Id, mine);
            ProfileMenuController.SetUser(new User { Id = 5, Clan = ClanWith(5, theirs) }, null);
            game.Wait(0.3);
            // The names keep the order of this string, so the expected lists must use it too. No
            // clickable button gives an empty string.
            Assert.Equal(buttons, string.Join(' ', "PROMOTE DEMOTE KICK INVITE".Split().Where(name => game.CanClick("PROFILE_" + name))));
        }

        // A null level means no clan at all, not a clan without the member. Both sides get clan Id
        // 1, so they count as clan mates when both have a level.
        static Clan? ClanWith(int userId, int? level) =>
            level is null ? null : new Clan { Id = 1, Members = [new ClanMember { UserId = userId, Level = level.Value }] };
    });
}
