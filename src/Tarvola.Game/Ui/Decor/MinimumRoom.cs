using Tarvola.Engine.Drawing;
using Tarvola.Engine.Ui;

namespace Tarvola.Game.Ui.Decor;

/// <summary>Shrinks a full-window layer when a very wide or narrow window has less room than screens are made for.</summary>
public sealed class MinimumRoom : Component
{
    /// <summary>The width of a 4:3 window and the height of a 16:9 one.</summary>
    private static readonly Vec2 Needed = new(1120, UiCanvas.ReferenceHeight);

    protected override void OnLateFrame()
    {
        var room = Display.Size * UiCanvas.UnitsPerPixel;
        float scale = MathF.Min(1, MathF.Min(room.X / Needed.X, room.Y / Needed.Y));
        Owner.LocalScale = Vec3.One * scale;
        this.UiRect.SizeOffset = room / scale - room;
    }
}
