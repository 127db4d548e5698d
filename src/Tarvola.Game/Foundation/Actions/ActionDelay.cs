namespace Corvantis;

/// <summary>Waits.</summary>
public sealed class ActionDelay(float duration) : Action(null, duration);
