using Tarvola.Content.Characters;
using Tarvola.Content.Items;
using Tarvola.Engine.Storage;
using Tarvola.Engine.Text;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;

namespace Tarvola.Content.Careers;

/// <summary>A career level as Definitions/Cups.json describes it.</summary>
/// <param name="Goals">The primary goal and two extra ones, each a goal type with its figure, such as "BOLTS 12".</param>
/// <param name="Skill">How hard the rivals are, from 0 to 1.</param>
/// <param name="Items">The name of an item mode other than the standard one.</param>
/// <param name="Seconds">What a challenge's clock starts with.</param>
internal sealed record LevelPlan(
    string Name,
    string Track,
    LevelPlan.Mode Kind,
    int Laps,
    string[] Goals,
    bool Mirrored = false,
    int Rivals = 0,
    float Skill = 0f,
    LevelPlan.Star? Boss = null,
    string? Ghost = null,
    string? Items = null,
    float Seconds = 0f)
{
    internal enum Mode
    {
        Race,
        Boost,
        Duel,
        Clocks,
        Drift,
        Online,
    }

    public CareerLevelDef Build()
    {
        var (gameType, icon) = Kind switch
        {
            Mode.Boost => (GameType.CAREER, CareerType.BOOST_RACE),
            Mode.Duel => (GameType.CAREER, CareerType.DUEL),
            Mode.Clocks => (GameType.CHALLENGE, CareerType.TIME_CHALLENGE),
            Mode.Drift => (GameType.DRIFT_CHALLENGE, CareerType.TIME_CHALLENGE),
            Mode.Online => (GameType.MULTIPLAYER, CareerType.RACE),
            _ => (GameType.CAREER, CareerType.RACE),
        };
        return new CareerLevelDef
        {
            Name = Name,
            friendlyName = Name,
            friendlyGameModeText = Describe(),
            trackID = Track,
            mirroredTrack = Mirrored,
            gameType = gameType,
            careerType = icon,
            lapCount = Laps,
            startTime = Seconds,
            raceGoal = Goal(Goals[0]),
            extraGoal1 = Goal(Goals[1]),
            extraGoal2 = Goal(Goals[2]),
            opponents = [.. Enumerable.Range(0, Rivals).Select(Rival)],
            ghosts = Ghost is null ? [] : [Assets.Load<DataFile>($"Ghosts/{Track}/{Ghost}")!],
            itemDrops = Items is null ? [] : ItemCatalog.Modes.Single(mode => mode.name == Items).itemList,
        };
    }

    private static CareerGoalDef Goal(string text)
    {
        string[] words = text.Split(' ');
        int figure = words.Length > 1 ? int.Parse(words[1]) : 0;
        return new CareerGoalDef
        {
            goalType = Enum.Parse<CareerGoalType>(words[0]),
            requiredValue = figure,
            friendlyName = Terms.Format(figure == 1 ? $"GOAL_{words[0]}_ONE" : $"GOAL_{words[0]}", figure),
        };
    }

    private string Describe()
    {
        string rules = Terms.Format("LEVEL_" + Kind.ToString().ToUpperInvariant(), Boss?.Name ?? Items ?? Terms.Get("LEVEL_ALL_ITEMS"));
        string laps = Terms.Format(Laps == 1 ? "LEVEL_LAP" : "LEVEL_LAPS", Laps);
        return Kind == Mode.Online ? rules : $"{rules} · {laps}" + (Mirrored ? " · " + Terms.Get("LEVEL_MIRRORED") : "");
    }

    /// <summary>The field runs away at the start and is caught one by one. The first rival, or the boss, is caught last.</summary>
    private AIDef Rival(int rank)
    {
        var boss = rank == 0 ? Boss : null;
        return new AIDef
        {
            isBoss = boss is not null,
            playerName = boss?.Name ?? "",
            kartID = boss?.Kart ?? "",
            kartSkinID = boss?.Skin ?? "",
            character = boss is null ? null : CharacterLooks.Of(boss.Look),
            randomizedCharacter = boss is null,
            difficulty = Scalar.Lerp(0.35f, 0.9f, Skill),
            driftDifficulty = Skill,
            driftBoostDifficulty = Skill,
            itemDifficulty = Skill,
            shortcutDifficulty = Skill / 2,
            shortcutStartWindow = AIDefFactory.DefaultShortcutWindow,
            kartUpgrades = Skill / 2,
            speedMultiplier = Scalar.Lerp(0.95f, 1f, Skill),
            maxSpeedUpMultiplier = 1.22f,
            maxSlowDownMultiplier = Scalar.Lerp(0.65f, 0.82f, Skill),
            targetDistanceA = -90 + 12 * rank,
            targetDistanceB = Scalar.Lerp(50, 15, Skill) + 16 * rank,
            nostartBoostChance = 1 - Skill,
            startBoost1Chance = 0.3f,
            startBoost3Chance = Skill,
            boostPadChance = 0.3f,
            itemBoxChance = 0.4f,
            coinChance = 0.25f,
        };
    }

    /// <summary>A named rival with a kart and a look of their own.</summary>
    internal sealed record Star(string Name, string Kart, string Skin, string[] Look);
}
