using System.Text.Json;
using Tarvola.Engine.Storage;

namespace Tarvola.Engine.Text;

/// <summary>The texts that players read, by term. Each file under <c>Texts/en</c> is a flat JSON object.</summary>
public static class Terms
{
    private const string Folder = "Texts/en";

    private static Dictionary<string, string> texts = [];

    /// <summary>The term's text, or the term itself if it has none.</summary>
    public static string Get(string term) => Texts.GetValueOrDefault(term, term);

    /// <summary>The term's text with its <c>{0}</c>, <c>{1}</c> ... filled in.</summary>
    public static string Format(string term, params object?[] values) => string.Format(Get(term), values);

    public static bool Has(string term) => Texts.ContainsKey(term);

    private static Dictionary<string, string> Texts => texts.Count > 0 ? texts : texts = Load();

    private static Dictionary<string, string> Load()
    {
        var all = new Dictionary<string, string>();
        foreach (var file in Assets.LoadAll<DataFile>(Folder))
        {
            try
            {
                Read(file, all);
            }
            catch (Exception exception) when (exception is JsonException or InvalidOperationException)
            {
                throw new InvalidDataException($"{Folder}/{file.Name}: {exception.Message}", exception);
            }
        }

        return all;
    }

    private static void Read(DataFile file, Dictionary<string, string> all)
    {
        using var document = JsonDocument.Parse(file.Text);
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            all[entry.Name] = entry.Value.GetString() ?? "";
        }
    }
}
