using Tarvola.Engine.Collision;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;

namespace Tarvola.Game.Weapons.Hits;

/// <summary>Finds karts and their parts for weapons.</summary>
public static class KartLookup
{
    private static readonly int KartLayer = Layers.Named("player");

    /// <summary>The node that follows the kart as it is drawn, for effects to hang on.</summary>
    public static SceneObject InterpolatedVisual(this SceneObject kart) => kart.GetInChildren<MyInterpolateController>()?.Owner ?? kart;

    /// <summary>The player whose kart has run into a trigger, if it was a kart.</summary>
    public static Player? TouchingPlayer(this Overlap overlap) =>
        overlap.Other.Layer == KartLayer ? overlap.Other.GetInParent<DamageController>()?.GetPlayer() : null;

    /// <summary>In room order, everyone but ghosts whose kart is within the radius.</summary>
    public static IEnumerable<Player> RacersNear(Vec3 point, float radius) => GameHelper.Instance.GetRoom().Clients
        .Where(player => !player.IsGhost && player.Kart is { } kart && Vec3.Distance(kart.Position, point) < radius);

    /// <summary>Writes an error line for each racer that a blast has to pass over.</summary>
    public static void ReportMissingKarts(string message)
    {
        foreach (var player in GameHelper.Instance.GetRoom().Clients)
        {
            if (!player.IsGhost && player.Kart is null)
            {
                Log.Error($"{message}, {SceneContext.Describe()}");
            }
        }
    }
}
