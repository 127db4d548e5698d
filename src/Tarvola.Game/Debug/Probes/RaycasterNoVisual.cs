/*
 * Steps a point along the spline and casts a ray down from it, discarding the result. It is a
 * plain object, so its owner has to call ManualUpdate once in each physics step.
 */
using Tarvola.Engine.Collision;
using Tarvola.Engine.Curves;
using Tarvola.Game.Kart.OptimizedRaycast;

namespace Tarvola.Game.Debug.Probes;

/// <summary>An invisible ground ray that travels along a spline, for its cost alone.</summary>
public sealed class RaycasterNoVisual(SplinePath spline, Vec3 offset, float start)
{
    private const float speed = 50f;
    private const float rayLength = 10f;

    private readonly IReadOnlyList<SplinePoint> samples = spline.Points;
    /// <summary>
    /// The share of the spline covered in one step: with a step of 0.02 s and a length of 500, 0.02
    /// * 50 / 500 = 0.002.
    /// </summary>
    private readonly float tStep = Clock.StepLength * speed / spline.Length;
    private RaycastHit oHit;

    public float t { get; private set; } = start;
    public bool looped { get; private set; }

    public void ManualUpdate()
    {
        t += tStep;
        if (t >= 1f)
        {
            (t, looped) = (0f, true);
        }

        float place = t * samples.Count;
        int index = (int)place;
        // With 100 samples, t = 0.995 gives place 99.5, halfway between sample 99 and sample 100,
        // which PointAt wraps to sample 0 to close the loop.
        Vec3 point = Vec3.Lerp(PointAt(index), PointAt(index + 1), place - index) + offset;
        if (Raycaster.useOptimized)
        {
            Raycast.DoRaycast(point, point + (Vec3.Down * rayLength), ref oHit);
        }
        else
        {
            CollisionWorld.CastRay(point, Vec3.Down, rayLength, Layers.Everything, out _);
        }
    }

    private Vec3 PointAt(int index) => samples[index % samples.Count].Position;
}
