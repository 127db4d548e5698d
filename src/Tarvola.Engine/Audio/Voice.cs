/*
 * Tracks the position and loudness of one playing clip. With a device, MixInto adds a block of
 * samples to the output and then advances through Skip; without one, the mixer calls Skip alone.
 * Once HasEnded is set, the mixer drops the voice.
 */
namespace Tarvola.Engine.Audio;

/// <summary>One clip being played. All access is under the mixer's lock.</summary>
internal sealed class Voice(SoundPlayer player, SoundClip clip, float volumeScale, bool isOneShot)
{
    /// <summary>
    /// NaN until the first block, which then starts at its target gain instead of fading in.
    /// </summary>
    private float appliedGain = float.NaN;

    public SoundPlayer Player => player;

    public bool IsOneShot => isOneShot;

    public double Seconds { get; set; }

    /// <summary>A stopped voice is mixed once more, fading out, as a cut would click.</summary>
    public bool IsStopped { get; set; }

    public bool HasEnded { get; private set; }

    private bool Loops => !isOneShot && player.Loop;

    private float Gain => IsStopped ? 0f : player.AudibleVolume * volumeScale;

    public void Skip(double seconds)
    {
        Seconds += seconds * player.Pitch;
        // An empty clip ends at once even when looping, which also keeps the remainder below from
        // dividing by zero.
        HasEnded = IsStopped || clip.FrameCount == 0 || (!Loops && Seconds >= clip.Length);
        if (Loops && !HasEnded)
        {
            Seconds %= clip.FrameCount / (double)clip.SampleRate;
        }
    }

    public void MixInto(Span<float> stereo)
    {
        if (!IsStopped)
        {
            clip.Prepare();
        }

        var frames = stereo.Length / 2;
        var target = Gain;
        var start = float.IsNaN(appliedGain) ? target : appliedGain;
        // While the samples are still being made only time advances, so the sound comes in partway
        // through.
        if (clip.Samples is { Length: > 0 } samples && (start > 0f || target > 0f))
        {
            // Gain runs in a straight line from the last block's value to the new one, avoiding a
            // jump between blocks.
            Resample(samples, stereo, start / SoundClip.FullScale, (target - start) / frames / SoundClip.FullScale);
        }

        appliedGain = target;
        // Comes last because Resample reads Seconds, and because a stopped voice must fade out
        // before it ends.
        Skip(frames / (double)Mixer.SampleRate);
    }

    private void Resample(short[] samples, Span<float> stereo, float gain, float gainStep)
    {
        var position = Seconds * clip.SampleRate;
        // A 22050 Hz clip at pitch 1 advances half a source frame per output frame.
        var step = player.Pitch * clip.SampleRate / (double)Mixer.SampleRate;
        // Mono has a right channel offset of 0, so both sides get the same sample.
        int count = clip.FrameCount, channels = clip.Channels, rightChannel = channels - 1;
        var loops = Loops;
        for (var i = 0; i + 1 < stereo.Length && (loops || position < count); i += 2, position += step, gain += gainStep)
        {
            position = position < count ? position : position % count;
            var frame = (int)position;
            var blend = (float)(position - frame);
            // The last frame blends into the first when looping, otherwise into itself, which
            // stays inside the array.
            int from = frame * channels, to = (frame + 1 < count ? frame + 1 : loops ? 0 : frame) * channels;
            stereo[i] += Scalar.LerpUnclamped(samples[from], samples[to], blend) * gain;
            stereo[i + 1] += Scalar.LerpUnclamped(samples[from + rightChannel], samples[to + rightChannel], blend) * gain;
        }
    }
}
