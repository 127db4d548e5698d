using Microsoft.Data.Sqlite;

namespace Tarvola.Server.Storage;

/// <summary>How many accounts a list holds, and the bytes of their texts and of their user data as stored.</summary>
internal readonly record struct StoredSize(long Rows, long TextBytes, long DataBytes)
{
    /// <summary>What <see cref="Read"/> reads, over accounts named "a".</summary>
    public const string Columns = $"COUNT(*), COALESCE(SUM({TextBytesOf}), 0), COALESCE(SUM({DataBytesOf}), 0)";

    private const string TextBytesOf =
        "length(CAST(a.name AS BLOB)) + length(CAST(a.country AS BLOB)) + length(CAST(a.region AS BLOB))"
        + " + length(CAST(a.version AS BLOB))";

    private const string DataBytesOf = "length(CAST(a.user_data AS BLOB))";

    public static StoredSize Read(SqliteDataReader row) => new(row.GetInt64(0), row.GetInt64(1), row.GetInt64(2));
}
