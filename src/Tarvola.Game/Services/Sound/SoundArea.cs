using Tarvola.Engine.Audio;

namespace Tarvola.Game.Services.Sound;

/// <summary>A stretch of the lap with a sound of its own. With a start beyond its end it wraps over the finish line.</summary>
public sealed record SoundArea(
    float start, float end, SoundClip ambientSoundClip, float ambientSoundVolume, float musicVolumeMultiplier, float volumeLerpTime)
{
    public bool Contains(float lapFraction) =>
        start > end ? lapFraction > start || lapFraction < end : lapFraction > start && lapFraction < end;
}
