/*
 * Passes the pointer's drag callbacks on as events, and blocks the pointer without drawing
 * anything.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Widgets;

/// <summary>An invisible surface that reports horizontal drags.</summary>
public sealed class DragHelperImage : UiGraphic, IDragListener
{
    public DragHelperImage() => BlocksPointer = true;

    public event Action? onBeginDrag;

    public event DragDeltaEvent? onDrag;

    public event Action? onEndDrag;

    public void OnDragBegin(UiPointer pointer) => onBeginDrag?.Invoke();

    /// <summary>
    /// Scaling by the window's width makes a drag count by its share of the screen: 20 pixels in a
    /// window 2560 wide are reported as 10.
    /// </summary>
    public void OnDrag(UiPointer pointer) => onDrag?.Invoke(pointer.Delta.X / Display.Width * UiCanvas.ReferenceWidth);

    public void OnDragEnd(UiPointer pointer) => onEndDrag?.Invoke();

    protected override void BuildMesh(UiMesh mesh, Rect area)
    {
    }
}
