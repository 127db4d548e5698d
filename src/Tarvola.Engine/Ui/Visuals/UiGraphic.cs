using Tarvola.Engine.Ui.Batching;

namespace Tarvola.Engine.Ui.Visuals;

/// <summary>Something drawn in a rectangle; an object has at most one. Derive from it to draw your own triangles.</summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public UiEffect Effect { get; set; }

    /// <summary>Whether the pointer stops here. Controls catch it without this.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Lets a mask skip the graphic unseen when its rectangle is out of view.</summary>
    internal virtual bool KeepsToItsArea => false;

    internal void Emit(UiMesh mesh, Rect area) => BuildMesh(mesh, area);

    /// <summary>Called for every frame that is drawn, so there is nothing to mark as changed, and it should not allocate.</summary>
    protected abstract void BuildMesh(UiMesh mesh, Rect area);
}
