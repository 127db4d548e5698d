using Tarvola.Engine.Audio;

namespace Tarvola.Game.Services.Sound;

/// <summary>A sound effect and the id that plays it.</summary>
public sealed record SoundItem(string soundID, SoundClip clip);
