using Tarvola.Engine.Audio;
using Tarvola.Engine.Storage;

namespace Tarvola.Game.Services.Sound;

/// <summary>A piece of music: an optional intro that fades into an endless loop.</summary>
public sealed class MusicDef : Definition
{
    public SoundClip? introClip { get; init; }

    public SoundClip? loopClip { get; init; }

    public float crossfadeTime { get; init; } = 1f;
}
