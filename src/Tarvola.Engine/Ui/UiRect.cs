using Tarvola.Engine.Ui.Layout;

namespace Tarvola.Engine.Ui;

/// <summary>A rectangle anchored in its parent's, with y up. The object's local position is its offset from the anchors.</summary>
/// <remarks>
/// Sizes and places are worked out when asked for, so they are right in the frame of creation and after a resize.
/// In a row or column, anchors that are apart mean "take the room that is left".
/// </remarks>
public sealed class UiRect : Component
{
    private static readonly Vec2 Middle = new(0.5f, 0.5f);

    private Vec2 size;

    public Vec2 AnchorMin { get; set; } = Middle;

    public Vec2 AnchorMax { get; set; } = Middle;

    public Vec2 Pivot { get; set; } = Middle;

    /// <summary>What is added to the distance between the anchors: the size itself where they coincide.</summary>
    public Vec2 SizeOffset { get; set; }

    /// <summary>Whether the width is that of the object's text or layout.</summary>
    public bool FitsWidth { get; set; }

    public bool FitsHeight { get; set; }

    /// <summary>Its share of a row's or column's spare room, if it stretches.</summary>
    public float Weight { get; set; } = 1;

    /// <summary>Keeps to its anchors although its parent is a layout.</summary>
    public bool IgnoresLayout { get; set; }

    /// <summary>The pivot's offset from the anchors, or from its place in a layout.</summary>
    public Vec2 Position
    {
        get => new(Owner.LocalPosition.X, Owner.LocalPosition.Y);
        set => Owner.LocalPosition = new Vec3(value.X, value.Y, Owner.LocalPosition.Z);
    }

    public Vec2 Size
    {
        get => Resolved().size;
        set => (Width, Height) = (value.X, value.Y);
    }

    public float Width
    {
        get => Size.X;
        set => (FitsWidth, SizeOffset) = (false, new Vec2(value - (StretchesWidth ? Span.X * ParentSize.X : 0), SizeOffset.Y));
    }

    public float Height
    {
        get => Size.Y;
        set => (FitsHeight, SizeOffset) = (false, new Vec2(SizeOffset.X, value - (StretchesHeight ? Span.Y * ParentSize.Y : 0)));
    }

    /// <summary>The rectangle in its own units, around its pivot.</summary>
    public Rect Area => Resolved().PlacedArea;

    /// <summary>The bounding box in window pixels, which are the world units of a screen canvas.</summary>
    public Rect ScreenArea
    {
        get
        {
            var area = Area;
            var toWorld = Owner.LocalToWorld;
            var centre = toWorld.TransformPoint(area.Center.WithZ());
            float width = MathF.Abs(toWorld[0, 0]) * area.Width + MathF.Abs(toWorld[0, 1]) * area.Height;
            float height = MathF.Abs(toWorld[1, 0]) * area.Width + MathF.Abs(toWorld[1, 1]) * area.Height;
            return new Rect(centre.X - width / 2, centre.Y - height / 2, width, height);
        }
    }

    /// <summary>The pivot's place in the parent's units, anchors and layout included.</summary>
    public Vec2 PositionInParent => Resolved().PlacedOrigin + Position;

    public UiRect? ParentRect => Owner.Parent?.AnchoredRect;

    public float PreferredWidth => FitsWidth && Get<IMeasurable>() is { } content ? content.MeasureWidth() : MathF.Max(0, SizeOffset.X);

    /// <summary>The height that the text or layout of this object needs at its present width.</summary>
    public float ContentHeight => Get<IMeasurable>()?.MeasureHeight(Width) ?? Height;

    internal bool StretchesWidth => AnchorMin.X != AnchorMax.X;

    internal bool StretchesHeight => AnchorMin.Y != AnchorMax.Y;

    /// <summary>Where the pivot lies at a local position of zero, as of the last placement.</summary>
    internal Vec2 PlacedOrigin
    {
        get => new(Owner.OriginOffset.X, Owner.OriginOffset.Y);
        private set => Owner.OriginOffset = value.WithZ();
    }

    internal Rect PlacedArea => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

    internal bool JoinsLayout => !IgnoresLayout && Owner.IsActiveSelf && !Owner.IsDoomed;

    private Vec2 Span => AnchorMax - AnchorMin;

    private Vec2 ParentSize => ParentRect?.Size ?? Vec2.Zero;

    /// <summary>Puts both anchors and the pivot on one place of the parent.</summary>
    public void Anchor(Corner corner) => AnchorMin = AnchorMax = Pivot = corner.Fraction;

    public Vec2 ScreenToLocal(Vec2 pixel)
    {
        var local = Resolved().Owner.InverseTransformPoint(pixel.WithZ());
        return new Vec2(local.X, local.Y);
    }

    internal float PreferredHeightAt(float width) =>
        FitsHeight && Get<IMeasurable>() is { } content ? content.MeasureHeight(width) : MathF.Max(0, SizeOffset.Y);

    /// <summary>Takes an area given in the parent's units.</summary>
    internal void Place(Rect area)
    {
        size = new Vec2(MathF.Max(0, area.Width), MathF.Max(0, area.Height));
        PlacedOrigin = new Vec2(area.X + Pivot.X * area.Width, area.Y + Pivot.Y * area.Height);
    }

    internal void PlaceByAnchors(Rect parent)
    {
        float width = FitsWidth && !StretchesWidth ? PreferredWidth : Span.X * parent.Width + SizeOffset.X;
        float height = FitsHeight && !StretchesHeight ? PreferredHeightAt(width) : Span.Y * parent.Height + SizeOffset.Y;
        size = new Vec2(MathF.Max(0, width), MathF.Max(0, height));
        PlacedOrigin = new Vec2(
            parent.X + parent.Width * (AnchorMin.X + Span.X * Pivot.X),
            parent.Y + parent.Height * (AnchorMin.Y + Span.Y * Pivot.Y));
    }

    /// <summary>Brings this rectangle and those above it up to date.</summary>
    internal UiRect Resolved()
    {
        var parent = ParentRect?.Resolved();
        if (parent is null && Get<UiCanvas>() is { IsInWorld: false } canvas)
        {
            canvas.FitToWindow(this);
        }
        else if (JoinsLayout && parent?.Get<UiLayout>() is { Enabled: true } layout)
        {
            layout.Arrange(parent.PlacedArea);
        }
        else
        {
            PlaceByAnchors(parent?.PlacedArea ?? default);
        }

        return this;
    }
}
