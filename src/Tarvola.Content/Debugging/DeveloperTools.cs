/*
 * Spawns debugging objects into the world according to the launch options. The blocks are
 * independent, so several options can be combined in one run.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Launch;
using Tarvola.Game.Debug.Authoring;
using Tarvola.Game.Debug.Unattended;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Debugging;

/// <summary>Adds the tools that the command line asks for. Without an option, none of them exists.</summary>
public static class DeveloperTools
{
    public static void Start(LaunchOptions options)
    {
        // A test scene gets the gizmo drawer even without the debug option, showing only probes.
        // This block must stay ahead of the next one, since DebugPanel reads GizmoDrawer.Instance
        // as it is built.
        if (options.Debug || TestScenes.Contains(options.Scene))
        {
            World.Spawn(new SceneObject("Gizmos").With(new GizmoDrawer { Shown = GizmoKinds.Probes }));
        }

        if (options.Debug)
        {
            World.Spawn(StatsOverlay.Build());
            World.Spawn(DebugPanel.Build());
        }

        if (options.SelfPlay)
        {
            // The label is built first because the self-playing component writes its counters into
            // it.
            var counters = Heading("", 24).Tint(Color.Red).Align(Corner.Left).At(Corner.Left, Margin, 110).Part(out UiText label);
            World.Spawn(Canvas("SelfPlay", CanvasOrders.Debug, counters).With(new SelfPlayingAI { Counters = label }));
        }

        if (options.Stress)
        {
            World.Spawn(new SceneObject("Stress").With(new StressTestClient()));
        }
    }
}
