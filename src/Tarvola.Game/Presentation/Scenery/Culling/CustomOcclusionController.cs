using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Race.Laps;

namespace Tarvola.Game.Presentation.Scenery.Culling;

/// <summary>
/// Draws only the scenery seen from the section that this kart is in and the one it came from. For the followed kart alone.
/// </summary>
public sealed class CustomOcclusionController : Component
{
    public bool isEnabled = true;

    private LapCheck? lapCheck;
    private List<OcclusionSegment> segments = [];
    private List<Renderer> allRenderers = [];
    private OcclusionSegment? currentSegment;

    private float Percent => lapCheck?.result?.percent ?? 0;

    /// <summary>In a gap between sections nothing changes, so the next section is switched on whichever it is.</summary>
    public void GetNewSegment()
    {
        foreach (var segment in segments)
        {
            if (segment.Contains(Percent))
            {
                var previousSegment = currentSegment ?? segment;
                Show(allRenderers, false);
                Show(segment.visibleRenderers, true);
                Show(previousSegment.visibleRenderers, true);
                currentSegment = segment;
                return;
            }
        }
    }

    protected override void OnStart()
    {
        lapCheck = Require<LapCheck>();
        if (SceneReferences.Instance.occlusionSegments is not { } container)
        {
            Log.Error("occlusion segments not set in scenereferences!");
            Destroy();
            return;
        }

        segments = container.occlusionSegments;
        allRenderers = container.allRenderers;
        GetNewSegment();
    }

    protected override void OnFrame()
    {
        if (isEnabled && currentSegment?.Contains(Percent) != true)
        {
            GetNewSegment();
        }
    }

    private static void Show(List<Renderer> renderers, bool isShown)
    {
        foreach (var renderer in renderers)
        {
            renderer.Enabled = isShown;
        }
    }
}
