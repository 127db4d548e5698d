namespace Tarvola.Engine.Drawing.Views;

/// <summary>Told just before and just after the camera on the same object draws.</summary>
public interface ICameraListener
{
    void OnBeforeDraw(Camera camera);

    void OnAfterDraw(Camera camera);
}
