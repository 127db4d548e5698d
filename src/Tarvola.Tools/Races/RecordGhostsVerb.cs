/*
 * Builds the record-ghosts command, which has the AI drive a time trial for each track and tier
 * and writes each ghost to a JSON file. RecordAll pairs the levels with the tiers, and Record
 * takes one pair through a fixed order: store a look, start the recorder, wait for the kart, set
 * and start the AI, wait for the ghost, save it. The recordings run one after another because they
 * share the game's single recorder and player.
 */
using System.CommandLine;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Presentation.Characters.Looks;
using Tarvola.Game.Race.Ghosts;
using Tarvola.Game.Race.Levels;
using Tarvola.Harness;

namespace Tarvola.Tools.Races;

/// <summary>Lets the AI drive time trials and stores them as the ghosts of the career and the leaderboards.</summary>
internal static class RecordGhostsVerb
{
    private const double LongestDriveSeconds = 400;

    /// <summary>
    /// Each tier holds the AI's skill, then its speed: Bronze drives with skill 0.25 at speed 0.92,
    /// Gold with 1 for both.
    /// </summary>
    private static readonly Tier[] Tiers = [new("Bronze", 0.25f, 0.92f), new("Silver", 0.6f, 0.96f), new("Gold", 1f, 1f)];

    public static Command Create()
    {
        var folder = new Option<string>("--out") { Description = "Where to write.", DefaultValueFactory = _ => "resources/Ghosts" };
        var track = new Option<string?>("--track") { Description = "One track's id, instead of all." };
        var verb = new Command("record-ghosts", "Records three AI ghosts for each track. Run it after changing a track.") { folder, track };
        verb.SetAction(command =>
        {
            var ghosts = Stage.Play(new PlayerSetup(), game => RecordAll(game, command.GetValue(track), command.GetRequiredValue(folder)));
            return Report.Print(command, new { Ghosts = ghosts }, succeeded: ghosts.Count > 0);
        });
        return verb;
    }

    /// <summary>
    /// Finishes the three tiers of a track before the next track, so two tracks give six
    /// recordings. An unknown id gives an empty list, which the command reports as a failure.
    /// </summary>
    private static List<Recording> RecordAll(GameDriver game, string? only, string folder) =>
    [
        .. from level in LevelManager.Instance.Levels
           where only is null || level.trackID == only
           from tier in Tiers
           select Record(game, level.trackID, tier, folder),
    ];

    private static Recording Record(GameDriver game, string track, Tier tier, string folder)
    {
        CareerGhostRecorderHelper recorder = CareerGhostRecorderHelper.Instance;
        CharacterDef look = CharacterBuilder.Instance.GetFullyRandomCharacter();
        User.Me.ChangeUserData(UserDataKeys.Character, PlayerDataHelper.GetCharacterJson(look));
        recorder.StartRecording(track);
        // The kart does not exist as soon as recording is asked for, and the AI controller below
        // is looked up on it.
        game.WaitUntil(() => recorder.Recording && GameHelper.Instance.GetPlayer().Kart is not null);

        // The kart stays as a new player has it, so that every time can be beaten.
        var driver = GameHelper.Instance.GetPlayer().Kart!.RequireInChildren<KartAIController>();
        driver.SetDynamicBot(tier.Skill, difficultyVariance: 0f, upgrades: 0f, tier.Speed);
        driver.ActivateAI(true);
        // A ghost that is no longer null marks the end of the drive, so it has to be null while
        // this drive runs.
        game.WaitUntil(() => recorder.LastGhost is not null, LongestDriveSeconds);

        // Gives a path such as folder/track/Bronze.json. An existing folder is kept and an
        // existing file is overwritten.
        string path = Path.Combine(Directory.CreateDirectory(Path.Combine(folder, track)).FullName, tier.Name + ".json");
        File.WriteAllText(path, recorder.LastGhost + "\n");
        return new Recording(track, tier.Name, GameHelper.Instance.GetPlayer().TotalTime, new FileInfo(path).Length);
    }

    private sealed record Tier(string Name, float Skill, float Speed);

    private sealed record Recording(string Track, string Ghost, double Seconds, long Bytes);
}
