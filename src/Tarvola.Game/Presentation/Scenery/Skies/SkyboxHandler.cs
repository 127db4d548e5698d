/*
 * On start, looks up the sky for the active scene's build index and sets the scene up for the
 * controller's sky type. A missing controller or sky is logged and leaves the mesh, camera and
 * atmosphere as they were.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Game.Presentation.Scenery.Skies;

/// <summary>Sits on a race's sky object and gives the scene the sky of its track.</summary>
public sealed class SkyboxHandler : Component
{
    public void InitializeLevelSkybox()
    {
        if (World.Find<SkyboxController>() is not { } controller)
        {
            Log.Error("SkyboxController is null!");
            return;
        }

        var levelIndex = SceneLoader.Active.BuildIndex;
        if (controller.GetLevelSkybox(levelIndex) is not { } material)
        {
            Log.Error($"Skybox not found with Level Index: {levelIndex}");
            return;
        }

        var isCylinder = controller.SkyboxType == SkyboxType.Cylinder;
        Require<MeshRenderer>().Enabled = isCylinder;
        Camera.Main?.Clear = isCylinder ? CameraClear.DepthOnly : CameraClear.Sky;
        // In cylinder mode the mesh keeps the material it already has; the one looked up only
        // lends its name to the log line.
        if (!isCylinder)
        {
            Atmosphere.Current.Sky = material;
        }

        Log.Info((isCylinder ? "Cylinder Skybox: " : "Default Skybox: ") + material.Name);
    }

    protected override void OnStart() => InitializeLevelSkybox();
}
