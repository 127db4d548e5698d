/*
 * Ties a file's path to the task that writes it, so that Delete can settle the write before
 * removing the file. Messages go through MainThreadDispatcher, as Delete is started on a pool
 * thread.
 */
using Tarvola.Game.Foundation.Timing;

namespace Tarvola.Game.Foundation.Containers;

/// <summary>One file of an <see cref="FSQueue{T}"/> and the write that creates it.</summary>
internal sealed class FsTask(string path, Task saveTask, CancellationTokenSource? cancellationTokenSource = null)
{
    public string path { get; } = path;

    public Task saveTask { get; } = saveTask;

    public string filename => Path.GetFileName(path);

    public static FsTask StartWriting(string path, string? json)
    {
        var cancellation = new CancellationTokenSource();
        return new FsTask(path, Task.Run(() => File.WriteAllTextAsync(path, json, cancellation.Token)), cancellation);
    }

    public async Task Delete()
    {
        if (!saveTask.IsCompleted)
        {
            MainThreadDispatcher.Log("Cancelling IO write: " + path);
            cancellationTokenSource?.Cancel();

            // A write that is already under way would bring the file back.
            await saveTask.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }

        // Comes after the wait, because the running write still uses the token.
        cancellationTokenSource?.Dispose();
        try
        {
            // File.Delete accepts a missing file, so a write cancelled before it created one is no
            // error here.
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            MainThreadDispatcher.LogError($"could not delete file {path}: {exception.Message}");
        }
    }
}
