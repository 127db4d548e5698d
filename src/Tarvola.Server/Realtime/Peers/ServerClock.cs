namespace Tarvola.Server.Realtime.Peers;

/// <summary>The clock on which races start and samples are stamped.</summary>
internal static class ServerClock
{
    public static double UnixSeconds(this TimeProvider time) => (time.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds;
}
