/*
 * Keeps a list of components for starts and one for each recurring hook. Enlist files a component
 * by the hooks its class overrides; Run drains the starts first, then runs the list of the
 * requested phase.
 */
using System.Reflection;

namespace Tarvola.Engine.Scenes;

/// <summary>Calls the recurring hooks, on just those components whose class overrides them.</summary>
internal static class Scheduler
{
    private static readonly HookList Starts = new(Hooks.Start);
    /// <summary>
    /// Run indexes this by the hook's bit position, so the order must follow the flag values: a
    /// hook of value 4 has two trailing zeros and picks Phases[2].
    /// </summary>
    private static readonly HookList[] Phases = [new(Hooks.PhysicsStep), new(Hooks.Frame), new(Hooks.LateFrame), new(Hooks.EndOfFrame)];
    private static readonly Dictionary<Type, Hooks> HooksByType = [];

    public static void Enlist(Component component)
    {
        if (!component.HasStarted)
        {
            Starts.Add(component);
        }

        var hooks = HooksOf(component.GetType());
        foreach (var phase in Phases)
        {
            if ((hooks & phase.Hook) != 0)
            {
                phase.Add(component);
            }
        }
    }

    public static void RunStarts()
    {
        while (Starts.HasArrivals)
        {
            Starts.Run();
        }
    }

    public static void Run(Hooks hook)
    {
        RunStarts();
        Phases[int.TrailingZeroCount((int)hook)].Run();
    }

    public static void Clear()
    {
        Starts.Clear();
        Array.ForEach(Phases, static phase => phase.Clear());
    }

    private static Hooks HooksOf(Type type)
    {
        if (!HooksByType.TryGetValue(type, out var hooks))
        {
            foreach (var phase in Phases)
            {
                var method = type.GetMethod($"On{phase.Hook}", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
                // Reflection finds the most derived version, so a method still declared by
                // Component was not overridden.
                hooks |= method?.DeclaringType == typeof(Component) ? Hooks.None : phase.Hook;
            }

            HooksByType[type] = hooks;
        }

        return hooks;
    }
}
