/*
 * Builds a kart model in a given skin, or takes any finished model, and places it at the root's
 * origin on the preview layer. ShowKart ends in Show, which does the placing. Neither empties the
 * root, so a caller that reuses one clears it first.
 */
using Tarvola.Engine.Modelling;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Presentation.Effects;

namespace Tarvola.Game.Ui.Garage;

/// <summary>Puts models on the small stages that screens and popups show through a camera of their own.</summary>
public static class ModelPreview
{
    public const string Layer = "3D_UI";

    public static void ShowKart(SceneObject root, string? kartID, string? skinID)
    {
        var kart = KartManager.Instance.GetKartDef(kartID);
        var model = KartManager.Instance.GetVisualKartInstance(KartManager.Instance.GetKart(kartID));
        // A model without this controller keeps the look it was built with.
        model.Get<GarageKartController>()?.ShowSkin(kart.GetSkinTexture(kart.GetSkinIndex(skinID)));
        Array.ForEach(model.GetAllInChildren<FakeGarageLight>(true), flare => flare.Owner.Destroy());
        Show(root, model);
    }

    public static void Show(SceneObject root, SceneObject model)
    {
        model.SetParent(root, keepWorldPose: false);
        model.At(Vec3.Zero).Scaled(1).AllOnLayer(Layer);
    }
}
