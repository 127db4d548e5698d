namespace Tarvola.Game.Debug.Authoring;

/// <summary>A bend that a track's author has noted beside an outline. The export does not read it.</summary>
public sealed record THData(Vec3 position = default, float radius = 3f, int polarity = 1);
