/*
 * Checks that names used to look up content lead somewhere, whether they stand in the source code,
 * the shop and league data, or the tracks and quests. For the code, ReadCode joins the sources
 * into one text, FirstArguments picks the literal names out of given calls, and each name is tried
 * against the registry that the call would use. The other tests go through the loaded data and
 * compare its ids with the tables they point into. Apart from the check of the terms, the tests
 * need a running game, because its managers hold those tables.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Tarvola.Content.Sounds;
using Tarvola.Engine.Storage;
using Tarvola.Engine.Text;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Progression.Leagues;
using Tarvola.Game.Progression.Quests;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Shop;
using Tarvola.Game.Ui.Tutorials;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Catalogue;

/// <summary>Content is found by name while the game runs, so the compiler cannot tell that a name leads nowhere.</summary>
public sealed class NamedContentTests
{
    /// <summary>
    /// By default the parser silently keeps the last of two equal names, so duplicates within a
    /// file have to be made an error.
    /// </summary>
    private static readonly JsonLoadSettings NoDuplicates = new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };

    [Fact]
    public void NoTermIsEmptyOrDefinedTwice()
    {
        var terms = Assets.LoadAll<DataFile>("Texts/en").SelectMany(file => JObject.Parse(file.Text, NoDuplicates).Properties()).ToList();
        Assert.NotEmpty(terms);
        // Covers a term defined in two different files, which the parser cannot notice as it sees
        // one file at a time.
        Assert.Distinct(terms.Select(term => term.Name));
        Assert.DoesNotContain(terms, term => string.IsNullOrWhiteSpace((string?)term.Value));
    }

    [Fact]
    public void EveryNameInTheCodeExists() => Playtest.Run(_ =>
    {
        string code = ReadCode();
        var sounds = SoundEffects.All.Select(sound => sound.soundID).ToHashSet();
        (string Call, Predicate<string> Exists)[] lookUps =
        [
            (@"Terms\.Get|Terms\.Format|MenuLockedTutorial|Popup\.Frame|Popup\.Message", Terms.Has),
            (@"PlaySound[23]D|PlayForMe|PlayForOwner", sounds.Contains),
            (@"OpenPopup|OpenMessage|Opens", name => Assets.Has("Popups/" + name)),
            (@"OpenMenu|OpenFromAnywhere|LinkTo", name => Assets.Has("MenuStates/" + name) || IsPseudoState(name)),
            (@"OpenTutorial", name => Assets.Has(TutorialHelper.Folder + name)),
            (@"Assets\.Load<\w+>", Assets.Has),
            (@"Assets\.LoadAll<\w+>", folder => Assets.LoadAll<object>(folder).Length > 0),
            (@"VideoOffer\.Watch|GetVideoChest|PrepareChest", name => Shared.Instance.sharedData.FindChest(name) is not null),
        ];
        foreach (var (call, exists) in lookUps)
        {
            // For example, Get(won ? "WIN" : "LOSE") yields WIN and LOSE. A literal joined to
            // something else, such as "Popups/" + name, is passed over, because the full name is
            // not known from the code.
            var names = FirstArguments(code, call);
            // A renamed method would otherwise match nothing and let its row pass without checking
            // a single name.
            Assert.True(names.Count > 0, $"No code calls {call} any more.");
            Assert.Empty(names.FindAll(name => !exists(name)));
        }

        // A sound's id stands in quotes once where it is defined, so fewer than two occurrences
        // mean that nothing plays it by name.
        Assert.Empty(sounds.Where(sound => Regex.Count(code, $"\"{sound}\"") < 2).ToList());
    });

    [Fact]
    public void EveryNameInTheShopAndTheLeaguesExists() => Playtest.Run(_ =>
    {
        var data = Shared.Instance.sharedData;
        var leagues = LeagueManager.Instance;
        // Builds the shop's template directly, without opening the menu, to get at the sprites
        // that the items refer to.
        var shop = Assets.Load<Template>("MenuStates/" + MenuIds.Shop)!.Build().Require<ShopController>();
        Assert.All(data.ShopItems, item =>
        {
            Assert.Contains(data.PurchasableItems, sold => sold.Name == item.ItemID);
            Assert.True(Terms.Has(item.Header) && shop.shopItemSprites.ContainsKey(item.Sprite), item.ItemID);
        });
        Assert.All(data.Leagues, league => Assert.Contains(leagues.leagueIcons, icon => icon.ID == league.Icon));
        Assert.All(data.LeagueRewards, reward =>
        {
            Assert.NotNull(data.FindChest(reward.ItemID));
            Assert.Contains(leagues.leagueRewardIcons, icon => icon.rewardName == reward.Sprite);
        });

        // Read as plain JSON, since these rules belong to the backend, while the chests and deals
        // they name must exist in the shared data.
        var economy = JObject.Parse(Assets.Load<DataFile>("Backend/Economy")!.Text);
        Assert.All(economy["FirstChests"]!.Values<string>(), chest => Assert.NotNull(data.FindChest(chest)));
        Assert.All(economy["DailyDeals"]!.Values<string>(), deal => Assert.Contains(data.PurchasableItems, sold => sold.Name == deal));
    });

    [Fact]
    public void EveryTrackAndLevelHasWhatItNames() => Playtest.Run(_ =>
    {
        var levels = LevelManager.Instance;
        // The music of a track is found by the track's id, so a new track needs a definition of
        // that name as well as a picture.
        Assert.All(levels.Levels, track => Assert.True(track.trackImage is not null && Assets.Has("MusicDefs/" + track.trackID)));
        Assert.All(levels.CareerCups.SelectMany(cup => cup.careerLevelDefs), level =>
        {
            Assert.NotNull(levels.GetLevel(level.trackID));
            Assert.All(level.ghosts, Assert.NotNull);
            // A boss names a skin as well as a kart, and the skin must be one that this very kart
            // has.
            Assert.All(level.opponents.Where(rival => rival.isBoss), boss =>
                Assert.Contains(KartManager.Instance.GetKartDef(boss.kartID).kartSkins, skin => skin.skinID == boss.kartSkinID));
            // A level must have all three goals; a missing one throws here.
            var goals = new[] { level.raceGoal, level.extraGoal1, level.extraGoal2 }.Select(goal => goal!.friendlyName);
            // A text that still shows a term id means that its term was not found.
            Assert.DoesNotContain(goals.Append(level.friendlyGameModeText), LayoutCheck.ShowsTermId);
        });
        Assert.DoesNotContain(QuestManager.Instance.allQuests, quest => LayoutCheck.ShowsTermId(quest.content));
    });

    /// <summary>
    /// Accepts the public constants of MenuIds as menu names even without a template. Its fields
    /// must be constants, as reading the raw value of any other field throws.
    /// </summary>
    private static bool IsPseudoState(string name) => typeof(MenuIds).GetFields().Any(id => name.Equals(id.GetRawConstantValue()));

    /// <summary>The whole string literals in the first argument of each such call, both sides of a conditional among them.</summary>
    private static List<string> FirstArguments(string code, string call) =>
    [
        .. from use in Regex.Matches(code, $@"\b(?:{call})\(([^,()]*)")
           from literal in Regex.Matches(use.Groups[1].Value, @"(?:^|[?:])\s*""([\w/]+)""\s*(?=$|:)")
           select literal.Groups[1].Value,
    ];

    /// <summary>
    /// The compiler fills in this file's path, and four steps up lead from the file through
    /// Catalogue, the test project and tests to the root that holds src. The sources must therefore
    /// still be where they were built, and moving this file to another depth changes the number of
    /// steps.
    /// </summary>
    private static string ReadCode([CallerFilePath] string thisFile = "") => string.Join(
        '\n',
        from project in (string[])["Tarvola.Game", "Tarvola.Content"]
        from file in Directory.GetFiles(Path.Combine(thisFile, "..", "..", "..", "..", "src", project), "*.cs", SearchOption.AllDirectories)
        select File.ReadAllText(file));
}
