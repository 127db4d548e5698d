namespace Tarvola.Game.Services.Sound;

/// <summary>A track's ambient stretches. Where they overlap, the first wins.</summary>
public sealed class AmbientSoundAreas : Component
{
    public List<SoundArea> areas { get; init; } = [];
}
