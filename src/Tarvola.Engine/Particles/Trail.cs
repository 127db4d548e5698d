using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Engine.Particles;

/// <summary>A band that its object leaves behind: skid marks, rocket wakes. The texture's u runs along it, once a metre.</summary>
public sealed class Trail : LiveRenderer
{
    private readonly List<Mark> marks = [];
    private Bounds bounds;

    /// <summary>Seconds until a piece of it is gone.</summary>
    public float Lifetime { get; set; } = 1f;

    public float StartWidth { get; set; } = 0.3f;

    public float EndWidth { get; set; } = 0.3f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Null fades the start colour out.</summary>
    public Color? EndColor { get; set; }

    /// <summary>Metres between corners.</summary>
    public float Spacing { get; set; } = 0.6f;

    /// <summary>Lies square to the object's forward axis (point it at the ground) instead of facing the camera.</summary>
    public bool IsFlat { get; set; }

    public bool IsEmitting { get; set; } = true;

    public override Bounds Bounds => bounds.Padded(MathF.Max(StartWidth, EndWidth));

    public void Clear() => marks.Clear();

    protected internal override Geometry? GetGeometry(in CameraView view)
    {
        Triangles.Clear();
        Color endColor = EndColor ?? StartColor.WithAlpha(0f);
        int last = marks.Count - 1;
        for (int i = 0; last > 0 && i <= last; i++)
        {
            Mark mark = marks[i];
            float age = (Clock.Time - mark.Time) / Lifetime;
            Vec3 along = marks[Math.Min(i + 1, last)].Position - marks[Math.Max(i - 1, 0)].Position;
            Vec3 across = Vec3.Cross(along, IsFlat ? mark.Normal : view.Position - mark.Position).Normalized;
            float halfWidth = Scalar.Lerp(StartWidth, EndWidth, age) * 0.5f;
            Triangles.ExtendBand(mark.Position, across * halfWidth, Color.Lerp(StartColor, endColor, age), mark.Distance);
        }

        return Triangles;
    }

    protected override void OnLateFrame()
    {
        if (Graphics.DrawsNothing)
        {
            return;
        }

        while (marks.Count > 0 && Clock.Time - marks[0].Time > Lifetime)
        {
            marks.RemoveAt(0);
        }

        Vec3 position = Owner.Position;
        if (!IsEmitting || (marks.Count > 0 && marks[^1].Position == position))
        {
            return;
        }

        // The newest mark follows the object until it is far enough from the one before to stay.
        if (marks.Count > 1 && marks[^1].Distance - marks[^2].Distance < Spacing)
        {
            marks.RemoveAt(marks.Count - 1);
        }

        float distance = marks.Count > 0 ? marks[^1].Distance + Vec3.Distance(marks[^1].Position, position) : 0f;
        marks.Add(new Mark(position, Owner.Forward, Clock.Time, distance));
        bounds = new Bounds(position, Vec3.Zero);
        foreach (Mark mark in marks)
        {
            bounds = bounds.Including(mark.Position);
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Clear();
    }

    private readonly record struct Mark(Vec3 Position, Vec3 Normal, float Time, float Distance);
}
