namespace Tarvola.Game.Presentation.Scenery.Skies;

/// <summary>How the sky is drawn: by the sky object's own mesh, or by the camera.</summary>
public enum SkyboxType
{
    Cylinder = 0,
    Skybox = 1,
}
