using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Engine.Drawing;

/// <summary>What the engine asks of the platform's renderer outside the drawing of a frame.</summary>
public interface IGraphicsDevice
{
    /// <summary>Draws a camera into its target now.</summary>
    void Render(Camera camera);
}
