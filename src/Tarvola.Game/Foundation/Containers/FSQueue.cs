/*
 * Keeps each item as a JSON file and, while there is room, in memory too. Enqueue starts the
 * file's write and holds the item or leaves it on disk only; Load and CheckDisk bring such items
 * in later. A consumer takes items with GetItems and calls DeleteFiles once it is done with them,
 * or enqueues them again to put them back. Files not deleted are loaded by the next queue opened
 * on the folder.
 */
using System.Diagnostics.CodeAnalysis;
using Tarvola.Contracts.Json;

namespace Tarvola.Game.Foundation.Containers;

/// <summary>A queue whose items are also files in a folder, so that they survive a restart and can spill out of memory.</summary>
public sealed class FSQueue<T>
    where T : class
{
    private readonly Queue<T> queue = new();
    /// <summary>
    /// Maps an item to its file from the moment it is held until DeleteFiles, even while it is out
    /// of the queue. Keys are compared by reference, so DeleteFiles needs the same instances that
    /// were handed out, not equal copies.
    /// </summary>
    private readonly Dictionary<T, FsTask> helper = new(ReferenceEqualityComparer.Instance);
    private readonly Lock lockObject = new();

    public FSQueue(string basePath, int maxQueueSize = 0)
    {
        Path = basePath;
        MaxQueueSize = maxQueueSize;
        Directory.CreateDirectory(Path);
        Load();
    }

    /// <summary>How many items are held in memory; 0 or less is unbounded.</summary>
    public int MaxQueueSize { get; set; }

    public string Path { get; }

    /// <summary>Whether there are items on disk that are not in memory.</summary>
    public bool ReloadIsNeeded { get; private set; }

    public int Count => queue.Count;

    /// <summary>Ends when the writes and deletions started so far have.</summary>
    public Task PendingFileWork { get; private set; } = Task.CompletedTask;

    public bool CanAdd(int add = 1) => MaxQueueSize <= 0 || MaxQueueSize >= Count + add;

    /// <summary>
    /// Like GetItems, this leaves the item's file and its entry in helper.
    /// </summary>
    public bool TryDequeue([MaybeNullWhen(false)] out T item) => queue.TryDequeue(out item);

    public void Clear() => queue.Clear();

    public List<T> ToList() => [.. queue];

    public Queue<T> GetQueue() => queue;

    public void Load()
    {
        if (!CanAdd())
        {
            Log.Error("Trying to load but no room in queue...");
            return;
        }

        lock (lockObject)
        {
            var files = Directory.GetFiles(Path);
            var countBefore = Count;
            // Cleared first, then set again only if the queue fills up before the files run out.
            ReloadIsNeeded = false;
            foreach (var file in files)
            {
                if (!CanAdd())
                {
                    ReloadIsNeeded = true;
                    break;
                }

                LoadFile(file);
            }

            var loaded = Count - countBefore;
            Log.Info($"Total files: {files.Length}. Loaded {loaded} files. Remaining: {files.Length - loaded}");
        }
    }

    public void CheckDisk()
    {
        lock (lockObject)
        {
            // Waits until half the limit is free: with a limit of 100, a reload starts at 50 items
            // or fewer, so it can bring in a batch.
            if (ReloadIsNeeded && CanAdd(MaxQueueSize / 2))
            {
                Log.Info("Checking disk now...");
                // Load takes the same lock again, which works because a Lock can be re-entered by
                // the thread that holds it.
                Load();
            }
        }
    }

    public void Enqueue(List<T> items) => items.ForEach(Enqueue);

    public void Enqueue(T item)
    {
        lock (lockObject)
        {
            // An item that was taken out and comes back already has its file. It returns to memory
            // without a second write, even beyond the limit.
            if (helper.ContainsKey(item))
            {
                queue.Enqueue(item);
                return;
            }

            // The JSON is made here, before the background write starts, so later changes to the
            // item do not reach the file.
            var file = FsTask.StartWriting($"{Path}/{Guid.NewGuid()}", item.GetJsonString());
            Track(file.saveTask);
            if (CanAdd())
            {
                Hold(item, file);
            }
            else
            {
                // The item now lives only in its file, and a later Load creates a new instance
                // from it.
                ReloadIsNeeded = true;
            }

            Log.Info("Started saving file: " + file.path);
        }
    }

    /// <summary>Takes items out of memory. Their files stay until <see cref="DeleteFiles"/>.</summary>
    public List<T> GetItems(int maxCount, Func<T, int>? GetCountForItem = null)
    {
        if (maxCount < 0)
        {
            throw new ArgumentException("count cannot be < 0");
        }

        lock (lockObject)
        {
            var taken = new List<T>();
            // The sum is checked before an item is taken, so the last one may overshoot: with a
            // maxCount of 10 and items that count 6 each, two are taken.
            for (var sum = 0; sum < maxCount && queue.TryDequeue(out var item); sum += GetCountForItem?.Invoke(item) ?? 1)
            {
                taken.Add(item);
            }

            return taken;
        }
    }

    public void DeleteFiles(List<T> items)
    {
        lock (lockObject)
        {
            foreach (var item in items)
            {
                // The entry goes at once, while the file is deleted in the background. Passing the
                // same item twice logs an error the second time.
                if (helper.Remove(item, out var file))
                {
                    Track(Task.Run(file.Delete));
                }
                else
                {
                    Log.Error("Can't delete: item not found in queue!");
                }
            }
        }
    }

    private void LoadFile(string path)
    {
        var name = System.IO.Path.GetFileName(path);
        // Files already in helper are skipped, including those of items taken but not yet deleted,
        // so Load does not hand out an item twice. A file that parses to null stays on disk.
        if (!helper.Values.Any(known => known.filename == name) && File.ReadAllText(path).ParseJson<T>() is { } item)
        {
            // The file already exists, so a completed task stands for its write and Delete has
            // nothing to wait for.
            Hold(item, new FsTask(path, Task.CompletedTask));
        }
    }

    private void Hold(T item, FsTask file)
    {
        helper[item] = file;
        queue.Enqueue(item);
    }

    /// <summary>
    /// Chains the new work onto the old. The empty continuation swallows failures, so awaiting
    /// PendingFileWork does not throw when a write failed. Callers hold the lock, or two updates
    /// could lose one another's work.
    /// </summary>
    private void Track(Task work) =>
        PendingFileWork = Task.WhenAll(PendingFileWork, work).ContinueWith(static _ => { }, TaskScheduler.Default);
}
