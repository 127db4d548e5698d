/*
 * Walks the menus as one tour leg per method, each driving the game by clicking named controls and
 * handing the pictures to its Album. A click needs the screen that the step before left open, so
 * the order of the lines matters, and a step added in between has to come back to the same screen.
 * Home and Cups change the account on the server through Veteran.Edit first, while Garage sets a
 * value on the local user. A leg ends with GoHome, or in Notices with Back, so that the next can
 * start from the home screen.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Engine.Input;
using Tarvola.Engine.Text;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Progression.Offers;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Services.Ads;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Harness;

namespace Tarvola.Tools.Tours;

/// <summary>The tour through the menus that need no other player.</summary>
internal static class MenuLegs
{
    private const double CardsSeconds = 5;

    public static void Home(Album album)
    {
        var game = album.Game;
        game.Click("ChestSlot1");
        album.Take();
        album.Visit("ChestSlot0", "tooltip");
        game.Wait(CardsSeconds);
        // These buttons are clicked one after another from the same screen, so Back has to leave
        // each before the next click.
        foreach (string button in (string[])["ChestSlot1", "HOME_QUESTS", "HOME_TOP_PLAYERS", "HOME_SETTINGS", "Profile", "TrophyRoad"])
        {
            album.Visit(button, after: 1.5);
            album.Back();
        }

        album.Visit("ChestSlot2", "chest-lands");
        album.Take(after: CardsSeconds);
        game.Click("BUTTON_CLAIM");
        game.Open(MenuIds.Modes);
        // The rating is raised before the ranked tab is clicked, because the leg then waits for
        // the league-up menu to appear.
        Veteran.Edit(game, account => account.Profile.SkillRating = 500);
        game.Click("TabTAB_RANKED");
        game.WaitForMenu(MenuIds.LeagueUp);
        album.Take(after: 2);
        game.Click("LEAGUE_UP_CONTINUE");
        album.GoHome();
    }

    /// <summary>What the game opens by itself, on occasions that would take long to bring about.</summary>
    public static void Notices(Album album)
    {
        var popups = PopupManager.Instance;
        // Held as delegates so that each popup opens only when its turn comes in the loop, after
        // the one before was pictured and closed. The Escape is pressed with no popup open.
        Action[] openings =
        [
            () => album.Game.Tap(Key.Escape),
            () => popups.WaitingPopup(Terms.Get("WAITINGPOPUP_PROFILE_LOADING"), Terms.Get("WAITINGPOPUP_SERVER_BUSY")),
            () => popups.OpenPopup("RatePopup"),
            () => popups.OpenPopup("InterstitialPopup"),
            () => popups.OpenPopup(OfferController.PopupName),
        ];
        foreach (var open in openings)
        {
            open();
            // No title is given, so the picture takes its name from the popup that is open at that
            // moment.
            album.Take();
            popups.ClosePopup();
        }

        // The video is loaded in its own time, so asking for it before it is available is avoided
        // by waiting here.
        album.Game.WaitUntil(() => AdManager.Instance.IsVideoAvailable);
        AdManager.Instance.ShowRewardedVideo(_ => { });
        album.Take("driving-tip", after: 2);
        album.Back();
    }

    public static void Garage(Album album)
    {
        var game = album.Game;
        // The name is read from the shared data instead of being written out, so the click on it
        // below follows a change in the first car's perks.
        string perk = Shared.Instance.sharedData.Cars[0].Perks[0].Name;
        game.Click("TabTAB_GARAGE");
        game.Click("KartButton");
        game.Click(perk);
        album.Visit("BUTTON_EQUIP");
        game.Click("PerkSelectorPopup/Slot1");
        album.Take();
        album.Visit("BUTTON_UPGRADE");
        // Buys one upgrade without a picture, then opens the upgrade again and pictures the second
        // purchase, 2.5 seconds after its click.
        game.Click("BuyUpgrade");
        game.Wait(1);
        game.Click("BUTTON_UPGRADE");
        album.Visit("BuyUpgrade", after: 2.5);
        album.Back();
        album.Back();
        album.Take();
        foreach (string button in (string[])["GARAGE_PAINT", "GARAGE_SHOWROOM"])
        {
            album.Visit(button, after: 1.5);
            album.Back();
        }

        album.Visit("GARAGE_DRIVER", after: 1.5);
        album.Visit("TabHEADWEAR", "headwear");
        album.Visit("TabUPPER_BODY", "tops");
        album.Back();
        album.Visit("Row_KART_FORMULA", "locked-kart");
        album.GoHome();

        // Has to be set before the garage is opened, where the screen with the continue button is
        // then expected in place of the usual one.
        User.Me.UnlockedCar = "KART_BUGGY";
        album.Visit("TabTAB_GARAGE", after: 3);
        game.Click("KART_UNLOCKED_CONTINUE");
        album.GoHome();
    }

    public static void Shop(Album album)
    {
        album.Visit("TabTAB_SHOP");
        album.Visit("goldChest");
        album.Back();
        album.Visit("TabSHOP_COINS", "coins", after: 1.5);
        album.Visit("coinsSmall");
        album.GoHome();
    }

    public static void Modes(Album album)
    {
        album.Visit("TabTAB_RACE");
        album.Visit(MenuIds.Career, after: 2);
        album.Visit("Cup1", after: 2);
        // Two steps back, one from the cup and one from the career map, to reach the list of modes
        // again.
        album.Back();
        album.Back();
        album.Visit(MenuIds.SingleRace);
        album.Visit("CurrentTrack");
        album.Game.Click(RaceSteps.Track);
        album.Visit("BUTTON_START", "before-the-start", after: 1.5);
        album.GoHome();

        album.Game.Click("TabTAB_RACE");
        album.Visit(MenuIds.TimeTrial);
        album.Visit("TIME_TRIAL_ALL");
        album.Visit("TrackRecords/Entry");
        album.Visit("GhostProfile", "ghost-profile");
        album.GoHome();
    }

    /// <summary>The maps of the later cups, each of which opens once the last level of the one before is won.</summary>
    public static void Cups(Album album)
    {
        var cups = LevelManager.Instance.CareerCups.FindAll(cup => !cup.secret);
        // Rewards the last level of each cup that is not secret, which opens the cup after it. A
        // cup of eight levels gets a reward with TrackId 7, since the tracks count from zero.
        Veteran.Edit(album.Game, account => account.Career.AddRange(
            cups.Select((cup, index) => new CareerReward { CupId = index, TrackId = cup.careerLevelDefs.Count - 1, RewardBits = 1 })));
        album.Game.Click("TabTAB_RACE");
        album.Visit(MenuIds.Career, after: 2);
        // The first cup needs no earlier win, so only those after it are visited here.
        foreach (var cup in cups.Skip(1))
        {
            album.Visit(cup.Name, cup.Name, after: 2);
            album.Back();
        }

        album.GoHome();
    }
}
