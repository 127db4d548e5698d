using Tarvola.Engine.Storage;
using Tarvola.Game.Presentation.Characters.Looks;

namespace Tarvola.Game.Kart.Ai;

/// <summary>One bot: how well it drives, drifts and fights, how it starts, and how it keeps its distance to the player.</summary>
public sealed class AIDef : Definition
{
    public string kartID = "";
    public string kartSkinID = "";
    public bool randomizedCharacter;
    public CharacterDef? character;
    public string playerName = "";
    public bool isBoss;

    public float difficulty;
    public float driftDifficulty;
    public float driftBoostDifficulty;
    public float itemDifficulty;
    public float kartUpgrades;
    public float speedMultiplier = 1f;

    /// <summary>Metres that the player should lead by at the start (A) and at the finish (B); negative puts the bot ahead.</summary>
    public float targetDistanceA;
    public float targetDistanceB;
    public float maxSpeedUpMultiplier = 1.2f;
    public float maxSlowDownMultiplier = 0.6f;

    public float nostartBoostChance;
    public float startBoost1Chance;
    public float startBoost2Chance;
    public float startBoost3Chance;
    public float startBoostExplosionChance;

    public float boostPadChance;
    public float itemBoxChance;
    public float coinChance;
    public float shortcutStartWindow;
    public float shortcutDifficulty;
}
