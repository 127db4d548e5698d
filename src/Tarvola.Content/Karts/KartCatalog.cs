using Tarvola.Engine.Collision;
using Tarvola.Engine.Storage;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Catalogue;

namespace Tarvola.Content.Karts;

/// <summary>Registers the karts' skins and collision layers, and fills the kart manager.</summary>
public static class KartCatalog
{
    public static void Register()
    {
        foreach (var skin in KartDesigns.All.SelectMany(design => design.Skins))
        {
            Assets.Add(skin.textureName, () => KartSkins.Paint(skin));
        }

        // Bots find their obstacles by query, and the coin sphere must not set off boxes, pads or checkpoints.
        LayerMatrix.Restrict(Layers.Named(AIObstacle.LayerName), 0);
        LayerMatrix.Restrict(Layers.Named(SharedKart.CoinCollectorLayer), Layers.Mask(SharedKart.CoinLayer));
    }

    public static KartManager CreateManager() => new()
    {
        sharedKart = SharedKart.Template,
        karts = [.. KartDesigns.All.Select(design => KartModels.ForRace(design).Build().Require<KartDef>())],
        garageKarts = [.. KartDesigns.All.Select(KartModels.ForGarage)],
    };
}
