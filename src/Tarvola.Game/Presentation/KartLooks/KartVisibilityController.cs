using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Kart.Physics;

namespace Tarvola.Game.Presentation.KartLooks;

/// <summary>Tells a kart's presentation whether it is on screen and how far it is from the player. It sits beside a renderer.</summary>
public sealed class KartVisibilityController : AlternateFrameComponent, IVisibilityListener
{
    /// <summary>Beyond this many metres, tyres and rods stand still.</summary>
    public const float DetailRange = 50f;

    public bool isVisible;
    public float playerDistance;

    private KartPhysicsHelper? physicsHelper;
    private KartPhysicsHelper? localPlayerPhysicsHelper;

    public bool IsVisible() => isVisible;

    public float GetDistance() => playerDistance;

    public void OnVisibilityChanged(bool isVisible) => this.isVisible = isVisible;

    public void UpdateDistanceToPlayer() => playerDistance = physicsHelper is null || !localPlayerPhysicsHelper.IsAlive()
        ? 0f
        : Vec3.Distance(physicsHelper.kartPositionFrom, localPlayerPhysicsHelper.kartPositionFrom);

    protected override void OnStart()
    {
        base.OnStart();
        physicsHelper = GetInParent<KartPhysicsHelper>();
        localPlayerPhysicsHelper = ViewerKart.Find();
    }

    protected override void OnAlternateFrame() => UpdateDistanceToPlayer();
}
