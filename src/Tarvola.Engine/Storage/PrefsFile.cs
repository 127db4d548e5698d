/*
 * Stores the values as JSON beside a backup. Write finishes a draft, then swaps it in, and the
 * former file becomes the backup. Read tries the main file, then the backup, then returns an empty
 * table.
 */
using System.Text.Json;

namespace Tarvola.Engine.Storage;

/// <summary>The preferences on disk. They hold the player's only login, so a good copy is never overwritten in place.</summary>
internal sealed class PrefsFile(string path)
{
    private string BackupPath => path + ".bak";

    public Dictionary<string, string> Read() => TryRead(path) ?? TryRead(BackupPath) ?? [];

    public void Write(Dictionary<string, string> values)
    {
        var draft = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var stream = new FileStream(draft, options))
        {
            JsonSerializer.Serialize(stream, values);
            // The draft must be on disk before the swap, or a power cut could leave incomplete
            // data under the real name.
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(path))
        {
            // Replace needs an existing target, so the first save moves instead.
            File.Replace(draft, path, BackupPath);
        }
        else
        {
            File.Move(draft, path);
        }
    }

    private static Dictionary<string, string>? TryRead(string file)
    {
        if (!File.Exists(file))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(file)) ?? throw new JsonException();
        }
        catch (JsonException)
        {
            var aside = Enumerable.Range(1, int.MaxValue).Select(number => $"{file}.damaged{number}").First(name => !File.Exists(name));
            // With the damaged main file gone, the next Write takes the move branch and leaves the
            // backup untouched.
            File.Move(file, aside);
            Log.Warning($"The preferences were damaged and have been set aside as {Path.GetFileName(aside)}.");
            return null;
        }
    }
}
