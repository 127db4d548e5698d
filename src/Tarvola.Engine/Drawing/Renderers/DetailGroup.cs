using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Engine.Drawing.Renderers;

/// <summary>Shows one of several versions of a model by its size on screen. It never touches the renderers' enabled flags.</summary>
public sealed class DetailGroup : Component
{
    /// <summary>Finest first. Below the last level's size nothing is drawn.</summary>
    public IReadOnlyList<DetailLevel> Levels
    {
        get;
        set
        {
            Link(field, null);
            field = value;
            Link(field, this);
        }
    } = [];

    /// <summary>The model's largest extent in metres; measured at start when left at zero.</summary>
    public float Size { get; set; }

    public void RecalculateBounds()
    {
        Size = 0f;
        foreach (Renderer renderer in Levels.SelectMany(level => level.Renderers).Where(renderer => renderer.IsAlive()))
        {
            Vec3 size = renderer is SkinnedRenderer { Mesh: { } mesh }
                ? mesh.Bounds.Transformed(renderer.Owner.LocalToWorld).Size
                : renderer.Bounds.Size;
            Size = MathF.Max(Size, MathF.Max(size.X, MathF.Max(size.Y, size.Z)));
        }
    }

    internal bool Shows(Renderer renderer, in CameraView view)
    {
        float height = IsRunning && Size > 0f ? view.ScreenHeightOf(Size, Owner.Position) : float.PositiveInfinity;
        for (int i = 0; i < Levels.Count; i++)
        {
            if (height >= Levels[i].MinScreenHeight)
            {
                return (renderer.DetailLevelMask & (1 << i)) != 0;
            }
        }

        return false;
    }

    protected override void OnStart()
    {
        if (Size == 0f)
        {
            RecalculateBounds();
        }
    }

    private static void Link(IReadOnlyList<DetailLevel> levels, DetailGroup? group)
    {
        for (int i = 0; i < levels.Count; i++)
        {
            foreach (Renderer renderer in levels[i].Renderers)
            {
                renderer.DetailGroup = group;
                renderer.DetailLevelMask = group is null ? 0 : renderer.DetailLevelMask | (1 << i);
            }
        }
    }
}
