/*
 * Turns a verb's result into JSON nodes and prints either that JSON or aligned text, then gives
 * the exit code: 0 for success, 1 otherwise. Both forms start from the same nodes, so they use the
 * same names, but only the text rounds its numbers.
 */
using System.CommandLine;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarvola.Tools;

/// <summary>Prints a verb's result as a table, or as one JSON object when --json is given.</summary>
internal static class Report
{
    private const int Decimals = 3;

    /// <summary>
    /// Print looks the value up by this very instance, so the command line has to be built with it.
    /// </summary>
    public static Option<bool> JsonOption { get; } = new("--json") { Description = "Print one JSON object.", Recursive = true };

    /// <summary>Prints a record's members in camel case; a list of records becomes a table. Returns the exit code.</summary>
    public static int Print(ParseResult command, object result, bool succeeded = true)
    {
        // AsObject throws for a bare list, which is why callers wrap lists in an object.
        var json = JsonSerializer.SerializeToNode(result, JsonSerializerOptions.Web)!.AsObject();
        if (command.GetValue(JsonOption))
        {
            Console.WriteLine(json.ToJsonString());
        }
        else
        {
            PrintTables(json);
        }

        return succeeded ? 0 : 1;
    }

    private static void PrintTables(JsonObject result)
    {
        var singles = new List<string[]>();
        foreach (var (name, value) in result)
        {
            // Only a list that starts with an object becomes a table; an empty list or one of
            // plain values becomes a name and value line, printed after the tables.
            if (value is JsonArray and [JsonObject first, ..] rows)
            {
                // The first row sets the columns; a later row that lacks one gets an empty cell.
                string[] header = [.. first.Select(column => column.Key)];
                PrintRows([header, .. rows.Select(row => Array.ConvertAll(header, column => Cell(row?[column])))]);
            }
            else
            {
                singles.Add([name, Cell(value)]);
            }
        }

        PrintRows(singles);
    }

    private static void PrintRows(List<string[]> rows)
    {
        foreach (var row in rows)
        {
            // Pads to the widest cell of the column, so the rows need equally many cells.
            var cells = row.Select((cell, column) => cell.PadRight(rows.Max(other => other[column].Length)));
            Console.WriteLine(string.Join("  ", cells).TrimEnd());
        }
    }

    /// <summary>
    /// A list is joined with commas, 0.12345 becomes 0.123 and null becomes empty text.
    /// </summary>
    private static string Cell(JsonNode? value) => value switch
    {
        JsonArray list => string.Join(", ", list.Select(Cell)),
        _ when value?.GetValueKind() == JsonValueKind.Number => $"{Math.Round((double)value, Decimals)}",
        _ => value?.ToString() ?? "",
    };
}
