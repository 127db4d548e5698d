using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Presentation.Scenery;
using static Tarvola.Game.Presentation.Cameras.CameraFollowController;

namespace Tarvola.Game.Ui.Hud;

/// <summary>A name tag that floats over a kart, faces the camera and fades with distance.</summary>
public sealed class PlayerNameController : Component
{
    private const float FadeStep = 0.05f;

    // A rival just behind the player passes right under the race camera, where its tag would fill the screen.
    private const float HiddenWithin = 5f;
    private const float ClearBeyond = 8f;

    // Tags fade out over this share of the view's width or height before they would cross its edge.
    private const float EdgeFadeWidth = 0.03f;

    // How long a tag takes to fade in or out when a nearer one covers it, and after the intro flight.
    private const float ShowSeconds = 0.25f;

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
    private Camera? view;
    private bool isBoss;
    private bool followsRaceCamera;
    private float shown;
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
        followsRaceCamera = cam is null;
        normalRoot.SetActive(!isBoss);
        bossRoot.SetActive(isBoss);
        Label.IsLiteral = true;
        Label.Text = name;
        Plate.UiRect.Width = Label.MeasureWidth() + padding;
        originalBgAlpha = Plate.Color.A;
        originalNameAlpha = Label.Color.A;
        view = cam ?? CameraFollowController.Instance.cam;
        cameraTransform = view.Owner;
    }

    /// <summary>The tag's plate as the race camera sees it, in parts of the view, and its distance in front of the camera.</summary>
    internal bool TryMeasure(out Rect area, out float depth)
    {
        (area, depth) = (default, 0f);
        if (!followsRaceCamera || !target.IsAlive() || view.IfAlive() is not { } camera)
        {
            return false;
        }

        Vec3 centre = target.Position + offset;
        Vec3 middle = camera.WorldToViewport(centre);
        Vec3 scale = Owner.WorldScale;
        Vec3 right = camera.WorldToViewport(centre + (camera.Owner.Rotation * Vec3.Right * (Plate.UiRect.Width * MathF.Abs(scale.X) * 0.5f)));
        Vec3 top = camera.WorldToViewport(centre + (camera.Owner.Rotation * Vec3.Up * (Plate.UiRect.Height * MathF.Abs(scale.Y) * 0.5f)));
        Vec2 half = new(MathF.Abs(right.X - middle.X), MathF.Abs(top.Y - middle.Y));
        area = Rect.FromMinMax(new Vec2(middle.X, middle.Y) - half, new Vec2(middle.X, middle.Y) + half);
        depth = middle.Z;
        return depth > 0f;
    }

    protected override void OnStart()
    {
        if (TrackMirroringController.Instance.IfAlive() is { mirrored: true })
        {
            Owner.LocalScale *= new Vec3(-1f, 1f, 1f);
        }

        view ??= Camera.Main;
        cameraTransform ??= view?.Owner;
    }

    protected override void OnEnabled() => NameTagLayout.Add(this);

    protected override void OnDisabled() => NameTagLayout.Remove(this);

    protected override void OnLateFrame()
    {
        if (!target.IsAlive())
        {
            Owner.Destroy();
        }
        else if (cameraTransform is not null)
        {
            Vec3 position = target.Position + offset;
            Vec3 fromCamera = position - cameraTransform.Position;
            Owner.SetPose(position, Quat.LookRotation(fromCamera));
            float far = (fromCamera.Length - fadeEndDistance) / (fadeStartDistance - fadeEndDistance);
            Fade(followsRaceCamera ? MathF.Min(far, RaceViewFade(fromCamera.Length)) : far);
        }
    }

    /// <summary>
    /// Keeps the race readable: no tags in the intro flight, none right under the camera, none across the view's edge, and
    /// none behind a nearer one.
    /// </summary>
    private float RaceViewFade(float distance)
    {
        bool wanted = CameraFollowController.Instance.IfAlive() is not { currentMode: CameraMode.PATH or CameraMode.ORB }
            && !NameTagLayout.IsCovered(this);
        shown = Scalar.MoveTowards(shown, wanted ? 1f : 0f, Clock.UnscaledDelta / ShowSeconds);
        float near = Scalar.Clamp01((distance - HiddenWithin) / (ClearBeyond - HiddenWithin));
        return MathF.Min(near, EdgeClearance()) * shown;
    }

    private float EdgeClearance()
    {
        if (!TryMeasure(out Rect area, out _))
        {
            return 0f;
        }

        float clearance = MathF.Min(MathF.Min(area.X, 1f - area.XMax), MathF.Min(area.Y, 1f - area.YMax));
        return Scalar.Clamp01(clearance / EdgeFadeWidth);
    }

    private void Fade(float t)
    {
        // The last step onto nothing is always taken, so that a hidden tag leaves no trace.
        if (MathF.Abs(t - oldAlphaT) > FadeStep || (t <= 0f && oldAlphaT > 0f))
        {
            oldAlphaT = t;
            Label.Color = Label.Color.WithAlpha(Scalar.Lerp(0f, originalNameAlpha, t));
            Plate.Color = Plate.Color.WithAlpha(Scalar.Lerp(0f, originalBgAlpha, t));
        }
    }
}
