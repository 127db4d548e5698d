/*
 * Plays the game and checks the driver's figure: its look, animation, expression, tint, mesh and
 * texture size, in the menu and on the kart. The tests change a look or set off an event through
 * the game's own controllers, then read the result from the figure. BodyOf leads from a kart to
 * the combined skinned mesh of its driver, and AtlasSideOf reads the texture width of such a
 * combined mesh. Where two looks must match or differ, their vertex counts are compared.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Content.Characters;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Characters;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Presentation.Characters.Faces;
using Tarvola.Game.Presentation.Characters.Looks;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Race.Results;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Harness;
using Tarvola.Harness.Remoting;

namespace Tarvola.Play.Tests.Races;

public sealed class DriverTests
{
    [Fact]
    public void AChosenLookKeepsTheIdleGoingAndFollowsThePlayerOntoTheKart() => Playtest.Run(game =>
    {
        // The idle needs time to advance, because its normalized time is the divisor of the ratio
        // below and must not be zero.
        game.Wait(1);
        CharacterSelector selector = CharacterSelector.Instance;
        float idleTime = selector.character!.RequireInChildren<StateAnimator>().NormalizedTime;
        selector.UpdateAccessory(CharacterBuilder.Instance.GetAccessory("HEADWEAR_TOPHAT")!);
        // No time passes between the two readings, so a ratio near 1 means that the rebuilt figure
        // took over the running idle. An idle started afresh would read near 0. The character is
        // asked for again because the update may put another figure in its place.
        Assert.InRange(selector.character.RequireInChildren<StateAnimator>().NormalizedTime / idleTime, 0.999f, 1.001f);
        Assert.Equal(ExpressionType.Upgrade, selector.character.Require<ExpressionController>().currentExpressionType);
        Assert.Equal(3, selector.characterRoot.GetAllInChildren<Renderer>().Length);

        // A look tried on and not kept gives way to the stored one.
        var stored = PlayerDataHelper.GetCharacterJson(selector.characterDef);
        // This sets the definition without UpdateCharacter, the call with which another test keeps
        // its look, so InitCharacter has to bring back the stored one.
        selector.characterDef = CharacterLooks.Of("HELMET_VIKING");
        selector.InitCharacter();
        Assert.True(JToken.DeepEquals(stored, PlayerDataHelper.GetCharacterJson(selector.characterDef)), $"{stored}");

        game.LoadSingleRace(laps: 1, bots: 0);
        // The height of the combined mesh shows that the chosen headwear came along: its top must
        // lie between 1.75 and 2.
        Assert.InRange(BodyOf(RaceSteps.OwnKart).Mesh!.Bounds.Max.Y, 1.75f, 2f);
    });

    [Fact]
    public void DriversReactToHitsOvertakesAndATint() => Playtest.Run(game =>
    {
        game.LoadSingleRace(laps: 1, bots: 3);
        game.SkipToStart();
        game.Wait(1);
        // After a second of racing the bots have left the undriven player behind, so the kart at
        // index 0 is a rival and not the player's own.
        LapCheck rival = GameManager.sortedKarts[0];
        var (mine, theirs) = (RaceSteps.OwnKart.Require<KartCharacterController>(), rival.Require<KartCharacterController>());

        // The hit is dealt in the player's name, so one call must set off two reactions: the
        // custom animation of the one who hit and the pained face of the one who was hit.
        rival.Require<DamageController>().ReceiveDamageThisClient(GameHelper.Instance.GetPlayer().ID, "MINE");
        Assert.True(mine.customPlaying);
        Assert.Equal(ExpressionType.TakingDamage, theirs.expressionController!.currentExpressionType);
        // The reaction to the hit has to end by itself within two seconds, before the overtake is
        // tried.
        game.WaitUntil(() => !mine.customPlaying, timeout: 2);

        // Left on the grid, the player stays last, so that no real overtake gets in the way.
        mine.Require<KartPhysicsController>().Enabled = false;
        game.Wait(9);
        // The overtake is announced without a kart moving. The driver must then look at the kart
        // that holds index 1 in the current order, and have stopped looking 3.1 seconds later.
        mine.OnPositionChange(newpos: 1, diff: 1);
        Assert.Same(GameManager.sortedKarts[1].Owner, mine.LookTarget);
        game.Wait(3.1);
        Assert.Null(mine.LookTarget);

        mine.Require<KartMaterialController>().ChangeColor(Color.Red);
        // Both colours are read at once to show that the tint stays on one kart: a material shared
        // between drivers would turn the rival red as well.
        Assert.Equal((Color.Red, Color.White), (BodyOf(mine).Material.Color, BodyOf(theirs).Material.Color));
        mine.Require<KartMaterialController>().ResetMaterials();
        Assert.Equal(Color.White, BodyOf(mine).Material.Color);
    });

    [Fact]
    public void ALookOfTenPartsIsBuiltAlikeOnASecondClient() => Playtest.Run(game =>
    {
        // It finds the driver by user name in the room, not by OwnKart, so that it names the same
        // driver on whichever client it runs. Being static, it captures nothing from this test.
        static int Vertices() => BodyOf(OnlinePlay.Room.Clients.Single(player => player.Username == "Marble").Kart!.Require<LapCheck>())
            .Mesh!.VertexCount;
        game.Wait(1);
        CharacterSelector.Instance.characterDef = CharacterLooks.Of("HELMET_VIKING", "HEADWEAR_PARTY", "MASK_SHADES", "BEARD_FULL");
        // The look has to be kept before the ranked race starts, since the rival builds the figure
        // from what it learns of the player.
        CharacterSelector.Instance.UpdateCharacter();
        RemoteClient rival = game.StartRankedRace();
        game.WaitForRace(RaceState.RACE);

        // The rival's own driver must have another vertex count, or the equality below would hold
        // even if the rival had built the wrong look.
        Assert.NotEqual(Vertices(), rival.Ask(_ => BodyOf(RaceSteps.OwnKart).Mesh!.VertexCount));
        Assert.Equal(Vertices(), rival.Ask(_ => Vertices()));
    });

    [Fact]
    public void FiguresSeenUpCloseGetTheLargeAtlasAndRaceDriversTheSmallOne() => Playtest.Run(game =>
    {
        // In pixels a side: a figure that fills a screen needs the large one to look sharp.
        const int Large = 1024;
        const int Small = 512;
        game.Wait(1);
        Assert.Equal(Large, AtlasSideOf(CharacterSelector.Instance.character!));
        Assert.Equal(Large, AtlasSideOf(CharacterBuilder.Instance.GetFigure(CharacterLooks.Rookie)));

        game.LoadSingleRace(laps: 1, bots: 3);
        var driver = RaceSteps.OwnKart.Require<KartCharacterController>();
        Assert.All(driver.characterRoot.Children, figure => Assert.Equal(Small, AtlasSideOf(figure)));

        game.DriveToEnd();
        game.OpenResults();
        var results = ResultsController.Instance;
        // Single also checks that a podium place holds exactly one figure; it throws on none or
        // several.
        Assert.All(results.podiumPoints, place => Assert.Equal(Large, AtlasSideOf(place.Children.Single())));
        Assert.Equal(Large, AtlasSideOf(results.losersArea.Children[0].Children.Single()));
    });

    [Fact]
    public void ALookThatCannotBeBuiltFallsBackToTheDefault() => Playtest.Run(game =>
    {
        game.LoadSingleRace(laps: 1, bots: 0);
        CharacterDef broken = CharacterLooks.Of();
        // The added piece is made from a template that yields an empty object, with nothing to
        // build a mesh from.
        broken.characterPieceDefs.Add(new CharacterPieceDef { characterPieceData = new(new Template("Empty", () => new("Empty")), "") });
        var driver = KartManager.Instance.GetKartInstance("KART_SPORT").Require<KartCharacterController>();
        driver.SpawnCharacter(broken, isMe: false);
        Assert.Equal(2, driver.characterRoot.Children.Count);
        // The player's look is untouched in this test, so the driver on the player's kart serves
        // as the measure of the default look.
        Assert.Equal(BodyOf(RaceSteps.OwnKart).Mesh!.VertexCount, BodyOf(driver).Mesh!.VertexCount);
    });

    private static int AtlasSideOf(SceneObject figure) =>
        figure.FindDeep(CharacterNames.Combined)!.Require<Renderer>().Material.MainTexture!.Width;

    /// <summary>
    /// Accepts a component of the kart, such as its LapCheck, and goes through the character
    /// controller found there. A kart without a driver model or combined mesh makes the test fail
    /// here.
    /// </summary>
    private static SkinnedRenderer BodyOf(Component kart) =>
        kart.Require<KartCharacterController>().driverModel!.FindDeep(CharacterNames.Combined)!.Require<SkinnedRenderer>();
}
