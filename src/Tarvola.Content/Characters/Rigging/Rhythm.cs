namespace Tarvola.Content.Characters.Rigging;

/// <summary>Waves over the fraction of a clip. Whole numbers of beats loop without a seam.</summary>
internal static class Rhythm
{
    /// <summary>Between -1 and 1.</summary>
    public static float Sway(float t, int beats, float lag = 0f) => MathF.Sin(((t * beats) - lag) * MathF.Tau);

    /// <summary>From 0 up to 1 and back in each beat, smoothly.</summary>
    public static float Pulse(float t, int beats, float lag = 0f) => 0.5f + (Sway(t, beats, lag + 0.25f) / 2f);

    /// <summary>1 between two fractions and 0 outside them, with soft edges.</summary>
    public static float During(float t, float from, float to, float edge) =>
        Scalar.SmoothStep(0f, 1f, (t - from) / edge) * Scalar.SmoothStep(0f, 1f, (to - t) / edge);
}
