using Tarvola.Engine.Collision;

namespace Tarvola.Game.Presentation.Cameras;

// The views after the finish stand still or sit on the racing line, where other karts drive: one that would pass through the
// camera passes under it instead, as no view may be taken from inside a driver's head.
public sealed partial class CameraFollowController
{
    /// <summary>Across, from a kart's centre: half a kart's length and a step of travel at full speed.</summary>
    private const float ClearRadius = 2f;

    /// <summary>Over a kart's base: a seated driver's head under a tall hat, and the camera's near plane.</summary>
    private const float ClearHeight = 2.8f;

    private static readonly float SearchRadius = MathF.Sqrt((ClearRadius * ClearRadius) + (ClearHeight * ClearHeight));
    private static readonly Collider[] NearbyKarts = new Collider[16];

    private readonly int kartLayers = Layers.Mask("player");

    private void KeepClearOfKarts()
    {
        int count = CollisionWorld.FindInSphere(Owner.Position, SearchRadius, kartLayers, NearbyKarts);
        for (int i = 0; i < count; i++)
        {
            Vec3 kartBase = NearbyKarts[i].Owner.Position;
            Vec3 apart = Owner.Position - kartBase;
            if (new Vec2(apart.X, apart.Z).Length < ClearRadius && apart.Y < ClearHeight)
            {
                Owner.Position = Owner.Position with { Y = kartBase.Y + ClearHeight };
            }
        }

        Array.Clear(NearbyKarts, 0, count);
    }
}
