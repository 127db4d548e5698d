using Tarvola.Engine.Audio;

namespace Tarvola.Game.Presentation.KartLooks;

/// <summary>Plays a stack of engine loops whose volume and pitch follow the revs.</summary>
public sealed class EngineSound : AlternateFrameComponent
{
    private const float VolumeStep = 0.05f;
    private const float PitchStep = 0.025f;

    public required IReadOnlyList<SoundDef> engineSounds;
    public required float maxRPM;
    public float maxDistance = 100f;

    /// <summary>Above 0, the layers also fade out towards <see cref="maxDistance"/> from the listener.</summary>
    public float spatialBlend;
    public float cutoffVolume = 0.01f;
    public float volumeMultiplier = 0.5f;
    public float currentRPM;

    private SoundPlayer[] sources = [];

    public void UpdateEngineSound()
    {
        float revs = Scalar.Clamp01(currentRPM / maxRPM);
        for (int i = 0; i < sources.Length; i++)
        {
            (SoundPlayer source, SoundDef layer) = (sources[i], engineSounds[i]);
            float volume = volumeMultiplier * 0.5f * layer.volumeCurve.Evaluate(revs);
            float pitch = layer.pitchCurve.Evaluate(revs);
            if (!source.Enabled || MathF.Abs(volume - source.Volume) > VolumeStep)
            {
                source.Volume = volume;
            }

            if (!source.Enabled || MathF.Abs(pitch - source.Pitch) > PitchStep)
            {
                source.Pitch = pitch;
            }

            source.Enabled = volume > cutoffVolume;
        }
    }

    // The layers stay off until the first update, which knows about distance and muting.
    protected override void OnStart()
    {
        base.OnStart();
        sources = [.. engineSounds.Select(layer => Owner.Add(new SoundPlayer
        {
            Enabled = false,
            Clip = layer.clip,
            Loop = true,
            PlayOnEnabled = true,
            Range = spatialBlend > 0f ? maxDistance : 0f,
        }))];
    }

    protected override void OnAlternateFrame() => UpdateEngineSound();
}
