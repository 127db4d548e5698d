namespace Tarvola.Game.Foundation.Containers;

/// <summary>A queue that drops its oldest entries beyond a limit. For the main thread.</summary>
public sealed class FixedSizedQueue<T>(int limit = 30) : Queue<T>
{
    public int Limit { get; set; } = limit;

    public new void Enqueue(T item)
    {
        base.Enqueue(item);
        while (Count > Math.Max(Limit, 0))
        {
            Dequeue();
        }
    }
}
