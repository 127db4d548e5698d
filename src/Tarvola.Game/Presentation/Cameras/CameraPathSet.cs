namespace Tarvola.Game.Presentation.Cameras;

/// <summary>Camera paths that are flown one after another.</summary>
public sealed class CameraPathSet : Component
{
    public List<CameraPathHelper> cameraPaths = [];
}
