/*
 * Holds one value and renews it on demand. Reading Item, also through the implicit conversion,
 * runs Refresh on the reader's thread when the value is null or too old; there is no timer.
 * Refresh stores its result through the Item setter, which restarts the age count.
 */
namespace Tarvola.Game.Foundation.Containers;

/// <summary>A value that is fetched afresh once it has expired.</summary>
public sealed class CachedItem<T>(Func<T?>? updateFunc, T? item = null)
    where T : class
{
    private T? item = item;

    public CachedItem(T? item)
        : this(null, item)
    {
    }

    public int CacheTimeSeconds { get; set; } = 120;

    /// <summary>
    /// Counting starts at creation, so an item passed to the constructor is served for
    /// CacheTimeSeconds before the first fetch.
    /// </summary>
    public DateTime LastUpdate { get; set; } = Clock.UtcNow;

    public Func<T?>? UpdateFunc { get; set; } = updateFunc;

    /// <summary>Told the old and the new value after each refresh.</summary>
    public Action<T?, T?>? AfterUpdateFunc { get; set; }

    public double TotalSeconds => (Clock.UtcNow - LastUpdate).TotalSeconds;

    public bool ShouldUpdate => TotalSeconds > CacheTimeSeconds;

    /// <summary>
    /// Looks at the field and not at Item, so asking does not start a fetch.
    /// </summary>
    public bool HasValue => item is not null;

    public T? Item
    {
        get
        {
            if (item is null || ShouldUpdate)
            {
                Refresh();
            }
            else
            {
                Log.Info("No need to update cached item!");
            }

            return item;
        }

        set
        {
            LastUpdate = Clock.UtcNow;
            item = value;
        }
    }

    public static implicit operator T?(CachedItem<T> cached) => cached.Item;

    private void Refresh()
    {
        Log.Info("Try to update cached item...");
        if (UpdateFunc is null)
        {
            Log.Info("Update function not found...");
            return;
        }

        try
        {
            var old = item;
            // If the fetch throws, the old item and its age stay, so the next read tries again. A
            // null result is stored and is also retried on the next read.
            Item = UpdateFunc();
            AfterUpdateFunc?.Invoke(old, item);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
