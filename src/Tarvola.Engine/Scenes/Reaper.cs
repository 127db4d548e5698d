/*
 * Queues targets with their due times; each pass destroys those that are due and packs the waiting
 * ones to the front of the list.
 */
namespace Tarvola.Engine.Scenes;

/// <summary>Carries out deferred destruction at the end of the frame.</summary>
internal static class Reaper
{
    private static readonly List<(Destructible Target, double Time)> Pending = [];

    public static void Schedule(Destructible target, double time) => Pending.Add((target, time));

    public static void DestroyDue()
    {
        var kept = 0;
        // The count is read afresh each turn, so anything due that a destruction schedules goes in
        // this same pass.
        for (var i = 0; i < Pending.Count; i++)
        {
            var entry = Pending[i];
            if (entry.Time <= Clock.PreciseTime)
            {
                entry.Target.DestroyNow();
            }
            else if (!entry.Target.IsDestroyed)
            {
                Pending[kept++] = entry;
            }
        }

        Pending.RemoveRange(kept, Pending.Count - kept);
    }
}
