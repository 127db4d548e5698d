using Tarvola.Engine.Drawing;
using Tarvola.Engine.Storage;

namespace Tarvola.Game.Presentation.Scenery.Lighting;

/// <summary>Two pictures of a track's light, and where the camera that took them stood above it.</summary>
public sealed class LightDataAsset : Definition
{
    public Texture? lightData;
    public Texture? lightDataFront;
    public Vec3 cameraPosition;
    public float cameraDepth;
    public float cameraSize;

    /// <summary>Shared materials outlive the track, and must not carry its shadows into the garage or onto the next one.</summary>
    public static void RemoveFrom(Material material) => material.SetTexture("_AmbientTexBack", null).SetTexture("_AmbientTexFront", null);

    public void ApplyTo(Material material) => material
        .SetVector("_CameraData", new Vec4(cameraPosition.X, cameraPosition.Y, cameraPosition.Z, cameraDepth))
        .SetFloat("_CameraSize", 1 / (2 * cameraSize))
        .SetTexture("_AmbientTexBack", lightData)
        .SetTexture("_AmbientTexFront", lightDataFront);
}
