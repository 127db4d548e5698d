/*
 * Chooses a sprite from the quest type. Types with their own case get a stock icon or one drawn
 * here, and the rest are looked up as weapon quests.
 */
using Tarvola.Content.Chests;
using Tarvola.Content.Items;
using Tarvola.Content.Style;
using Tarvola.Engine.Painting;
using Tarvola.Game.Progression.Quests;

namespace Tarvola.Content.Quests;

/// <summary>A picture for each type of quest.</summary>
public static class QuestIcons
{
    /// <summary>
    /// The last case relies on `WeaponOf` having an entry for the type, so a new type that is no
    /// weapon quest needs its own case.
    /// </summary>
    public static Sprite Of(string type) => type switch
    {
        QuestTypes.FinishRaces => Icons.Flag,
        QuestTypes.Drive => Icons.Kart,
        QuestTypes.Drift => Skidding(Palette.Steel),
        QuestTypes.DriftBoosts => Skidding(Palette.Sky),
        QuestTypes.PurpleBoosts => Skidding(Palette.Purple),
        QuestTypes.Beat => Icons.People,
        QuestTypes.EarnTrophies => Icons.Trophy,
        QuestTypes.CollectLightnings => Icons.Bolt,
        QuestTypes.HitPlayers => Struck(Icons.Kart),
        QuestTypes.HitsReceived => Struck(Icons.Helmet),
        QuestTypes.HitsReceivedFirst => Struck(Icons.Crown),
        QuestTypes.JumpBoosts => Icons.Draw("jump", p => p
            .Toy(Figure.Polygon(4, 58, 34, 44, 34, 58), Palette.Orange).Stamp(Icons.Kart, 36, 24, 50, -24)),
        QuestTypes.FastestLaps => Icons.Stopwatch,
        QuestTypes.Wins => Icons.Medal,
        QuestTypes.Podium => Icons.Podium,
        QuestTypes.EarnCoins => ChestArt.CoinPile,
        QuestTypes.EarnParts => Icons.Part,
        _ => WeaponIcons.Of(QuestTypes.WeaponOf[type]),
    };

    /// <summary>
    /// The trail is drawn first and the wheel stamped over its end; only the trail's colour tells
    /// the drift quests apart.
    /// </summary>
    private static Sprite Skidding(Color trail) => Icons.Draw("drift", p => p
        .Toy(Figure.Path("M42 20 Q16 16 5 28 L15 31 L4 42 L17 42 L11 54 Q26 50 42 56 Z"), trail, 2.25f).Stamp(Icons.Wheel, 41, 37, 44));

    /// <summary>
    /// The yellow star has the same centre and nine points as the orange one but is smaller, 21
    /// against 29, which leaves an orange rim of 8 at the points.
    /// </summary>
    private static Sprite Struck(Sprite victim) => Icons.Draw("hit", p => p
        .Toy(Figure.Star(32, 31, 29, 19, 9), Palette.Orange, 2).Fill(Figure.Star(32, 31, 21, 14, 9), Palette.Yellow)
        .Stamp(victim, 32, 32, 38, -14));
}
