/*
 * Keeps timestamped samples in a queue and computes figures over those younger than
 * keepValuesSeconds. Samples are queued in order of arrival, so the expired ones are at the front
 * and RemoveOld can stop at the first fresh one. Adding a sample and reading a figure both trim
 * the queue first.
 */
namespace Tarvola.Game.Debug.Statistics;

/// <summary>Figures over the samples of the last few seconds.</summary>
public sealed class StatCounter(float keepValuesSeconds)
{
    private readonly Queue<StatValue> values = [];

    /// <summary>The samples ever added.</summary>
    public int TotalCount { get; private set; }

    /// <summary>The samples in memory.</summary>
    public int HeldCount => values.Count;

    public void AddValue(double val)
    {
        RemoveOld();
        values.Enqueue(new StatValue(val, Clock.UtcNow));
        TotalCount++;
    }

    public void RemoveOld()
    {
        DateTime oldest = Clock.UtcNow.AddSeconds(-keepValuesSeconds);
        while (values.TryPeek(out StatValue first) && first.timestamp < oldest)
        {
            values.Dequeue();
        }
    }

    public double Sum() => Window().Sum();

    /// <summary>
    /// Throws InvalidOperationException when the window is empty, as Max does; Sum and Average give
    /// 0.
    /// </summary>
    public double Min() => Window().Min();

    public double Max() => Window().Max();

    public double Average() => Window().DefaultIfEmpty().Average();

    public double Count() => Window().Count();

    /// <summary>
    /// Divides by the full window length: 90 samples in a window of 3 seconds give 30.
    /// </summary>
    public double CountPerSecond() => Count() / keepValuesSeconds;

    public double SumPerSecond() => Sum() / keepValuesSeconds;

    private IEnumerable<double> Window()
    {
        RemoveOld();
        return values.Select(static sample => sample.val);
    }
}
