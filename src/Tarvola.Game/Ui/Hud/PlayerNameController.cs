using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Presentation.Scenery;
using static Tarvola.Game.Presentation.Cameras.CameraFollowController;

namespace Tarvola.Game.Ui.Hud;

/// <summary>A name tag that floats over a kart, faces the screen and fades with distance.</summary>
public sealed class PlayerNameController : Component
{
    private const float FadeStep = 0.05f;

    // A rival just behind the player passes right under the race camera, where its tag would fill the screen.
    private const float HiddenWithin = 5f;
    private const float ClearBeyond = 8f;

    // Behind the lens a tag is hidden; this only keeps its scale above zero there.
    private const float SmallestDepth = 0.01f;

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
    private Vec3 fullScale = Vec3.One;
    private float originalBgAlpha;
    private float originalNameAlpha;

    // Out of range, so that a tag that starts far away is faded in its first frame.
    private float oldAlphaT = float.MaxValue;

    // Kept from frame to frame, so that asking whether the kart is drawn makes nothing new.
    private readonly List<Renderer> kartParts = [];

    protected override int RunOrder => RunOrders.NameTags;

    private UiImage Plate => isBoss ? backgroundRendererBoss : backgroundRendererNormal;

    private UiText Label => isBoss ? playerNameTextBoss : playerNameTextNormal;

    /// <summary>What it floats over.</summary>
    public SceneObject? Target => target;

    public string DriverName => Label.Text;

    /// <summary>Whether it draws anything: its name or its plate is not wholly faded out.</summary>
    public bool IsShown => Owner.IsActive && (Label.Color.A > 0f || Plate.Color.A > 0f);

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

    /// <summary>
    /// Where the race camera sees the tag's plate, in parts of the view; how far in front of the camera it is; and how much of
    /// it the distance and the view's edges leave, from 0 to 1.
    /// </summary>
    internal bool TryMeasure(out Rect area, out float depth, out float clear)
    {
        (area, depth, clear) = (default, 0f, 0f);
        if (!followsRaceCamera || !target.IsAlive() || view.IfAlive() is not { } camera)
        {
            return false;
        }

        Vec3 centre = target.Position + offset;
        (area, depth) = PlateArea(camera, centre);
        if (depth <= 0f)
        {
            return false;
        }

        float distance = Vec3.Distance(centre, camera.Owner.Position);
        float near = (distance - HiddenWithin) / (ClearBeyond - HiddenWithin);
        float edge = MathF.Min(MathF.Min(area.X, 1f - area.XMax), MathF.Min(area.Y, 1f - area.YMax)) / EdgeFadeWidth;
        clear = Scalar.Clamp01(MathF.Min(MathF.Min(DistanceFade(distance), near), edge));
        return true;
    }

    protected override void OnStart()
    {
        if (TrackMirroringController.Instance.IfAlive() is { mirrored: true })
        {
            Owner.LocalScale *= new Vec3(-1f, 1f, 1f);
        }

        fullScale = Owner.LocalScale;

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

            // Turned as the screen is, a tag stays upright in a rolled or tilted view and keeps its shape at the view's edge.
            Owner.SetPose(position, cameraTransform.Rotation);
            if (followsRaceCamera)
            {
                // Its size on screen follows its depth in the view: nearer than where it is fully shown, it keeps that size.
                float depth = MathF.Max(Vec3.Dot(fromCamera, cameraTransform.Forward), SmallestDepth);
                Owner.LocalScale = fullScale * MathF.Min(1f, depth / ClearBeyond);
            }

            float far = DistanceFade(fromCamera.Length);
            Fade(followsRaceCamera ? RaceViewFade() : far);
        }
    }

    private (Rect Area, float Depth) PlateArea(Camera camera, Vec3 centre)
    {
        Quat facing = camera.Owner.Rotation;
        Vec3 scale = Owner.WorldScale;
        Vec3 middle = camera.WorldToViewport(centre);
        Vec3 side = camera.WorldToViewport(centre + (facing * Vec3.Right * (Plate.UiRect.Width * MathF.Abs(scale.X) * 0.5f)));
        Vec3 top = camera.WorldToViewport(centre + (facing * Vec3.Up * (Plate.UiRect.Height * MathF.Abs(scale.Y) * 0.5f)));
        Vec2 half = new(MathF.Abs(side.X - middle.X), MathF.Abs(top.Y - middle.Y));
        Vec2 at = new(middle.X, middle.Y);
        return (Rect.FromMinMax(at - half, at + half), middle.Z);
    }

    private float DistanceFade(float distance) => (distance - fadeEndDistance) / (fadeStartDistance - fadeEndDistance);

    /// <summary>
    /// Keeps the race readable: no tags in the intro flight, none right under the camera, none across the view's edge, and
    /// none behind a nearer one. A kart that the view leaves out, as one that gives way to it, takes its tag with it at once,
    /// or the name would hang over the road or over another kart.
    /// </summary>
    private float RaceViewFade()
    {
        if (!IsKartDrawn())
        {
            shown = 0f;
            return 0f;
        }

        bool wanted = CameraFollowController.Instance.IfAlive() is not { currentMode: CameraMode.PATH or CameraMode.ORB }
            && !NameTagLayout.IsCovered(this);
        shown = Scalar.MoveTowards(shown, wanted ? 1f : 0f, Clock.UnscaledDelta / ShowSeconds);
        return TryMeasure(out _, out _, out float clear) ? clear * shown : 0f;
    }

    /// <summary>Whether the race camera draws any of the kart's body, wheels or driver; the kart is all that gives way with it.</summary>
    private bool IsKartDrawn()
    {
        if (!target.IsAlive() || view.IfAlive() is not { } camera)
        {
            return false;
        }

        SceneObject kart = target.GetInParent<GivesWayToView>()?.Owner ?? target;
        kart.GetAllInChildren(kartParts);
        foreach (Renderer part in kartParts)
        {
            if (part is MeshRenderer or SkinnedRenderer && Array.TrueForAll(part.Materials, static material => DrawQueue.DrawsBody(material.Queue))
                && camera.Sees(part))
            {
                return true;
            }
        }

        return false;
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
