using System.Diagnostics.CodeAnalysis;

namespace Tarvola.Engine.Scenes;

/// <summary>The test for "still there": a null check cannot tell that something has been destroyed.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this Destructible? target) => target is { IsDestroyed: false };

    /// <summary>The target, or null once it is destroyed, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? IfAlive<T>(this T? target)
        where T : Destructible => target.IsAlive() ? target : null;
}
