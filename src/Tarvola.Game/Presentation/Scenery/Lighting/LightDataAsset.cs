namespace Tarvola.Game.Presentation.Scenery.Lighting;

/// <summary>Two pictures of a track's light, and where the camera that took them stood above it.</summary>
public sealed class LightDataAsset : Definition
{
    public Texture? lightData;
    public Texture? lightDataFront;
    public Vec3 cameraPosition;
    public float cameraDepth;
    public float cameraSize;

    public void ApplyTo(Material material) => material
        .SetVector("_CameraData", new Vec4(cameraPosition.X, cameraPosition.Y, cameraPosition.Z, cameraDepth))
        .SetFloat("_CameraSize", 1 / (2 * cameraSize))
        .SetTexture("_AmbientTexBack", lightData)
        .SetTexture("_AmbientTexFront", lightDataFront);
}
