namespace Tarvola.Engine.Drawing.Renderers;

/// <summary>
/// Marks something that a camera passes close by, such as a box on the road or another kart: once its middle is nearer to a
/// camera than the camera's <see cref="Views.Camera.ClearDistance"/>, the renderers on this object and below it are all left out,
/// as they would fill the view. Its parts must lie within that distance of its middle.
/// </summary>
public sealed class GivesWayToView : Component
{
    /// <summary>In the object's own space.</summary>
    public Vec3 Middle { get; init; }
}
