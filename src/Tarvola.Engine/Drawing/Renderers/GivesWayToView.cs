namespace Tarvola.Engine.Drawing.Renderers;

/// <summary>
/// Marks something that a camera passes close by, such as a box on the road or another kart: nearer to a camera than its
/// <see cref="Views.Camera.ClearDistance"/>, the renderers on this object and below it are not drawn, as they would fill the view.
/// </summary>
public sealed class GivesWayToView : Component;
