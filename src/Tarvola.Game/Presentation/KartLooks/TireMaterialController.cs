/*
 * Lends out one slow and one fast tyre material, so a change to either shows on each tyre that
 * uses it. OnStart writes the track's light data into both, and OnDestroyed takes the light
 * textures out again.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Presentation.Scenery.Lighting;

namespace Tarvola.Game.Presentation.KartLooks;

/// <summary>The two materials that all tyres in a race share: a sharp tread, and one blurred by speed.</summary>
public sealed class TireMaterialController : SceneSingleton<TireMaterialController>
{
    public required Material slowTireMaterial;
    public required Material fastTireMaterial;

    public Material GetTireMaterial(bool fast) => fast ? fastTireMaterial : slowTireMaterial;

    protected override bool DontDestroy() => false;

    protected override void OnStart()
    {
        // With no living SceneReferences, or no light data in it, both materials stay as they are.
        if (SceneReferences.Instance.IfAlive()?.lightData is { } light)
        {
            light.ApplyTo(slowTireMaterial);
            light.ApplyTo(fastTireMaterial);
        }
    }

    protected override void OnDestroyed()
    {
        LightDataAsset.RemoveFrom(slowTireMaterial);
        LightDataAsset.RemoveFrom(fastTireMaterial);
    }
}
