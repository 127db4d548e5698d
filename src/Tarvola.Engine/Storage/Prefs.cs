using System.Globalization;

namespace Tarvola.Engine.Storage;

/// <summary>Small values that outlive a run. They stay in memory only until a file is opened.</summary>
public static class Prefs
{
    private static Dictionary<string, string> values = [];
    private static PrefsFile? file;
    private static bool isDirty;

    /// <summary>Takes the values of the file, and saves there from now on. Null starts afresh in memory.</summary>
    public static void Open(string? path)
    {
        file = path is null ? null : new PrefsFile(path);
        values = file?.Read() ?? [];
        isDirty = false;
    }

    public static bool Has(string key) => values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => values.GetValueOrDefault(key, fallback);

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        isDirty |= values.GetValueOrDefault(key) != value;
        values[key] = value;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key) => isDirty |= values.Remove(key);

    /// <summary>A failed write is logged and tried again at the next save.</summary>
    public static void Save()
    {
        if (!isDirty || file is null)
        {
            return;
        }

        try
        {
            file.Write(values);
            isDirty = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the preferences: {exception.Message}");
        }
    }
}
