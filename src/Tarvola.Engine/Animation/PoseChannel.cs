namespace Tarvola.Engine.Animation;

/// <summary>The part of an object's local pose that a track drives, always relative to its rest pose.</summary>
public enum PoseChannel
{
    Offset,

    /// <summary>Euler angles in degrees.</summary>
    Turn,

    Scale,
}
