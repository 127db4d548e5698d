namespace Tarvola.Engine.Maths;

/// <summary>Ordering for short lists that are nearly in order: it is stable, allocates nothing, and is free when nothing moves.</summary>
internal static class InsertionSort
{
    public static Span<T> Sort<T>(Span<T> items, Func<T, T, bool> comesAfter)
    {
        for (int i = 1; i < items.Length; i++)
        {
            for (int j = i; j > 0 && comesAfter(items[j - 1], items[j]); j--)
            {
                (items[j - 1], items[j]) = (items[j], items[j - 1]);
            }
        }

        return items;
    }
}
