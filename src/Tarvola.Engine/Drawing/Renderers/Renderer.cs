using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Engine.Drawing.Renderers;

/// <summary>Anything that a camera draws. Material i draws sub-mesh i; further materials draw the last sub-mesh again.</summary>
public abstract class Renderer : Component
{
    private Material[] materials = [];
    private bool ownsMaterials;

    /// <summary>The materials as they are, possibly shared with other renderers.</summary>
    public Material[] Materials
    {
        get => materials;
        set
        {
            materials = value;
            ownsMaterials = false;
        }
    }

    /// <summary>The first material as it is, possibly shared with other renderers.</summary>
    public Material Material
    {
        get => materials.Length > 0 ? materials[0] : throw new InvalidOperationException("The renderer has no material.");
        set
        {
            if (materials.Length > 0 && materials[0] == value)
            {
                return;
            }

            // The array may be another renderer's too.
            Materials = materials.Length > 1 ? [value, .. materials.AsSpan(1)] : [value];
        }
    }

    /// <summary>This renderer's private copies of its materials, made on first use: changing them changes nothing else.</summary>
    public Material[] OwnMaterials
    {
        get
        {
            if (!ownsMaterials)
            {
                materials = Array.ConvertAll(materials, material => new Material(material));
                ownsMaterials = true;
            }

            return materials;
        }
    }

    public Material OwnMaterial => OwnMaterials[0];

    /// <summary>Multiplies the colour of every material, without copying any.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Within one queue, a higher order is drawn later, whatever the distance.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Not drawn when all of it is further than this from the camera.</summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    public int LightmapIndex { get; set; } = -1;

    public Vec4 LightmapScaleOffset { get; set; } = new(1f, 1f, 0f, 0f);

    /// <summary>The box around it in the world.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The middle of what it draws, in the world.</summary>
    public virtual Vec3 Middle => Bounds.Center;

    /// <summary>Whether it lies in the view of any running camera. Needs no graphics device.</summary>
    public bool IsVisible => IsRunning && Graphics.IsInAnyView(this);

    internal int Slot { get; set; } = -1;

    internal bool WasVisible { get; set; }

    internal DetailGroup? DetailGroup { get; set; }

    internal int DetailLevelMask { get; set; }

    /// <summary>From the space of <see cref="GetGeometry"/> to the world.</summary>
    protected internal virtual Mat4 GeometryToWorld => Owner.LocalToWorld;

    /// <summary>Where the view sees it: see <see cref="CameraView.AreaOf(Renderer)"/>.</summary>
    internal virtual Rect AreaIn(in CameraView view) => view.AreaOf(Bounds, Mat4.Identity);

    /// <summary>What to draw for this view, or null for nothing. Called only once the renderer has passed culling.</summary>
    protected internal abstract Geometry? GetGeometry(in CameraView view);

    protected override void OnEnabled() => Graphics.Add(this);

    protected override void OnStart()
    {
        if (Owner.Get<IVisibilityListener>() is not null)
        {
            Graphics.Watch(this);
        }
    }

    protected override void OnDisabled() => Graphics.Remove(this);
}
