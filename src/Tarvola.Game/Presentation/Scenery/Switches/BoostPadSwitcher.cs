/*
 * Swaps the collider, material and companion objects of two pads, so that one is live and the
 * other dead after SwitchActive. Apart from that, it pulses the alpha of the warning lights frame
 * by frame while SwitchFlickering has them on. The lights are gathered once, on start.
 */
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;

namespace Tarvola.Game.Presentation.Scenery.Switches;

/// <summary>Makes one of two boost pads live and the other dead, and flickers warning lights before they swap.</summary>
public sealed class BoostPadSwitcher : Component
{
    public required SceneObject boostPadA;
    public required SceneObject boostPadB;
    public required Material enabledMaterial;
    public required Material disabledMaterial;
    public SceneObject? lightsRoot;
    public List<SceneObject> activateA = [];
    public List<SceneObject> activateB = [];
    public float fadeOutTime = 0.2f;

    private List<Renderer> lights = [];
    private bool flickering;
    private float lightsAlpha = 1;
    private bool fadingOut = true;

    /// <summary>
    /// Lights come back four times as fast as they fade: 0.2 seconds out means 0.05 seconds in.
    /// </summary>
    private float fadeInTime => fadeOutTime * 0.25f;

    public void SwitchActive(bool activate)
    {
        SetLive(boostPadA, activateA, activate);
        SetLive(boostPadB, activateB, !activate);
    }

    public void SwitchFlickering(bool flicker)
    {
        flickering = flicker;
        if (!flicker)
        {
            // Restores full brightness and the downward direction, so the next flicker starts with
            // a fade from 1.
            fadingOut = true;
            lightsAlpha = 1;
            ShowLights();
        }
    }

    protected override void OnStart() => lights = lightsRoot is null ? [] : [.. lightsRoot.GetAllInChildren<Renderer>()];

    protected override void OnFrame()
    {
        if (!flickering || !lightsRoot.IsAlive())
        {
            return;
        }

        // At the default time, a frame of 0.05 seconds takes 0.25 off while fading out. The clamp
        // lets the alpha land exactly on 0, which the next test relies on.
        lightsAlpha = Scalar.Clamp01(lightsAlpha + (fadingOut ? -Clock.Delta / fadeOutTime : Clock.Delta / fadeInTime));
        if (fadingOut && lightsAlpha == 0)
        {
            fadingOut = false;
            return;
        }

        ShowLights();
        fadingOut |= lightsAlpha >= 1;
    }

    private void SetLive(SceneObject pad, List<SceneObject> companions, bool isLive)
    {
        pad.Require<BoxCollider>().Enabled = isLive;
        pad.Require<MeshRenderer>().Material = isLive ? enabledMaterial : disabledMaterial;
        foreach (var companion in companions)
        {
            companion.SetActive(isLive);
        }
    }

    private void ShowLights()
    {
        foreach (var light in lights)
        {
            light.Tint = light.Tint.WithAlpha(lightsAlpha);
        }
    }
}
