using Tarvola.Engine.Collision;

namespace Tarvola.Game.Presentation.Cameras;

// The views after the finish stand still or sit on the racing line, where other karts drive: one that would pass through the
// camera passes under it instead, as no view may be taken from inside a driver's head. The lift grows as a kart comes near, so
// that one arriving at speed raises the camera in a glide rather than in one step.
public sealed partial class CameraFollowController
{
    /// <summary>Across, from a kart's centre: half a kart's length and a step of travel at full speed.</summary>
    private const float ClearRadius = 2f;

    /// <summary>Over a kart's base: a seated driver's head under a tall hat, and the camera's near plane.</summary>
    private const float ClearHeight = 2.8f;

    /// <summary>Beyond the clear radius, the distance over which the lift grows from nothing to the full height.</summary>
    private const float EaseDistance = 4f;

    /// <summary>A camera lower than this under a kart's base is under the road it drives on (a bridge), not in the kart.</summary>
    private const float UnderBase = 1f;

    private static readonly float SearchRadius = MathF.Sqrt(
        ((ClearRadius + EaseDistance) * (ClearRadius + EaseDistance)) + (ClearHeight * ClearHeight));

    private Collider[] nearbyKarts = new Collider[16];

    private readonly int kartLayers = Layers.Mask("player");

    private void KeepClearOfKarts()
    {
        Vec3 cleared = ClearOfKarts(Owner.Position);
        if (cleared != Owner.Position)
        {
            Owner.Position = cleared;
        }
    }

    /// <summary>The place raised as far as the karts near it ask: where a view cut to it is taken from, and so judged.</summary>
    private Vec3 ClearOfKarts(Vec3 place)
    {
        float lowest = float.NegativeInfinity;
        int count = CollisionWorld.FindAllInSphere(place, SearchRadius, kartLayers, ref nearbyKarts);
        for (int i = 0; i < count; i++)
        {
            // The chase view keeps its own distance from the kart it follows.
            SceneObject nearby = nearbyKarts[i].Owner;
            if (spectating || nearby != Kart?.Root)
            {
                lowest = MathF.Max(lowest, LowestClearHeight(place, nearby.Position));
            }
        }

        Array.Clear(nearbyKarts, 0, count);
        return lowest > place.Y ? place with { Y = lowest } : place;
    }

    private static float LowestClearHeight(Vec3 place, Vec3 kartBase)
    {
        Vec3 apart = place - kartBase;
        if (apart.Y is >= ClearHeight or < -UnderBase)
        {
            return float.NegativeInfinity;
        }

        float across = new Vec2(apart.X, apart.Z).Length;
        return kartBase.Y + (ClearHeight * Scalar.Clamp01((ClearRadius + EaseDistance - across) / EaseDistance));
    }
}
