using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;

namespace Tarvola.Content.Style;

/// <summary>Takes pictures of models for the menus, on a clear background and in the same light whatever scene is open.</summary>
public static class Portraits
{
    private const float FieldOfView = 24f;

    /// <summary>Uses up a model that has not been spawned. Keep the result: each call draws again.</summary>
    public static Sprite Take(string name, SceneObject model, PortraitView view)
    {
        var target = new RenderTarget(view.Pixels.Width, view.Pixels.Height, mipmaps: true) { IsAntiAliased = true, IsDrawnOnce = true };
        float distance = view.Height / 2f / MathF.Tan(FieldOfView / 2f * Scalar.Deg2Rad);
        var camera = new Camera
        {
            Enabled = false,
            Target = target,
            Subject = model,
            FieldOfView = FieldOfView,
            NearClip = distance * 0.1f,
            FarClip = distance * 4f,
            Clear = CameraClear.Color,
            Atmosphere = new Atmosphere { HazeStrength = 0f },
            Sun = new SceneObject("Sun").Turned(45f, view.Yaw + 35f, 0f).Add(new Light()),
        };
        SceneObject eye = new SceneObject("PortraitCamera").With(camera).Turned(view.Pitch, view.Yaw, 0f);
        eye.At(view.Target - (eye.Forward * distance));

        SceneObject studio = World.Spawn(new SceneObject("PortraitStudio").WithChildren(model, eye));
        camera.Render();
        studio.DestroyNow();
        return new Sprite(name, target);
    }
}
