/*
 * Draws from one shared generator; the float version scales the draw, so 0.5 in Range(3, 4) gives
 * 3.5.
 */
namespace Tarvola.Game.Presentation.Effects;

/// <summary>Random numbers for effects, from <see cref="Rng.Looks"/>.</summary>
internal static class EffectChance
{
    private static Random Source => Rng.Looks;

    public static float Range(float min, float max) => min + ((max - min) * Source.NextSingle());

    public static int Range(int min, int maxExclusive) => Source.Next(min, maxExclusive);
}
