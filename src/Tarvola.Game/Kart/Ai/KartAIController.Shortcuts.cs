/*
 * Decides in each driving step whether the bot follows the main spline or a shortcut. ChooseRoute
 * refreshes the roll, may take a shortcut that starts within the window ahead, and returns the
 * kart's point on the chosen spline, which Drive keeps as curRes. OnShortcut then tells the rest
 * of the driver which spline, aim distances and lanes apply.
 */
using Tarvola.Game.Kart.Splines;

namespace Tarvola.Game.Kart.Ai;

// Taking shortcuts, and leaving them.
public sealed partial class KartAIController
{
    private const float ShortcutExitPercent = 0.85f;
    private const float LeastShortcutProgress = 0.5f;

    private readonly float[] shortcutPecrentDelta = new float[30];
    private IReadOnlyList<ShortcutDef> shortcuts = [];
    private ShortcutDef? chosenShortcut;
    private float shortcutDifficulty;
    private float shortcutChance;
    private float shortcutChanceRecalculate;
    private int shortcutFrames;

    public bool OnShortcut { get; private set; }

    /// <summary>Laps to the start of the next shortcut; 1 on a track that has none.</summary>
    public float DistToClosestShortcut { get; private set; }

    private ShortcutDef? currentShortcut => OnShortcut ? chosenShortcut : null;

    public void SetUseShortcut(bool use)
    {
        OnShortcut = use && chosenShortcut is not null;
        // Restarts the stall history, so that samples from an earlier shortcut are not compared
        // with the new one.
        shortcutFrames = 0;
    }

    /// <summary>The kart's point on the spline that it follows in this step.</summary>
    private MySplineResult ChooseRoute(SplineSampler mainSpline)
    {
        RollForShortcuts();
        if (!OnShortcut)
        {
            float window = aiDef?.shortcutStartWindow ?? AIDefFactory.DefaultShortcutWindow;
            // Divides the window by the spline length, since starts and progress are fractions of
            // a lap.
            ConsiderShortcuts(lapCheck.result.percent, window / mainSpline.SplineLength);
        }

        if (currentShortcut is { sampler: var sampler })
        {
            var point = sampler.Project(kartPosition);
            if (point.percent <= ShortcutExitPercent && !HasStalled(point.percent, sampler.SplineLength))
            {
                return point;
            }

            SetUseShortcut(false);
        }

        return lapCheck.result;
    }

    private void RollForShortcuts()
    {
        // One roll holds for 5 to 12.5 seconds. A fresh roll in each step inside the window would
        // sooner or later let almost any bot in.
        if (shortcutChanceRecalculate <= 0f)
        {
            (shortcutChance, shortcutChanceRecalculate) = (Rng.Value, Rng.Range(5f, 12.5f));
        }
        else
        {
            shortcutChanceRecalculate -= Clock.StepLength;
        }
    }

    private bool HasStalled(float percent, float length)
    {
        if (IsTakingDamage)
        {
            return false;
        }

        int slots = shortcutPecrentDelta.Length;
        // A ring of the last 30 samples: after the write, the next slot holds the oldest. On a
        // spline of length 100, going from 0.400 to 0.404 is 0.4, below 0.5, and counts as
        // stalled. Steps under damage are not recorded.
        shortcutPecrentDelta[shortcutFrames++ % slots] = percent;
        return shortcutFrames > slots && (percent - shortcutPecrentDelta[shortcutFrames % slots]) * length < LeastShortcutProgress;
    }

    private void ConsiderShortcuts(float percent, float window)
    {
        for (int i = 0; i < shortcuts.Count; i++)
        {
            DistToClosestShortcut = shortcuts[i].startPercent - percent;
            // Stopping here relies on shortcuts being sorted by startPercent. At 0.50 with a
            // window of 0.02, a start at 0.60 is 0.10 away and ends the search.
            if (DistToClosestShortcut > 2f * window)
            {
                return;
            }

            if (DistToClosestShortcut >= 0f && DistToClosestShortcut <= window && WantsToTake(shortcuts[i]))
            {
                Take(shortcuts[i]);
                return;
            }
        }

        if (shortcuts.Count == 0 || DistToClosestShortcut < 0f)
        {
            // Past the last start, the first one counts on the next lap: at 0.9 with a start at
            // 0.1 the distance is 0.2.
            DistToClosestShortcut = shortcuts.Count == 0 ? 1f : shortcuts[0].startPercent + 1f - percent;
        }
    }

    private bool WantsToTake(ShortcutDef shortcut) =>
        (!shortcut.requiresBoost || weaponController?.HasBoost() == true)
        && (shortcut.isAlternativeRoute ? shortcutChance < 0.5f : shortcutChance <= shortcutDifficulty);

    private void Take(ShortcutDef shortcut)
    {
        chosenShortcut = shortcut;
        SetUseShortcut(true);
        if (shortcut.requiresBoost)
        {
            weaponAI.SetUseBoostAtShortcut();
        }
    }
}
