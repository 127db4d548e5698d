/*
 * Walks the default spline once at start, from splinePercent to the end of the lap, adding a
 * raised point beside the road at random intervals. CameraFollowController reads the list and cuts
 * to the point nearest the kart.
 */
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Presentation.Scenery;

namespace Tarvola.Game.Presentation.Cameras;

/// <summary>Scatters the spectator camera's stands along both sides of the track.</summary>
public sealed class CameraPositionsGenerator : Component
{
    public readonly List<Vec3> positions = [];
    public float minDistance = 50f;
    public float maxDistance = 100f;
    public float distanceFromRoad = 10f;
    public float height = 10f;
    public float splinePercent;

    protected override void OnStart()
    {
        SplineSampler splineSampler = SceneReferences.Instance.defaultSplineSampler;
        while (splinePercent <= 1f)
        {
            MySplineResult result = splineSampler.Evaluate(splinePercent);
            float side = Scalar.Sign(Rng.Range(-1, 1));
            Vec3 outwards = Vec3.Cross(result.GetDirection(), Vec3.Up) * side;
            positions.Add(result.GetPosition() + (outwards * distanceFromRoad) + (Vec3.Up * height));
            // Turns a distance into a lap fraction: 50 on a spline 1000 long advances 0.05. Only a
            // positive step lets the loop end.
            splinePercent += Rng.Range(minDistance, maxDistance) / splineSampler.SplineLength;
        }
    }
}
