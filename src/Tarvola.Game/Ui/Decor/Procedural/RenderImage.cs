/*
 * Renders a camera by hand in every late frame into a target as large as the widget is on screen,
 * which BuildMesh then draws over the area. The target belongs to this object: it is replaced when
 * the size changes and released on disabling.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Decor.Procedural;

/// <summary>Shows a camera's live picture, pixel for pixel.</summary>
public sealed class RenderImage : UiGraphic
{
    /// <summary>The zoom of an orthographic camera.</summary>
    public float size { get; set; } = 1;

    /// <summary>The camera on this object, unless another is given.</summary>
    public Camera Camera
    {
        get => field ??= Get<Camera>() ?? Owner.Add(new Camera { Enabled = false });
        init;
    }

    public RenderTarget? Target { get; private set; }

    protected override void OnLateFrame()
    {
        // At least one pixel each way, which also keeps the division below from meeting a zero
        // side.
        var pixels = Vec2.Max(this.UiRect.ScreenArea.Size, Vec2.One);
        Camera.Enabled = false;
        if (Camera.IsOrthographic)
        {
            // At size 1, a 400 by 200 area gives 0.5 and a 200 by 400 area gives 1; doubling size
            // halves the result.
            Camera.OrthographicSize = pixels.Y / 2 / (size * MathF.Min(pixels.X, pixels.Y));
        }

        // Compares whole pixels, as the target is created with them, so a width of 200.7 does not
        // cause a new target every frame.
        if (Target is null || Target.Width != (int)pixels.X || Target.Height != (int)pixels.Y)
        {
            Target?.Release();
            Target = new RenderTarget((int)pixels.X, (int)pixels.Y) { IsAntiAliased = true };
        }

        Camera.Target = Target;
        Camera.Viewport = new Rect(0, 0, 1, 1);
        Camera.Render();
    }

    protected override void OnDisabled()
    {
        Target?.Release();
        // Makes BuildMesh draw nothing until OnLateFrame has created a new target.
        Target = null;
    }

    protected override void BuildMesh(UiMesh mesh, Rect area)
    {
        if (Target is not null)
        {
            mesh.Use(Target);
            mesh.AddRect(area, Color);
        }
    }
}
