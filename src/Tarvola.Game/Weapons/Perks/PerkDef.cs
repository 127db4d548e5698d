/*
 * Holds a perk's texts, value ranges and stat modifiers, and works out its figures for a given t,
 * both for use in play and for the description shown to players.
 */
using System.Globalization;
using Tarvola.Contracts.GameData.Cars;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Storage;

namespace Tarvola.Game.Weapons.Perks;

/// <summary>A perk. The ending of its name says what it does.</summary>
public sealed class PerkDef : Definition
{
    public string FriendlyName { get; init; } = "";

    public Sprite? Icon { get; set; }

    public PerkRarity Rarity { get; init; }

    public string PartDescription { get; init; } = "";

    /// <summary>A format text over the values and then the stat modifiers.</summary>
    public string EffectDescription { get; init; } = "";

    public float LerpIncreaseSpeedMult { get; init; } = 1f;

    public float LerpDecreaseSpeedMult { get; init; } = 1f;

    public List<ValueRange> Values { get; init; } = [];

    public List<PerkStatModifier> StatModifiers { get; init; } = [];

    public string DeveloperHints { get; init; } = "";

    /// <summary>
    /// An index without a value gives 1, which changes nothing where the result is used as a
    /// factor.
    /// </summary>
    public float GetValue(float t, int index) => Values.ElementAtOrDefault(index)?.GetValue(t) ?? 1f;

    public string GetFriendlyName() => FriendlyName.Length > 0 ? FriendlyName : Name;

    public string GetEffectDescription(float t)
    {
        // Factors are shown as changes, so 1.15 becomes 0.15. The order fixes the placeholders:
        // with two values, the first modifier is {2}. A placeholder beyond the last figure makes
        // string.Format throw.
        object?[] figures =
        [
            .. Values.Select(value => value.GetValue(t) - (value.ConvertDescriptionPercentage ? 1f : 0f)),
            .. StatModifiers.Select(modifier => modifier.GetValue(t) - 1f),
        ];
        return string.Format(CultureInfo.InvariantCulture, EffectDescription, figures);
    }
}
