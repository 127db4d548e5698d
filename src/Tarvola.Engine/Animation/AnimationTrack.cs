namespace Tarvola.Engine.Animation;

/// <summary>Drives one channel of the descendant with this name (or, with an empty name, of the animated object itself).</summary>
public sealed record AnimationTrack(string Target, PoseChannel Channel, Func<float, Vec3> ValueAt);
