/*
 * Keeps the settings of the volumes that the local kart is in, by order of entry, and applies the
 * last of them, or the defaults when there are none. Enter events, exit events and Set all end in
 * SetSettings.
 */
using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Game.Presentation.Scenery.Skies;

/// <summary>Applies the settings of the sky volume that the local kart entered last.</summary>
public sealed class SkyboxTriggerController : Component
{
    public required SkyboxTriggerSettings defaultSettings;

    private readonly List<SkyboxTriggerSettings> settingsList = [];
    private SceneObject? skybox;
    private Camera? cam;

    public void Set(SceneObject skybox, Camera? cam)
    {
        this.skybox = skybox;
        this.cam = cam;
        SetSettings();
    }

    public void TriggerEnter(SkyboxTriggerSettings settings)
    {
        settingsList.Add(settings);
        SetSettings();
    }

    public void TriggerExit(SkyboxTriggerSettings settings)
    {
        // After entering A and then B, leaving A keeps B in force, while leaving B brings A back.
        settingsList.Remove(settings);
        SetSettings();
    }

    public void SetSettings()
    {
        var settings = settingsList.Count > 0 ? settingsList[^1] : defaultSettings;
        if (cam.IsAlive())
        {
            cam.FarClip = settings.farClipLength;
        }

        if (skybox.IsAlive() && skybox.IsActiveSelf != settings.skyboxEnabled)
        {
            skybox.SetActive(settings.skyboxEnabled);
        }
    }

    protected override void OnStart()
    {
        SkyboxTrigger.OnEnter += TriggerEnter;
        SkyboxTrigger.OnExit += TriggerExit;
    }

    protected override void OnDestroyed()
    {
        // The events are static and would otherwise go on calling a destroyed controller.
        SkyboxTrigger.OnEnter -= TriggerEnter;
        SkyboxTrigger.OnExit -= TriggerExit;
    }
}
