/*
 * Checks what the player sees over a race and around it: hit toasts, a delayed tutorial, the
 * banner and buttons after the finish, the result rows and the track list. The tests bring a race
 * to the needed moment with SkipToStart and SkipLap, then read the interface's own objects or ask
 * the driver what is visible and clickable. Timing matters in several of them, so the waits are
 * part of what is checked.
 */
using Tarvola.Content.Races;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Ui;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Race.Results;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Harness;
using static Tarvola.Harness.RaceSteps;

namespace Tarvola.Play.Tests.Races;

public sealed class HudTests
{
    [Fact]
    public void HitsOfOneFrameMakeOneToastAndANewToastGetsItsFullTime() => Playtest.Run(game =>
    {
        game.LoadSingleRace(laps: 3, bots: 3);
        game.SkipToStart();
        UIHitController toasts = UIController.Instance.uiHitController;
        Player me = GameHelper.Instance.GetPlayer();
        List<Player> bots = GameHelper.Instance.GetRoom().Clients.FindAll(member => member.IsBot);
        // The toast shows the name of the last bot hit, so that one gets markup in its name: it
        // must appear as plain text and not change the size.
        bots[^1].User.Username = "<size=999>Dusty";

        // The three hits fall with no frame between them, so they must be gathered into one toast
        // that ends in "(3)".
        bots.ForEach(bot => bot.Kart!.RequireInChildren<DamageController>().ReceiveDamageThisClient(me.ID, "BOMB"));
        game.Wait(toasts.showTime);
        Assert.Equal(("<size=999>Dusty(3)", true), (toasts.fragRoot.name.Text, toasts.fragRoot.name.IsLiteral));

        // The second toast comes just as the first one's time runs out. It must still be visible a
        // whole showTime later, so the first toast's end may not close it, and must be gone a
        // second after that.
        toasts.ShowFrag("Pebble", "MINE", 1);
        game.Wait(toasts.showTime);
        Assert.True(game.Sees("Pebble"));
        game.Wait(1);
        Assert.False(game.Sees("Pebble"));
    });

    [Fact]
    public void ATutorialThatIsDueAfterTheFinishStaysShut() => Playtest.Run(game =>
    {
        game.LoadSingleRace(laps: 1, bots: 1);
        game.SkipToStart();
        // The tutorial is due in half a second, but the skipped lap is the only one, so the race
        // finishes first.
        UIController.Instance.OpenTutorial("WEAPON", delay: 0.5f);

        game.SkipLap();
        game.Wait(2);

        Assert.Equal(1f, Clock.Scale);
        // The clock must run at full speed, and nothing may lie over the Continue button.
        Assert.True(game.CanClick("Continue"), game.Describe());
    });

    /// <summary>
    /// The finish banner slides in from the side and the buttons from below: from the first frame that each is shown, while
    /// it is still on its way, the views after the finish know the place where it comes to rest.
    /// </summary>
    [Fact]
    public void TheResultsBannerAndButtonsTellTheViewsWhereTheyWillRestAsTheySlideIn() => Playtest.Run(game =>
    {
        game.LoadSingleRace(laps: 1, bots: 1);
        game.SkipToStart();
        var firstSeen = new Dictionary<ClearOfKart, (Rect Area, Rect Resting)>();
        game.SkipLap();
        // The condition also does the recording: at each check it notes the covers now shown.
        // TryAdd keeps the first reading of a cover and ignores later ones, so the areas stem from
        // the moment it appeared. It ends once both the banner and the buttons have been noted.
        game.WaitUntil(() =>
        {
            foreach (ClearOfKart cover in ClearOfKart.Shown)
            {
                firstSeen.TryAdd(cover, (cover.Area, cover.RestingArea));
            }

            return firstSeen.Count == 2;
        });
        game.Wait(2);

        foreach ((ClearOfKart cover, (Rect sliding, Rect resting)) in firstSeen)
        {
            Rect rested = cover.Area;
            // Guards the next check: a cover first seen when already at rest would make its
            // resting area right without any prediction.
            Assert.True(Vec2.Distance(sliding.Min, rested.Min) > 0.05f, $"{cover.Owner.Name} was first seen at rest, at {sliding}");
            Assert.True(Vec2.Distance(resting.Min, rested.Min) < 0.001f && Vec2.Distance(resting.Max, rested.Max) < 0.001f,
                $"{cover.Owner.Name} was to rest at {resting}, and rests at {rested}");
        }

        // The banner's chequered edges, which hang over its rectangle, are part of what it covers.
        SceneObject banner = firstSeen.Keys.Single(cover => cover.Owner.Name == "FinishStripe").Owner;
        // Areas are shares of the window measured from its bottom, so the lowest edge among the
        // banner's parts, in pixels, is divided by the display's height.
        float lowest = banner.GetAllInChildren<UiRect>().Min(part => part.ScreenArea.Y) / Display.Height;
        Assert.Equal(lowest, banner.Require<ClearOfKart>().Area.Y, 0.001f);
    });

    [Fact]
    public void ARowSurvivesMissingLapTimesAndAnImpossiblePlace() => Playtest.Run(game =>
    {
        game.LoadSingleRace(laps: 1, bots: 1);
        game.SkipToStart();
        game.SkipLap();
        game.WaitUntil(() => Race.raceState == RaceState.FINISHED);
        // The results are spoiled before the screen is opened, because the rows are filled from
        // them. The winner loses its lap times and gets place 0, and the second gets a negative
        // total time, which is shown as "DISCONNECTED".
        RaceResult winner = ResultsController.SortedResults[0];
        (winner.LapTimes, winner.Placement) = (null, 0);
        ResultsController.SortedResults[1].TotalTime = -1f;

        game.OpenResults();
        game.WaitForText("DISCONNECTED");

        ResultItemHelper row = World.Find<ResultItemHelper>()!;
        // Missing lap times become empty text, and place 0, which is no real place, gets the
        // sprite at index 3.
        Assert.Equal(("", row.positionSprites[3]), (row.lapTimes.Text, row.positionImage.Sprite));
    });

    [Fact]
    public void TheTrackListChoosesATrackOrARandomOneAndLeadsBack() => Playtest.Run(game =>
    {
        // The random choice comes first, so that the second pass also shows that naming a track
        // switches it off again.
        foreach (string choice in (string[])["RANDOM", "Frost_Peak"])
        {
            game.Open(MenuIds.Modes);
            game.Open(TrackChoice.ScreenId);
            // The list has a button for each track and one more for the random choice.
            Assert.Equal(LevelManager.Instance.Levels.Count + 1, World.FindAll<LevelButton>().Count);
            game.Click(choice);
            game.WaitForMenu(MenuIds.Modes);
            Assert.Equal(choice == "RANDOM", LevelManager.Instance.IsRandomLevel);
        }

        Assert.Equal("Frost_Peak", LevelManager.Instance.SelectedLevelId);
    });
}
