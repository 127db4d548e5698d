/*
 * Thin helpers over LINQ and string functions; Clone and Split are lazy, while the others do their
 * work when called.
 */
namespace Tarvola.Game.Foundation.Helpers;

/// <summary>Small operations on sequences and text.</summary>
public static partial class Extensions
{
    public static string Join<T>(this IEnumerable<T> sequence, string separator = ",") => string.Join(separator, sequence);

    /// <summary>
    /// The list is new, but its elements are the same instances.
    /// </summary>
    public static List<T> Copy<T>(this IEnumerable<T> sequence) => [.. sequence];

    /// <summary>
    /// Each enumeration clones the items again, so store the result if the copies must stay the
    /// same.
    /// </summary>
    public static IEnumerable<T> Clone<T>(this IEnumerable<T> sequence)
        where T : ICloneable => sequence.Select(item => (T)item.Clone());

    /// <summary>
    /// Every entry is followed by the separator, the last one too: "a=1, b=2, ".
    /// </summary>
    public static string Dump<TKey, TValue>(this IEnumerable<KeyValuePair<TKey, TValue>> map) =>
        string.Concat(map.Select(entry => $"{entry.Key}={entry.Value}, "));

    /// <summary>Whole chunks only: a shorter piece at the end is dropped.</summary>
    public static IEnumerable<string> Split(string text, int chunkSize) =>
        Enumerable.Range(0, text.Length / chunkSize).Select(index => text.Substring(index * chunkSize, chunkSize));

    /// <summary>
    /// Tests count elements starting at offset. An empty range gives true.
    /// </summary>
    public static bool ContainsOnly<T>(this T[] array, T item, int offset = 0, int count = 0) =>
        Enumerable.Range(offset, count).All(index => EqualityComparer<T>.Default.Equals(array[index], item));
}
