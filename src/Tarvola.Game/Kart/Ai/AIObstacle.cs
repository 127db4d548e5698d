/*
 * Marks an object that bots find by casting a line against a dedicated layer. On start it sizes a
 * trigger sphere and, for a static obstacle, stores the sideways distance from the centre line,
 * from which KartAIController works out its dodge.
 */
using Tarvola.Engine.Collision;
using Tarvola.Game.Debug.Authoring;
using Tarvola.Game.Presentation.Scenery;

namespace Tarvola.Game.Kart.Ai;

/// <summary>Something that bots steer round or for. It takes over its object's layer and sphere, so give it its own child.</summary>
public sealed class AIObstacle : Component, IGizmo
{
    public const string LayerName = "aiObstacle";

    public bool drawGizmos = true;
    public bool isStatic;
    public bool isAttractor;
    public AttractorType attractorType;

    public float Radius { get; init; } = 1f;

    /// <summary>Metres to the right of the centre line.</summary>
    public float Offset { get; private set; }

    public Vec3 Position => Owner.Position;

    public void CalculateSplineOffset()
    {
        // Without scene references or a sampler, Offset keeps its value, which is 0 at first.
        if (SceneReferences.Instance.IfAlive()?.defaultSplineSampler is { } sampler)
        {
            var nearest = sampler.Project(Position);
            Offset = Vec3.Dot(Position - nearest.GetPosition(), nearest.GetRight());
        }
    }

    GizmoKinds IGizmo.Kind => GizmoKinds.Obstacles;

    void IGizmo.DrawGizmos()
    {
        if (drawGizmos)
        {
            Gizmos.Sphere(Position, Radius, Color.Green);
        }
    }

    protected override void OnStart()
    {
        // Attractors count as static, so they get an offset as well.
        isStatic |= isAttractor;
        if (isStatic)
        {
            CalculateSplineOffset();
        }

        var scale = Owner.WorldScale;
        float largestScale = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        var sphere = Get<SphereCollider>() ?? Owner.Add(new SphereCollider());
        // Dividing by the largest axis cancels the object's scaling: radius 2 at scale 4 gives
        // 0.5. The test avoids a division by zero.
        sphere.Radius = largestScale > 0f ? Radius / largestScale : Radius;
        sphere.IsTrigger = true;
        Owner.Layer = Layers.Named(LayerName);
    }
}
