using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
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

    /// <summary>What carries the parts that draw it, posed where it is drawn.</summary>
    public SceneObject Body => Interpolator?.Owner ?? Root;

    /// <summary>The parts that draw it, body, wheels and driver, and not its shadow.</summary>
    public Renderer[] Looks => field ??= [.. Root.GetAllInChildren<Renderer>().Where(part =>
        part is MeshRenderer or SkinnedRenderer && Array.TrueForAll(part.Materials, material => DrawQueue.DrawsBody(material.Queue)))];

    /// <summary>Where the latest physics step left it.</summary>
    public Vec3 StepPosition => Poses?.interpolatePositionTo ?? Root.Position;

    /// <summary>How far it went in the latest physics step: it is drawn up to that far behind <see cref="StepPosition"/>.</summary>
    public Vec3 StepMotion => Poses is { } poses ? poses.interpolatePositionTo - poses.interpolatePositionFrom : Vec3.Zero;

    /// <summary>Where it is drawn.</summary>
    public Vec3 ShownPosition => Interpolator?.GetPosition() ?? Root.Position;
}
