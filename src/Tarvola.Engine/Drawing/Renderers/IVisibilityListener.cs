namespace Tarvola.Engine.Drawing.Renderers;

/// <summary>Told when a renderer on the same object enters the view of a camera, or leaves the view of all.</summary>
public interface IVisibilityListener
{
    void OnVisibilityChanged(bool isVisible);
}
