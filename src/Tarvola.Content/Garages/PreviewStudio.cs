/*
 * Shows a few models as a picture inside the user interface. View moves them to the preview layer,
 * aims a camera at them and gives it to a RenderImage, whose child studio stands far from the
 * scene. Plinth makes a stand with a mount on top for a model.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Ui.Decor.Procedural;
using Tarvola.Game.Ui.Garage;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Garages;

/// <summary>A live picture of some models, for screens and popups that may be shown over any scene.</summary>
internal static class PreviewStudio
{
    private const float Pitch = 13;

    // Beyond the reach of every other camera.
    private static readonly Vec3 Place = new(0, 0, -2500);

    public static SceneObject View(Vec3 target, float distance, params IEnumerable<SceneObject> models)
    {
        var subject = new SceneObject("Models").WithChildren(models).AllOnLayer(ModelPreview.Layer);
        var eye = new SceneObject("Camera").Turned(Pitch, 0, 0);
        // The eye is already turned when Forward is read, so stepping back along it keeps the
        // target centred. At a distance of 7.4 it ends up about 1.67 above the target.
        var camera = eye.At(target - (eye.Forward * distance)).Add(new Camera
        {
            Enabled = false,
            FieldOfView = 28,
            FarClip = 60,
            Clear = CameraClear.Color,
            Subject = subject,
            Atmosphere = new Atmosphere { HazeStrength = 0 },
            Sun = new SceneObject("Sun").Turned(48, 28, 0).Add(new Light()),
        });
        return Piece("Preview", new RenderImage { Camera = camera })
            .WithChildren(new SceneObject("Studio").At(Place).WithChildren(subject, camera.Owner));
    }

    /// <summary>
    /// The mount's height is fixed, so the mesh has to be PlinthHeight tall.
    /// </summary>
    public static SceneObject Plinth(Mesh model, out SceneObject top) => new SceneObject("Plinth")
        .With(new MeshRenderer(model, new Material(Shaders.Lit)))
        .WithChildren(top = new SceneObject("Top").At(Vec3.Up * WorkshopModel.PlinthHeight));
}
