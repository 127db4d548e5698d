using Tarvola.Engine.Drawing.Views;
using Tarvola.Game.Foundation.Singletons;

namespace Tarvola.Game.Presentation.Cameras;

/// <summary>Glides the garage's camera to the view that belongs to the open menu.</summary>
public sealed class GarageCameraController : SceneSingleton<GarageCameraController>
{
    private const float IntroDistance = 6f;
    private const float RampPerSecond = 2f;

    // Opening a menu can stall a frame; the glide should still be seen to ease in.
    private const float LongestRampStep = 0.033f;

    public required List<CameraLookDef> cameraLooks;
    public required Camera camera;
    public required SceneObject garageRoot;
    public float moveLerp = 10f;
    public float rotateLerp = 10f;
    public float fovLerp = 10f;

    private CameraLookDef? currentLook;
    private float multiplier;

    /// <param name="playIntro">The garage was hidden until now: start close to the subject and pull back.</param>
    public void InitGarageCamera(string menuState, bool playIntro)
    {
        Log.Info($"init garage camera, state:{menuState}");
        foreach (CameraLookDef view in cameraLooks.Where(view => view.menuState == menuState))
        {
            currentLook = view;
            multiplier = playIntro ? 1f : 0f;
            if (playIntro)
            {
                Vec3 direction = (view.look.Position - view.position.Position).Normalized;
                camera.FieldOfView = view.fov;
                camera.Owner.CutTo(view.look.Position - (direction * IntroDistance), view.look.Position);
            }

            Log.Info("found garage camera menu state settings");
        }
    }

    protected override bool DontDestroy() => false;

    protected override void OnStart() => currentLook ??= cameraLooks.FirstOrDefault();

    protected override void OnLateFrame()
    {
        if (currentLook is null || !garageRoot.IsActive)
        {
            return;
        }

        multiplier = Scalar.Clamp01(multiplier + (RampPerSecond * Math.Clamp(Clock.Delta, 0f, LongestRampStep)));
        float step = Clock.Delta * multiplier;
        SceneObject pose = camera.Owner;
        pose.Position = Vec3.Lerp(pose.Position, currentLook.position.Position, step * moveLerp);
        pose.Rotation = Quat.Lerp(pose.Rotation, pose.RotationTowards(currentLook.look.Position), step * rotateLerp);
        camera.FieldOfView = Scalar.Lerp(camera.FieldOfView, currentLook.fov, step * fovLerp);
    }

    /// <summary>Where the camera stands, and what it looks at, in one menu state.</summary>
    public sealed record CameraLookDef(string menuState, SceneObject position, SceneObject look, float fov = 60f);
}
