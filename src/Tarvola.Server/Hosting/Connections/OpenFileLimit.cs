namespace Tarvola.Server.Hosting.Connections;

/// <summary>How many files, sockets among them, this process may hold open.</summary>
internal static class OpenFileLimit
{
    private const string LimitsFile = "/proc/self/limits";
    private const string OpenFilesRow = "Max open files";

    /// <summary>The soft limit, or nothing where the system sets none that can be read here.</summary>
    public static long? Read()
    {
        if (!File.Exists(LimitsFile))
        {
            return null;
        }

        // "Max open files            1024                 524288               files"
        string? row = File.ReadLines(LimitsFile).FirstOrDefault(line => line.StartsWith(OpenFilesRow, StringComparison.Ordinal));
        string[] columns = row?[OpenFilesRow.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
        return columns.Length > 0 && long.TryParse(columns[0], out long soft) ? soft : null;
    }
}
