using Tarvola.Game.Foundation.Timing;

namespace Tarvola.Game.Presentation.KartLooks;

/// <summary>A component with work that is done late in every second frame, for as long as it exists.</summary>
public abstract class AlternateFrameComponent : Component
{
    private FrameDistributor? distributor;

    protected abstract void OnAlternateFrame();

    protected override void OnStart()
    {
        distributor = FrameDistributor.Current;
        distributor?.AddLateUpdateMethod(OnAlternateFrame, 2);
    }

    protected override void OnDestroyed() => distributor?.RemoveLateUpdateMethod(OnAlternateFrame);
}
