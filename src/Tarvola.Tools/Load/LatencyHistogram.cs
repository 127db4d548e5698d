namespace Tarvola.Tools.Load;

/// <summary>Counts latencies in steps of a tenth of a millisecond, from any thread.</summary>
internal sealed class LatencyHistogram
{
    private const double BucketMilliseconds = 0.1;

    private readonly long[] buckets = new long[100_000];

    public long Count => buckets.Sum();

    public void Add(TimeSpan latency) =>
        Interlocked.Increment(ref buckets[Math.Min((int)(latency.TotalMilliseconds / BucketMilliseconds), buckets.Length - 1)]);

    /// <summary>The milliseconds within which that share of the samples lies.</summary>
    public double Percentile(double share)
    {
        double remaining = Count * share;
        int bucket = 0;
        while (bucket < buckets.Length - 1 && (remaining -= buckets[bucket]) > 0)
        {
            bucket++;
        }

        return Math.Round((bucket + 1) * BucketMilliseconds, 1);
    }
}
