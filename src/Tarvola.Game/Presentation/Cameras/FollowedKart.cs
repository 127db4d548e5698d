using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Race.Laps;

namespace Tarvola.Game.Presentation.Cameras;

/// <summary>What the race camera reads of its kart. Parts are looked up late, as the kart may still be unfinished.</summary>
internal sealed class FollowedKart(SceneObject root)
{
    public SceneObject Root { get; } = root;

    public KartPhysicsController? Physics => field = field.IfAlive() ?? Root.Get<KartPhysicsController>();

    public InterpolateData? Poses => field ??= Root.GetInChildren<InterpolateData>();

    public MyInterpolateController? Interpolator => field ??= Root.GetInChildren<MyInterpolateController>();

    public LapCheck? Laps => field ??= Root.Get<LapCheck>();

    /// <summary>Where the latest physics step left it.</summary>
    public Vec3 StepPosition => Poses?.interpolatePositionTo ?? Root.Position;

    /// <summary>Where it is drawn.</summary>
    public Vec3 ShownPosition => Interpolator?.GetPosition() ?? Root.Position;
}
