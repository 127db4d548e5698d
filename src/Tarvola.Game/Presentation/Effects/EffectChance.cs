namespace Tarvola.Game.Presentation.Effects;

/// <summary>Random numbers for effects. What is shown depends on the camera, so it must not disturb the race's own sequence.</summary>
internal static class EffectChance
{
    private static readonly Random Source = new(1);

    public static float Range(float min, float max) => min + ((max - min) * Source.NextSingle());

    public static int Range(int min, int maxExclusive) => Source.Next(min, maxExclusive);
}
