using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Ui.Batching;

namespace Tarvola.Engine.Ui;

/// <summary>The root of a tree of UI, drawn and hit-tested in order with the other canvases.</summary>
public sealed class UiCanvas : Component
{
    public const float ReferenceWidth = 1280;
    public const float ReferenceHeight = 720;

    /// <summary>On the scale of camera orders; see <see cref="CanvasOrders"/>.</summary>
    public int Order { get; set; } = CanvasOrders.Screen;

    /// <summary>A canvas in the world lies in its object's x-y plane and takes no pointer input: name plates and world sprites.</summary>
    public bool IsInWorld { get; init; }

    /// <summary>The camera through which a world canvas is seen. If none is set, the last one that draws its layer to the window.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Canvas units for each window pixel.</summary>
    public static float UnitsPerPixel => (ReferenceHeight / Display.Height + ReferenceWidth / Display.Width) / 2;

    internal UiDrawList DrawList => field ??= new UiDrawList();

    /// <summary>Distance from the camera; among canvases of one order the farthest is drawn first.</summary>
    internal float Depth { get; set; }

    internal void FitToWindow(UiRect rect)
    {
        var window = Display.Size;
        var size = window * UnitsPerPixel;
        rect.Place(new Rect((window.X - size.X) / 2, (window.Y - size.Y) / 2, size.X, size.Y));
        Owner.LocalScale = Vec3.One / UnitsPerPixel;
    }

    protected override void OnEnabled()
    {
        _ = Owner.UiRect;
        UiSystem.Register(this);
    }

    protected override void OnDisabled() => UiSystem.Unregister(this);
}
