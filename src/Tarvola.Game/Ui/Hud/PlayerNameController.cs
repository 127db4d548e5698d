using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Presentation.Scenery;

namespace Tarvola.Game.Ui.Hud;

/// <summary>A name tag that floats over a kart, faces the camera and fades with distance.</summary>
public sealed class PlayerNameController : Component
{
    private const float FadeStep = 0.05f;

    // A rival just behind the player passes right under the race camera, where its tag would fill the screen.
    private const float HiddenWithin = 5f;
    private const float ClearBeyond = 8f;

    public required SceneObject normalRoot;
    public required UiImage backgroundRendererNormal;
    public required UiText playerNameTextNormal;
    public required SceneObject bossRoot;
    public required UiImage backgroundRendererBoss;
    public required UiText playerNameTextBoss;
    public float fadeStartDistance = 25f;
    public float fadeEndDistance = 60f;
    public Vec3 offset;

    /// <summary>How much wider than the name its plate is, in the tag's own units.</summary>
    public float padding;

    private SceneObject? target;
    private SceneObject? cameraTransform;
    private bool isBoss;
    private bool fadesNearby;
    private float originalBgAlpha;
    private float originalNameAlpha;

    // Out of range, so that a tag that starts far away is faded in its first frame.
    private float oldAlphaT = float.MaxValue;

    protected override int RunOrder => RunOrders.ShadowsAndTrails;

    private UiImage Plate => isBoss ? backgroundRendererBoss : backgroundRendererNormal;

    private UiText Label => isBoss ? playerNameTextBoss : playerNameTextNormal;

    public void Set(SceneObject newTarget, string name, bool isBoss = false, string? layer = null, Camera? cam = null)
    {
        if (layer is not null)
        {
            Owner.Layer = playerNameTextNormal.Owner.Layer = backgroundRendererNormal.Owner.Layer = Layers.Named(layer);
        }

        this.isBoss = isBoss;
        target = newTarget;
        fadesNearby = cam is null;
        normalRoot.SetActive(!isBoss);
        bossRoot.SetActive(isBoss);
        Label.IsLiteral = true;
        Label.Text = name;
        Plate.UiRect.Width = Label.MeasureWidth() + padding;
        originalBgAlpha = Plate.Color.A;
        originalNameAlpha = Label.Color.A;
        cameraTransform = (cam ?? CameraFollowController.Instance.cam).Owner;
    }

    protected override void OnStart()
    {
        if (TrackMirroringController.Instance.IfAlive() is { mirrored: true })
        {
            Owner.LocalScale *= new Vec3(-1f, 1f, 1f);
        }

        cameraTransform ??= Camera.Main?.Owner;
    }

    protected override void OnLateFrame()
    {
        if (!target.IsAlive())
        {
            Owner.Destroy();
        }
        else if (cameraTransform is not null && !Graphics.DrawsNothing)
        {
            Vec3 position = target.Position + offset;
            Vec3 fromCamera = position - cameraTransform.Position;
            Owner.SetPose(position, Quat.LookRotation(fromCamera));
            float far = (fromCamera.Length - fadeEndDistance) / (fadeStartDistance - fadeEndDistance);
            Fade(fadesNearby ? MathF.Min(far, (fromCamera.Length - HiddenWithin) / (ClearBeyond - HiddenWithin)) : far);
        }
    }

    private void Fade(float t)
    {
        if (MathF.Abs(t - oldAlphaT) > FadeStep)
        {
            oldAlphaT = t;
            Label.Color = Label.Color.WithAlpha(Scalar.Lerp(0f, originalNameAlpha, t));
            Plate.Color = Plate.Color.WithAlpha(Scalar.Lerp(0f, originalBgAlpha, t));
        }
    }
}
