/*
 * Plays through the garage by clicks and drags: turning a kart, browsing locked ones, painting,
 * dressing the driver, claiming video rewards and revealing a new kart. Most tests open the garage
 * with the GaragePlay helpers, move on with ClickInto, and then read the controllers, the models
 * or the account in User.Me. Account edits come before the garage is opened. The restart test
 * works on a stage directly, because two games join it one after the other.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Characters;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Services.Ads;
using Tarvola.Game.Ui.Garage;
using Tarvola.Game.Ui.Garage.Dressing;
using Tarvola.Game.Ui.Garage.Upgrades;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Ui.Profiles;
using Tarvola.Harness;
using static Tarvola.Play.Tests.Garage.GaragePlay;

namespace Tarvola.Play.Tests.Garage;

/// <summary>Choosing, turning, painting and unlocking karts, and dressing the driver.</summary>
public sealed class GarageTests
{
    private static KartSelector Selector => GarageController.Instance.kartSelector;

    [Fact]
    public void ADraggedKartCoastsAndGlidesHome() => Playtest.Run(game =>
    {
        game.OpenGarage();
        var table = GarageController.Instance.kartRoot;
        var home = table.Rotation;
        game.Drag(new Vec2(600, 360), new Vec2(680, 360));
        var released = table.Rotation;
        // A drag of 80 pixels must turn the table by 15 to 45 degrees; the angle at release is
        // then the baseline for the coasting.
        Assert.InRange(Quat.Angle(home, released), 15, 45);

        game.Wait(1.8);
        // After 1.8 s the table must be more than 20 degrees further from home than at release,
        // and by 3.3 s back within 1 degree of it.
        Assert.True(Quat.Angle(home, table.Rotation) > Quat.Angle(home, released) + 20);
        game.Wait(1.5);
        Assert.True(Quat.Angle(home, table.Rotation) < 1);
    });

    [Fact]
    public void ALockedKartIsShownButNeverSelected() => Playtest.Run(game =>
    {
        // Car 2 gets 17 blueprints, which the screen shows as 17/45, so it stays locked; car 1
        // gets 20 and can be chosen.
        game.EditAccount(account => (account.Cars[1].BlueprintCount, account.Cars[2].BlueprintCount) = (20, 17));
        game.OpenGarage();
        game.Click("Row_KART_BUGGY");
        game.Click("Row_KART_FORMULA");
        // Clicking a locked kart changes the model on show but not the choice: on the way to the
        // shop the buggy returns to the table, and the published data still names it.
        Assert.Equal("KART_FORMULA", Selector.kartObj!.Name);
        Assert.True(game.Sees("17/45"));
        Assert.False(game.CanClick("GARAGE_PAINT"));

        game.ClickInto("GARAGE_SHOWROOM", MenuIds.KartMenu);
        game.Click("Next");
        game.Click("Select");
        game.WaitForText("Kart is locked!");
        game.ClickInto("Buy_coins", MenuIds.Shop);
        Assert.Equal("KART_BUGGY", Selector.kartObj!.Name);
        Assert.Equal("KART_BUGGY", (string?)PublishedKart["KART"]);
    });

    [Fact]
    public void ASkinAndAHelmetOutliveARestart() => Playtest.OnStage(stage =>
    {
        var player = stage.Join(new PlayerSetup());
        player.Do(game =>
        {
            game.OpenGarage();
            game.ClickInto("GARAGE_PAINT", MenuIds.KartSkinMenu);
            game.Click("SPORT_BLUE");
            // Leaving by BACK drops the previewed blue, so the kart is still red; leaving by
            // PAINT_SELECT further down keeps the lime.
            game.ClickInto("BACK", MenuIds.Garage);
            Assert.True(Selector.kartObj!.Wears("SPORT_RED"));

            game.ClickInto("GARAGE_PAINT", MenuIds.KartSkinMenu);
            game.Click("SPORT_LIME");
            game.ClickInto("PAINT_SELECT", MenuIds.Garage);
            Assert.Equal("SPORT_LIME", Selector.GetCurrentKart().kartSkins[Selector.GetCurrentSkin()].skinID);
            game.ClickInto("GARAGE_DRIVER", MenuIds.CharacterMenu);
            game.Click("TabHEADWEAR");
            game.Click("HELMET_RACER");
            // This helmet is still locked, so the click brings up the hint and must not displace
            // the racer helmet, which the second game looks for.
            game.Click("HELMET_VIKING");
            game.WaitForText("Open chests to unlock new looks");
        });
        player.Quit();

        // The first game has quit, so the skin and helmet seen here must have been stored outside
        // it.
        stage.Join(new PlayerSetup()).Do(game =>
        {
            game.OpenGarage();
            Assert.True(Selector.kartObj!.Wears("SPORT_LIME"));
            Assert.Contains(GarageController.Instance.characterSelector.characterDef.Accessories, worn => worn.Name == "HELMET_RACER");

            ProfileMenuController.SetUser(User.Me, null);
            Assert.True(World.Find<ProfileMenuController>()!.kartRoot.Wears("SPORT_LIME"));
            PopupManager.Instance.ClosePopup();

            LevelManager.Instance.Load("City_Speedway", GameType.TIME_TRIAL);
            game.WaitForScene("City_Speedway");
            // Waits instead of asserting, as the painted kart need not be there the moment the
            // scene is ready.
            game.WaitUntil(() => World.FindAll<KartDef>().Any(kart => kart.Owner.Wears("SPORT_LIME")));
            Assert.Equal("HELMET_RACER", (string?)GameHelper.Instance.GetPlayer().User.UserData[UserDataKeys.Character]!["HELMET"]);
            Assert.NotNull(RaceSteps.OwnKart.RequireInChildren<KartCharacterController>().driverModel);
        });
    });

    [Fact]
    public void ThePartsAndWardrobeScreensOfferVideosToo() => Playtest.Run(game =>
    {
        game.EditAccount(account => account.Career.Add(new CareerReward { CupId = 0, TrackId = 2, RewardBits = 1 }));
        game.OpenGarage();
        game.ClickInto("KartButton", MenuIds.KartUpgrade);
        WatchAndClaim(UpgradeMenuController.Instance!.partOffer, MenuIds.KartUpgrade);
        game.ClickInto("BACK", MenuIds.Garage);
        game.ClickInto("GARAGE_DRIVER", MenuIds.CharacterMenu);
        int looks = User.Me.CharacterPieces.Count;
        var wardrobe = World.Find<CharacterMenuController>()!;
        WatchAndClaim(wardrobe.skinOffer, MenuIds.CharacterMenu);
        Assert.True(User.Me.CharacterPieces.Count > looks);

        wardrobe.PerfTest();
        Assert.Empty(UiProbe.ShownTexts());

        // Takes one offer to its end: a video must be available before the click, the reward opens
        // in the chest screen, and claiming it must lead back to the screen that made the offer.
        void WatchAndClaim(VideoOffer offer, string screen)
        {
            game.WaitUntil(() => AdManager.Instance.IsVideoAvailable);
            game.Click(offer.Button.Name);
            game.WaitForMenu(MenuIds.ChestOpen);
            game.ClickInto("BUTTON_CLAIM", screen);
        }
    });

    [Fact]
    public void AVideoEarnsBlueprints() => Playtest.Run(game =>
    {
        game.OpenGarage();
        game.WaitUntil(() => AdManager.Instance.IsVideoAvailable);
        game.Click("GARAGE_BLUEPRINTS");
        // Both must hold at the same moment: the blueprints are counted in the account while the
        // chest screen is open.
        game.WaitUntil(() => User.Me.Cars.Sum(car => car.BlueprintCount) > 0
            && MenuStateController.Instance.IsMenuStateOpen(MenuIds.ChestOpen));
    });

    [Fact]
    public void ANewKartIsRevealedOnce() => Playtest.Run(game =>
    {
        var revealed = new List<string>();
        // Listening starts before the kart is announced, and the whole list is compared at the
        // end, so a second reveal would fail the test.
        KartUnlockMenuController.OnKartUnlocked += revealed.Add;
        game.Wait(1);
        User.Me.UnlockedCar = "KART_BUGGY";
        game.Call(Backend.Instance.Login); // A later answer no longer names the kart.
        // The tab must lead to the reveal first; the garage itself comes after CONTINUE.
        game.ClickInto("TabTAB_GARAGE", MenuIds.KartUnlocked);
        game.WaitForText("DUNE HOPPER");
        game.Wait(0.5);
        game.ClickInto("KART_UNLOCKED_CONTINUE", MenuIds.Garage);
        game.Wait(1);
        Assert.Equal(["KART_BUGGY"], revealed);
    });
}
