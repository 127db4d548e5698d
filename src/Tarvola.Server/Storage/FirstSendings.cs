namespace Tarvola.Server.Storage;

/// <summary>
/// The order in which senders first sent something to each receiver, so that what was declined or withdrawn and is sent again
/// keeps its place behind what came since. A receiver remembers only its newest firsts.
/// </summary>
internal sealed class FirstSendings(Sql sql, string table, string senderColumn, string receiverColumn)
{
    /// <summary>The place of the first sending from @0 to @1, for the statement that stores what is sent.</summary>
    public string PlaceText { get; } = $"(SELECT id FROM {table} WHERE {receiverColumn} = @1 AND {senderColumn} = @0)";

    /// <summary>Forgets the firsts that @0 received beyond its newest @1; it walks that receiver's index from the newest.</summary>
    public string ForgetText { get; } =
        $"DELETE FROM {table} WHERE id IN (SELECT id FROM {table} WHERE {receiverColumn} = @0 ORDER BY id DESC LIMIT -1 OFFSET @1)";

    /// <summary>
    /// Remembers this sending as the newest unless the pair is remembered already, and forgets the receiver's oldest beyond
    /// <paramref name="kept"/>.
    /// </summary>
    public void Remember(int senderId, int receiverId, int kept)
    {
        if (sql.Run($"INSERT OR IGNORE INTO {table} ({senderColumn}, {receiverColumn}) VALUES (@0, @1)", senderId, receiverId) > 0)
        {
            sql.Run(ForgetText, receiverId, kept);
        }
    }
}
