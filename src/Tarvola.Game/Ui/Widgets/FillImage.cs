/*
 * Replaces the image's mesh with one rectangle that shows the centred part of the sprite, or
 * nothing if the sprite is missing or the area empty.
 */
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Widgets;

/// <summary>Covers its rectangle with a sprite, cropping rather than distorting it.</summary>
public sealed class FillImage : UiImage
{
    protected override void BuildMesh(UiMesh mesh, Rect area)
    {
        if (Sprite is not null && area is { Width: > 0, Height: > 0 })
        {
            // The larger ratio leaves no gap. A 100 by 100 sprite in a 200 by 100 area is
            // magnified 2 times, and its middle half in height is shown, from 0.25 to 0.75.
            float magnification = MathF.Max(area.Width / Sprite.Size.X, area.Height / Sprite.Size.Y);
            var shown = new Vec2(area.Width / Sprite.Size.X, area.Height / Sprite.Size.Y) / magnification;
            mesh.Use(Sprite, magnification);
            mesh.AddRect(area, Color, new Rect((1 - shown.X) / 2, (1 - shown.Y) / 2, shown.X, shown.Y));
        }
    }
}
