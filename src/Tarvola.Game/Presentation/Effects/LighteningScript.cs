/*
 * Draws a jagged line between two objects and steps through a sheet of bolt pictures. OnEnabled
 * sets the line up to show one cell of the sheet. OnLateFrame then redraws at framesPerSecond,
 * each time with the next cell and freshly scattered points. If the target is gone, the last bolt
 * stays as it was until the component is disabled.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Foundation.Timing;

namespace Tarvola.Game.Presentation.Effects;

/// <summary>A flickering bolt from its own object to a target.</summary>
public sealed class LighteningScript : Component
{
    private const int BoltSortingOrder = 500;

    public required SceneObject target;

    /// <summary>A sheet of bolt pictures.</summary>
    public required Material mat;
    public int columns = 2;
    public int rows = 8;
    public float framesPerSecond = 10f;
    public int points = 5;
    public float pointsDisplacement = 0.1f;
    public float lineScale = 1f;
    public bool distanceBasedDisplacement = true;
    public bool zDisplacement;

    private int index;
    private float frameTimer;

    protected override int RunOrder => RunOrders.ShadowsAndTrails;

    private Line rend => field ??= Get<Line>() ?? Owner.Add(new Line());

    protected override void OnEnabled()
    {
        rend.Material = mat;
        rend.OwnMaterial.TextureScale = new Vec2(1f / columns, 1f / rows);
        rend.SortingOrder = BoltSortingOrder;
        rend.Enabled = true;
    }

    protected override void OnDisabled() => rend.Enabled = false;

    protected override void OnLateFrame()
    {
        frameTimer += Clock.Delta;
        if (frameTimer >= 1f / framesPerSecond && target.IsAlive())
        {
            frameTimer = 0f;
            DrawNextFrame();
        }
    }

    private void DrawNextFrame()
    {
        index = (index + 1) % (columns * rows);
        rend.StartWidth = rend.EndWidth = lineScale;
        // With 2 columns and 8 rows, index 5 is column 1 of row 2, an offset of (0.5, 0.25).
        rend.OwnMaterial.TextureOffset = new Vec2((float)(index % columns) / columns, (float)(index / columns) / rows);

        (Vec3 from, Vec3 to) = (Owner.Position, target.Position);
        // With the default settings, a bolt 10 units long strays by up to 0.2 on each axis.
        float reach = distanceBasedDisplacement ? Vec3.Distance(from, to) * pointsDisplacement / points : pointsDisplacement;
        rend.Points.Clear();
        rend.Points.Add(from);
        // Only the inner points are scattered, so the ends stay on their objects. Five points put
        // these at 1/4, 1/2 and 3/4 of the way; two leave a straight line.
        for (int i = 1; i < points - 1; i++)
        {
            rend.Points.Add(Vec3.Lerp(from, to, (float)i / (points - 1)) + new Vec3(Jitter(), Jitter(), zDisplacement ? Jitter() : 0f));
        }

        rend.Points.Add(to);

        float Jitter() => EffectChance.Range(-reach, reach);
    }
}
