namespace Tarvola.Engine.Animation;

/// <summary>What a clip does when its time runs out.</summary>
public enum ClipEnding
{
    Loop,

    /// <summary>Shows its last pose once and stops.</summary>
    Stop,

    /// <summary>Keeps playing its last pose: for clips whose time is set from outside.</summary>
    Hold,
}
