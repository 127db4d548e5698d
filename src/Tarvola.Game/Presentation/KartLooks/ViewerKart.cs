using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Ghosts;

namespace Tarvola.Game.Presentation.KartLooks;

/// <summary>The kart from which distances are measured for sight and sound.</summary>
internal static class ViewerKart
{
    /// <summary>The local player's kart, else the ghost that is being watched, else none.</summary>
    public static KartPhysicsHelper? Find() =>
        (GameHelper.Current?.GetPlayer().Kart ?? World.Find<GhostPlayer>()?.Owner)?.GetInParent<KartPhysicsHelper>();
}
