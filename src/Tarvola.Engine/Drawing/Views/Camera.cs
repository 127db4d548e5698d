using Tarvola.Engine.Drawing.Renderers;

namespace Tarvola.Engine.Drawing.Views;

/// <summary>A view of the scene along its object's forward axis. Screen positions are pixels from the bottom-left corner.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private CameraView view;
    private Lens viewedState;

    /// <summary>The running camera tagged <see cref="MainTag"/>, else the first that draws to the window.</summary>
    public static Camera? Main => Graphics.FindMainCamera();

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public bool IsOrthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>A higher order draws later. Canvases share this scale, and draw after a camera of their own order.</summary>
    public int Order { get; set; }

    public int LayerMask { get; set; } = ~0;

    /// <summary>How far each layer is drawn; zero means as far as the far clip plane.</summary>
    public float[] LayerCullDistances { get; set; } = new float[32];

    public CameraClear Clear { get; set; } = CameraClear.Sky;

    public Color Background { get; set; } = new(0f, 0f, 0f, 0f);

    /// <summary>Null draws to the window.</summary>
    public RenderTarget? Target { get; set; }

    /// <summary>The share of the window or target that it covers.</summary>
    public Rect Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Replaces <see cref="NaturalProjection"/> until set to null.</summary>
    public Mat4? CustomProjection { get; set; }

    /// <summary>Draws the other side of each triangle, as a mirroring projection needs.</summary>
    public bool InvertsWinding { get; set; }

    /// <summary>Replaces the scene's atmosphere, for previews that should look the same everywhere.</summary>
    public Atmosphere? Atmosphere { get; set; }

    /// <summary>Replaces the scene's sun.</summary>
    public Light? Sun { get; set; }

    /// <summary>When set, only this object and its children are drawn.</summary>
    public SceneObject? Subject { get; set; }

    /// <summary>What gives way to the view (<see cref="GivesWayToView"/>) is not drawn while its middle is nearer than this many metres; zero keeps all.</summary>
    public float ClearDistance { get; set; }

    /// <summary>
    /// What gives way to the view when large (<see cref="GiveWay.WhenLarge"/>) is not drawn while it covers more than this share
    /// of the view's area; zero keeps all.
    /// </summary>
    public float LargestShare { get; set; }

    /// <summary>What the view is of: it and its children never give way to it, however near they come.</summary>
    public SceneObject? Focus { get; set; }

    /// <summary>
    /// For a view of the focus alone, such as the views after the finish: while set, whatever gives way to the view also gives
    /// way while its rectangle on the screen overlaps the focus's and its middle is nearer the camera, and one that gives way
    /// when near also while it covers more than <see cref="LargestShare"/>.
    /// </summary>
    public bool KeepsFocusClear { get; set; }

    public bool WantsDepthTexture { get; set; }

    public float Aspect =>
        (Target?.Width ?? Display.Width) * Viewport.Width / MathF.Max((Target?.Height ?? Display.Height) * Viewport.Height, 1f);

    /// <summary>The projection that follows from the settings. View space looks along +z.</summary>
    public Mat4 NaturalProjection => IsOrthographic
        ? Mat4.Orthographic(-OrthographicSize * Aspect, OrthographicSize * Aspect, -OrthographicSize, OrthographicSize, NearClip, FarClip)
        : Mat4.Perspective(FieldOfView, Aspect, NearClip, FarClip);

    public Mat4 Projection => CustomProjection ?? NaturalProjection;

    public Mat4 WorldToView => Mat4.Trs(Owner.Position, Owner.Rotation, Vec3.One).Inverse;

    /// <summary>The frustum, kept until the camera moves or zooms: every pickup asks for it in every frame.</summary>
    internal ref readonly CameraView View
    {
        get
        {
            float size = IsOrthographic ? -OrthographicSize : FieldOfView;
            var state = new Lens(Owner.PoseVersion, size, Aspect, NearClip, FarClip, CustomProjection, ClearDistance, LargestShare);
            if (state != viewedState)
            {
                (view, viewedState) = (new CameraView(this), state);
            }

            return ref view;
        }
    }

    private Vec2 PixelSize => Target is null ? new Vec2(Display.Width, Display.Height) : new Vec2(Target.Width, Target.Height);

    /// <summary>Whether this camera draws the renderer: it runs, and passes every rule of culling.</summary>
    public bool Sees(Renderer renderer) => renderer.IsRunning && View.Sees(renderer, out _);

    /// <summary>Draws into <see cref="Target"/> at once, even while disabled. Does nothing without a graphics device.</summary>
    public void Render() => Graphics.Device?.Render(this);

    /// <summary>x and y run 0..1 across the view; z is the distance in front of the camera, negative behind it.</summary>
    public Vec3 WorldToViewport(Vec3 point)
    {
        Vec3 inView = WorldToView.TransformPoint(point);
        Mat4 projection = Projection;
        float w = IsOrthographic ? 1f : inView.Z;
        return new Vec3((projection[0, 0] * inView.X / w * 0.5f) + 0.5f, (projection[1, 1] * inView.Y / w * 0.5f) + 0.5f, inView.Z);
    }

    public Vec3 WorldToScreen(Vec3 point)
    {
        Vec3 p = WorldToViewport(point);
        return new Vec3((Viewport.X + (p.X * Viewport.Width)) * PixelSize.X, (Viewport.Y + (p.Y * Viewport.Height)) * PixelSize.Y, p.Z);
    }

    protected override void OnEnabled() => Graphics.Add(this);

    protected override void OnDisabled() => Graphics.Remove(this);

    /// <summary>Everything that the frustum and what gives way to it follow from.</summary>
    private readonly record struct Lens(
        int PoseVersion, float Size, float Aspect, float Near, float Far, Mat4? CustomProjection, float ClearDistance, float LargestShare);
}
