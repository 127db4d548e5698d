/*
 * Hands out layer numbers by position in a list that only grows, so a name keeps its number while
 * the process runs, and numbers depend on the order of first use.
 */
namespace Tarvola.Engine.Scenes;

/// <summary>Layers by name. A name gets its number on first use; 0 is "Default".</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Everything = ~0;

    private static readonly List<string> Names = ["Default"];

    public static int Named(string name)
    {
        lock (Names)
        {
            if (!Names.Contains(name))
            {
                Names.Add(Names.Count < Count ? name : throw new InvalidOperationException($"No layer is left for \"{name}\"."));
            }

            return Names.IndexOf(name);
        }
    }

    public static bool Exists(string name) => Names.Contains(name);

    public static int Mask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            // Asking for a mask also registers unknown names. Layers 0 and 3 give 1 + 8 = 9; no
            // names give 0.
            mask |= 1 << Named(name);
        }

        return mask;
    }
}
