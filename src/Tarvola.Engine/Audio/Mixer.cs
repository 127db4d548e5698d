namespace Tarvola.Engine.Audio;

/// <summary>Sums the playing sounds. A device pulls it through <see cref="Render"/>; without one it keeps time in silence.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;

    private const int MaxVoices = 64;

    // Below this the sum passes untouched; above it, it bends smoothly towards full scale.
    private const float LimiterKnee = 0.7f;

    private static readonly List<Voice> Voices = [];

    /// <summary>Set by whoever calls <see cref="Render"/>, which then is what moves playback on.</summary>
    public static bool HasDevice { get; set; }

    /// <summary>Where sounds with a range are heard from.</summary>
    public static SceneObject? Listener { get; set; }

    internal static Lock Gate { get; } = new();

    /// <summary>Fills interleaved stereo frames. May be called from any thread.</summary>
    public static void Render(Span<float> stereo)
    {
        stereo.Clear();
        lock (Gate)
        {
            foreach (var voice in Voices)
            {
                voice.MixInto(stereo);
            }

            Voices.RemoveAll(static voice => voice.HasEnded);
        }

        foreach (ref var sample in stereo)
        {
            var excess = MathF.Abs(sample) - LimiterKnee;
            if (excess > 0f)
            {
                sample = MathF.CopySign(LimiterKnee + (1f - LimiterKnee) * excess / (excess + 1f - LimiterKnee), sample);
            }
        }
    }

    internal static void Update(float seconds)
    {
        lock (Gate)
        {
            foreach (var voice in Voices)
            {
                voice.Player.MeasureDistance(Listener.IfAlive());
                if (!HasDevice)
                {
                    voice.Skip(seconds);
                }
            }

            Voices.RemoveAll(static voice => voice.HasEnded);
        }
    }

    internal static void Add(Voice voice)
    {
        voice.Player.MeasureDistance(Listener.IfAlive());
        lock (Gate)
        {
            if (!voice.IsOneShot || Voices.Count < MaxVoices)
            {
                Voices.Add(voice);
            }
        }
    }

    internal static void StopAll(SoundPlayer player)
    {
        lock (Gate)
        {
            foreach (var voice in Voices)
            {
                voice.IsStopped |= voice.Player == player;
            }
        }
    }
}
