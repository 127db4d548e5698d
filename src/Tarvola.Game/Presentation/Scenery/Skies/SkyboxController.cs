/*
 * Builds a dictionary of skies by build index when it wakes and answers lookups from it, beside
 * the one setting that says whether the sky object's mesh or the camera draws them.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Game.Foundation.Singletons;

namespace Tarvola.Game.Presentation.Scenery.Skies;

/// <summary>Knows the sky of every track, and how skies are drawn.</summary>
public sealed class SkyboxController : SceneSingleton<SkyboxController>
{
    public SkyboxType skyboxType;
    public List<LevelSkybox> skyboxes = [];

    private Dictionary<int, Material> skyboxDictionary = [];

    public SkyboxType SkyboxType => skyboxType;

    public Material? GetLevelSkybox(int levelIndex)
    {
        if (!skyboxDictionary.TryGetValue(levelIndex, out var material))
        {
            Log.Error($"Skybox not found with Level Index: {levelIndex}");
        }

        return material;
    }

    public void ToggleSkyboxType() => skyboxType = skyboxType == SkyboxType.Cylinder ? SkyboxType.Skybox : SkyboxType.Cylinder;

    /// <summary>
    /// ToDictionary throws on a repeated key, so each level index may stand in the list once.
    /// </summary>
    protected override void OnAwake() => skyboxDictionary = skyboxes.ToDictionary(sky => sky.LevelIndex, sky => sky.SkyboxMaterial);
}
