using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Game.Presentation.Scenery.Culling;

/// <summary>Gives chosen layers a shorter drawing distance than the camera's far clip plane.</summary>
public sealed class LayerCullManager : Component
{
    public required Camera mainCamera;
    public List<CullDef> cullLayers = [];

    public void SetCullDistances()
    {
        var distances = new float[Layers.Count];
        foreach (var (layerName, cullDistance) in cullLayers)
        {
            if (Layers.Exists(layerName))
            {
                distances[Layers.Named(layerName)] = cullDistance * mainCamera.FarClip;
            }
        }

        mainCamera.LayerCullDistances = distances;
    }

    protected override void OnStart() => SetCullDistances();

    /// <summary>A layer, and its drawing distance as a fraction of the far clip plane.</summary>
    public sealed record CullDef(string layerName, float cullDistance);
}
