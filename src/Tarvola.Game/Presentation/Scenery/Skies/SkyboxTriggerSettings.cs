namespace Tarvola.Game.Presentation.Scenery.Skies;

/// <summary>How far the race camera sees, and whether the sky object shows. Two volumes with equal values are still two entries.</summary>
public sealed class SkyboxTriggerSettings
{
    public float farClipLength;
    public bool skyboxEnabled;
}
