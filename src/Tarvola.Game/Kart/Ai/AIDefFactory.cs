/*
 * Builds bot definitions, either from independent random values or around a requested difficulty.
 * CreateDynamic draws one skill value first and derives the speed limits, start boost chances and
 * target distances from it, so that these agree with each other. The drift and item difficulties
 * are separate draws around the same requested value.
 */
namespace Tarvola.Game.Kart.Ai;

/// <summary>Makes the bots that nobody authored.</summary>
public static class AIDefFactory
{
    public const float DefaultShortcutWindow = 10f;

    private const float PickupChance = 0.3f;

    public static AIDef CreateDefault() => new()
    {
        playerName = "DefaultAI",
        difficulty = Rng.Value,
        driftDifficulty = Rng.Value,
        driftBoostDifficulty = Rng.Value,
        itemDifficulty = Rng.Value,
        kartUpgrades = Rng.Value,
        nostartBoostChance = 0.5f,
        startBoost1Chance = 0.3f,
        startBoost2Chance = 0.3f,
        startBoost3Chance = 0.3f,
        startBoostExplosionChance = 0.1f,
        boostPadChance = PickupChance,
        itemBoxChance = PickupChance,
        coinChance = PickupChance,
        shortcutStartWindow = DefaultShortcutWindow,
        shortcutDifficulty = Rng.Value,
    };

    public static AIDef CreateDynamic(float difficulty, float variance, float upgrades, float speedMultiplier)
    {
        // Nothing clamps the draw here: difficulty 0.9 with variance 0.2 gives 0.7 to 1.1.
        float skill = Varied();
        var def = new AIDef
        {
            difficulty = skill,
            driftDifficulty = Varied(),
            driftBoostDifficulty = Varied(),
            itemDifficulty = Varied(),
            kartUpgrades = upgrades,
            speedMultiplier = speedMultiplier,
            maxSlowDownMultiplier = Scalar.Lerp(0.9f, 1f, skill),
            maxSpeedUpMultiplier = Scalar.Lerp(1f, 1.25f, skill),
            nostartBoostChance = Scalar.Lerp(0.3f, 0f, skill),
            startBoost1Chance = Scalar.Lerp(0.3f, 0f, skill),
            startBoost2Chance = Scalar.Lerp(0.3f, 0.05f, skill),
            startBoost3Chance = Scalar.Lerp(0f, 0.9f, skill),
            startBoostExplosionChance = Scalar.Lerp(0.1f, 0.05f, skill),
            boostPadChance = PickupChance,
            itemBoxChance = PickupChance,
            coinChance = PickupChance,
            shortcutStartWindow = DefaultShortcutWindow,
            shortcutDifficulty = difficulty,
        };
        (def.targetDistanceA, def.targetDistanceB) = DrawTargetDistances(skill);
        return def;

        float Varied() => difficulty + Rng.Range(-variance, variance);
    }

    // A bot either runs away early, comes on late, or keeps an even gap.
    private static (float AtStart, float AtFinish) DrawTargetDistances(float skill)
    {
        // Negative distances put the bot ahead. In the first case a bot of skill 1 starts 100 to
        // 150 metres ahead and finishes 40 to 70 ahead, while one of skill 0 starts up to 50 ahead
        // and finishes 20 to 50 behind.
        return Rng.Range(0, 3) switch
        {
            0 => (WellAhead(100f), Close()),
            1 => (Close(), WellAhead(50f)),
            _ => (Scalar.Lerp(0f, -50f, skill), Scalar.Lerp(0f, -50f, skill)),
        };

        // The least lead binds only at full skill; at skill 0 the lead is 0 to 50 metres whatever
        // it is.
        float WellAhead(float least) => Scalar.Lerp(-Rng.Range(0f, 50f), -Rng.Range(least, 150f), skill);

        // Changes sign as skill rises: draws of 30 and 50 at skill 0.5 give -10, a lead of 10
        // metres for the bot.
        float Close() => Scalar.Lerp(Rng.Range(20f, 50f), -Rng.Range(40f, 70f), skill);
    }
}
