using Corvantis;
using Tarvola.Game.Foundation.Singletons;

namespace Tarvola.Game.Foundation.Timing;

/// <summary>Delayed calls. They cannot be withdrawn, so a callback must cope with its object having gone.</summary>
public sealed class InvokeHelper : SceneSingleton<InvokeHelper>
{
    private ActionHandler? actionHandler;

    /// <summary>Runs the callback one handler step after the delay has passed; never at once.</summary>
    public static void Invoke(Action func, float delay = 0f)
    {
        // Absent only while the game shuts down, when there is no later frame to run in.
        if (Current is { } helper)
        {
            helper.RefreshActionHandler();
            helper.actionHandler.Delay(delay).Func(helper.Owner, _ => func());
        }
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(actionHandler))]
    public void RefreshActionHandler() => actionHandler = actionHandler.IfAlive() ?? Require<ActionHandler>();
}
