/*
 * Adds items to lists only when no equal one is there, by default equality, a given comparison or
 * calendar day. The adding methods end in the AddUnique that takes a comparison, which scans the
 * whole list.
 */
namespace Tarvola.Game.Net.Http;

public static partial class NetUtils
{
    public static void AddIfMissing<T>(this List<T> list, T item) => list.AddUnique(item);

    public static void AddRangeIfMissing<T>(this List<T> list, IEnumerable<T> items)
    {
        foreach (var item in items)
        {
            // Checked one by one, so repeats within items are dropped too: [1] with 2, 2 becomes
            // [1, 2].
            list.AddUnique(item);
        }
    }

    public static bool AddUnique<T>(this List<T> list, T item) => list.AddUnique(item, EqualityComparer<T>.Default.Equals);

    public static bool AddUnique<T>(this List<T> list, T item, Func<T, T, bool> equal)
    {
        if (list.Exists(element => equal(element, item)))
        {
            return false;
        }

        list.Add(item);
        return true;
    }

    public static bool AddUniqueDate(this List<DateTime> dates, DateTime date) => dates.AddUnique(date, EqualDateComparer);

    public static bool ContainsDate(this List<DateTime> dates, DateTime date) => dates.Exists(other => other.IsSameDate(date));

    public static bool EqualDateComparer(DateTime a, DateTime b) => a.IsSameDate(b);

    public static bool IsSameDate(this DateTime a, DateTime b) => a.Date == b.Date;
}
