namespace Tarvola.Engine.Storage;

/// <summary>Templates, definitions and data files by path. A path is a key of this table and never reaches the file system.</summary>
public static class Assets
{
    private static readonly OrderedDictionary<string, Lazy<object>> Entries = [];

    static Assets() => AddFiles(Path.Combine(AppContext.BaseDirectory, "resources"));

    public static IEnumerable<string> Paths => Entries.Keys;

    /// <summary>The value is made on its first load and then kept.</summary>
    public static void Add(string path, Func<object> create) => Entries[path] = new Lazy<object>(create);

    /// <summary>Adds definitions to a folder, each under its name.</summary>
    public static void AddAll(string folder, IEnumerable<Definition> definitions)
    {
        foreach (var definition in definitions)
        {
            Add(AsPrefix(folder) + definition.Name, () => definition);
        }
    }

    public static bool Has(string path) => Entries.ContainsKey(path);

    public static T? Load<T>(string path)
        where T : class => Entries.TryGetValue(path, out var entry) ? entry.Value as T : null;

    /// <summary>Everything of the type in a folder and below, in the order of adding.</summary>
    public static T[] LoadAll<T>(string folder)
        where T : class
    {
        var prefix = AsPrefix(folder);
        var entries = Entries.Where(entry => entry.Key.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        return [.. entries.Select(entry => entry.Value.Value).OfType<T>()];
    }

    private static string AsPrefix(string folder) => folder.TrimEnd('/') + '/';

    private static void AddFiles(string root)
    {
        var files = Directory.Exists(root) ? Directory.GetFiles(root, "*", SearchOption.AllDirectories) : [];
        foreach (var file in files.Order(StringComparer.Ordinal))
        {
            Add(Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/'), () => new DataFile(file));
        }
    }
}
