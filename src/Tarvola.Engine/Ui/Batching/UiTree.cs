/*
 * Draws a canvas or finds the node under a pixel by the same descent: RootProjection places the
 * root, then each node arranges its layout, places its children and hands each a projection built
 * from its own. Draw emits a node before its children and takes them in order, so later ones cover
 * earlier ones; HitTest goes the opposite way, so the topmost node answers first. Drawing shares
 * one static mesh, whose clipper serves as a stack of masks along the current path, so only one
 * drawing walk can run at a time.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui.Layout;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;

namespace Tarvola.Engine.Ui.Batching;

/// <summary>Walks a canvas, placing each rectangle on the way, to draw it or to find what lies under a pixel.</summary>
internal static class UiTree
{
    private const int CornerSegments = 10;
    private const float OverhangAllowance = 48;
    private const float NearestDepth = 0.1f;

    private static readonly UiMesh Mesh = new();

    public static void Draw(UiCanvas canvas)
    {
        canvas.DrawList.Clear();
        canvas.DrawList.Order = canvas.Order;
        // Drops edges left over if an exception cut an earlier walk short.
        Mesh.Clipper.PopTo(0);
        if (RootProjection(canvas) is { } projection)
        {
            canvas.Depth = canvas.IsInWorld ? projection.Origin.Z : 0;
            Draw(canvas.Owner, projection, 1, UiEffect.None, canvas.DrawList);
        }
    }

    public static SceneObject? HitTest(UiCanvas canvas, Vec2 pixel) =>
        !canvas.IsInWorld && RootProjection(canvas) is { } projection ? HitTest(canvas.Owner, projection, pixel) : null;

    private static UiProjection? RootProjection(UiCanvas canvas)
    {
        canvas.UiRect.Resolved();
        var toWorld = canvas.Owner.LocalToWorld;
        if (!canvas.IsInWorld)
        {
            // World depth is dropped and the divisor stays 1 for all descendants, because the axes
            // have a third coordinate of 0. HitTest needs this, as Undo does not allow for
            // perspective.
            return new UiProjection(
                new Vec3(toWorld[0, 0], toWorld[1, 0], 0),
                new Vec3(toWorld[0, 1], toWorld[1, 1], 0),
                new Vec3(toWorld[0, 3], toWorld[1, 3], 1));
        }

        if (UiSystem.CameraFor(canvas) is not { } camera)
        {
            return null;
        }

        var projection = UiProjection.ThroughCamera(camera.Projection * camera.WorldToView * toWorld, Display.Size);
        // At or behind the camera the division would blow up or mirror the picture, so the canvas
        // is left out whole. Only its origin is tested.
        return projection.Origin.Z > NearestDepth ? projection : null;
    }

    private static void Draw(SceneObject node, in UiProjection projection, float alpha, UiEffect effect, UiDrawList list)
    {
        // Alphas multiply on the way down, so 0.5 within 0.5 gives 0.25. Effects do not combine:
        // the innermost one set wins, and a graphic's own comes before any group's.
        if (node.Get<UiGroup>() is { Enabled: true } group)
        {
            alpha *= Scalar.Clamp01(group.Alpha);
            effect = group.Effect == UiEffect.None ? effect : group.Effect;
        }

        // Skips the children too, so their layouts are not arranged and their places stay as they
        // were.
        if (alpha <= 0)
        {
            return;
        }

        var area = node.AnchoredRect?.PlacedArea ?? default;
        // Only this graphic is skipped when masked out; children may lie outside the area and are
        // still visited.
        if (node.Get<UiGraphic>() is { Enabled: true, Color.A: > 0 } graphic && !(graphic.KeepsToItsArea && IsMaskedOut(area, projection)))
        {
            Mesh.Begin(list, projection, alpha, graphic.Effect == UiEffect.None ? effect : graphic.Effect);
            graphic.Emit(Mesh, area);
        }

        // Pushed after the node's own graphic, the mask cuts only the children. Its edges join
        // those of outer masks, so nested masks intersect, and the pop below must restore this
        // count before a sibling is drawn.
        int edgesBefore = Mesh.Clipper.EdgeCount;
        if (node.Get<UiMask>() is { Enabled: true } mask)
        {
            PushMask(area, mask.CornerRadius, projection);
        }

        bool hasLayout = Arrange(node, area);
        for (int i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            if (BelongsToCanvas(child))
            {
                Draw(child, projection.Into(child, Place(child, area, hasLayout)), alpha, effect, list);
            }
        }

        Mesh.Clipper.PopTo(edgesBefore);
    }

    private static SceneObject? HitTest(SceneObject node, in UiProjection projection, Vec2 pixel)
    {
        var area = node.AnchoredRect?.PlacedArea ?? default;
        bool isInside = area.Contains(projection.Undo(pixel));
        // Either case rules out the whole subtree. A mask is tested by its plain rectangle, so its
        // rounded-off corners still count as inside.
        if (node.Get<UiGroup>() is { Enabled: true, BlocksPointer: false } || (!isInside && node.Get<UiMask>() is { Enabled: true }))
        {
            return null;
        }

        bool hasLayout = Arrange(node, area);
        // Children are tried even when the pixel is outside this node, since without a mask they
        // can reach beyond it.
        for (int i = node.Children.Count - 1; i >= 0; i--)
        {
            var child = node.Children[i];
            if (BelongsToCanvas(child) && HitTest(child, projection.Into(child, Place(child, area, hasLayout)), pixel) is { } hit)
            {
                return hit;
            }
        }

        // A control catches the pointer without needing a graphic. A node that does not catch
        // gives null, and the search goes on to what lies beneath.
        bool catches = node.Get<UiGraphic>() is { Enabled: true, BlocksPointer: true } || node.Get<UiControl>() is not null;
        return isInside && catches ? node : null;
    }

    /// <summary>
    /// A child with a canvas of its own is left out with all below it; that canvas is the root of a
    /// separate walk.
    /// </summary>
    private static bool BelongsToCanvas(SceneObject child) => child.IsActiveSelf && !child.IsDoomed && child.Get<UiCanvas>() is null;

    private static bool Arrange(SceneObject node, Rect area)
    {
        if (node.Get<UiLayout>() is not { Enabled: true } layout)
        {
            return false;
        }

        layout.Arrange(area);
        return true;
    }

    /// <summary>
    /// Arrange must have run on the parent first: a child in its layout already has its place,
    /// which anchors would overwrite. A child without a rectangle starts from the parent's origin.
    /// </summary>
    private static Vec2 Place(SceneObject child, Rect parentArea, bool parentHasLayout)
    {
        if (child.AnchoredRect is not { } rect)
        {
            return Vec2.Zero;
        }

        if (!parentHasLayout || !rect.JoinsLayout)
        {
            rect.PlaceByAnchors(parentArea);
        }

        return rect.PlacedOrigin;
    }

    private static bool IsMaskedOut(Rect area, in UiProjection projection)
    {
        if (Mesh.Clipper.EdgeCount == 0)
        {
            return false;
        }

        Span<Vec2> outline = stackalloc Vec2[4];
        // The margin is in the node's units, so at 2 pixels per unit it covers 96 pixels.
        Trace(((Insets)OverhangAllowance).Grow(area), 0, projection, outline);
        return Mesh.Clipper.Hides(outline);
    }

    private static void PushMask(Rect area, float radius, in UiProjection projection)
    {
        // At most half the shorter side, or the corner arcs would overlap: a radius of 15 in a 40
        // by 20 area becomes 10.
        radius = MathF.Min(radius, MathF.Min(area.Width, area.Height) / 2);
        Span<Vec2> outline = stackalloc Vec2[radius > 0 ? 4 * (CornerSegments + 1) : 4];
        Trace(area, MathF.Max(0, radius), projection, outline);
        Mesh.Clipper.Push(outline);
    }

    /// <summary>Fills the span with a rounded rectangle's outline, a quarter of the points for each corner.</summary>
    private static void Trace(Rect area, float radius, in UiProjection projection, Span<Vec2> outline)
    {
        // Runs counter-clockwise from the top right corner. With 44 points, point 13 is step 2 of
        // corner 1, at 1.2 quarter turns or 108 degrees around the top left arc's centre. Steps 0
        // to 10 include both ends of an arc; with 4 points and no radius each corner is a single
        // point.
        int perCorner = outline.Length / 4;
        for (int i = 0; i < outline.Length; i++)
        {
            var (corner, step) = Math.DivRem(i, perCorner);
            var (sin, cos) = MathF.SinCos((corner + (float)step / CornerSegments) * MathF.PI / 2);
            float x = corner is 0 or 3 ? area.XMax - radius : area.X + radius;
            float y = corner is 0 or 1 ? area.YMax - radius : area.Y + radius;
            outline[i] = projection.Apply(new Vec2(x + cos * radius, y + sin * radius));
        }
    }
}
