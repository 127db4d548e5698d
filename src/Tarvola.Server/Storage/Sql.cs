using Microsoft.Data.Sqlite;

namespace Tarvola.Server.Storage;

/// <summary>Runs statements whose arguments are bound as @0, @1 and so on. Dates are stored as UTC ticks.</summary>
internal sealed class Sql(SqliteConnection connection)
{
    public static DateTime Date(SqliteDataReader row, int column) => new(row.GetInt64(column), DateTimeKind.Utc);

    /// <summary>Answers the number of rows changed.</summary>
    public int Run(string text, params ReadOnlySpan<object?> arguments)
    {
        using var command = Prepare(text, arguments);
        return command.ExecuteNonQuery();
    }

    /// <summary>The first column of the first row, or null when there is none.</summary>
    public int? Number(string text, params ReadOnlySpan<object?> arguments) =>
        Rows(text, row => (int?)row.GetInt32(0), arguments).FirstOrDefault();

    /// <summary>Reads rows until one of them gives a value, and answers that value; null when none does.</summary>
    public T? First<T>(string text, Func<SqliteDataReader, T?> read, params ReadOnlySpan<object?> arguments)
        where T : struct
    {
        using var command = Prepare(text, arguments);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (read(reader) is { } value)
            {
                return value;
            }
        }

        return null;
    }

    public List<T> Rows<T>(string text, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> arguments)
    {
        using var command = Prepare(text, arguments);
        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
        {
            rows.Add(read(reader));
        }

        return rows;
    }

    private SqliteCommand Prepare(string text, ReadOnlySpan<object?> arguments)
    {
        var command = connection.CreateCommand();
        command.CommandText = text;
        for (int i = 0; i < arguments.Length; i++)
        {
            command.Parameters.AddWithValue($"@{i}", arguments[i] is DateTime date ? date.Ticks : arguments[i] ?? DBNull.Value);
        }

        return command;
    }
}
