using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Game.Race.Laps;

namespace Tarvola.Harness.Racing;

/// <summary>
/// Measures, after each frame is settled, how much of the main camera's view each thing marked <see cref="GivesWayToView"/>
/// covers: the rectangle around what the camera draws of it, shadows aside. The kart the camera follows is not measured, nor a
/// moving hazard while the view is the race's.
/// </summary>
public sealed class CoverMeter : Component
{
    /// <summary>
    /// A share of the view over which another kart is measured by the triangles it draws: the box round its driver is far
    /// larger than the driver, and holds the lens of a chase camera that the kart passes under.
    /// </summary>
    private const float KartRefinedFrom = 0.1f;

    private readonly Dictionary<GivesWayToView, Renderer[]> looks = [];

    /// <summary>The largest cover of a pickup or a prop, and of another kart, seen so far.</summary>
    public Cover LargestThing { get; private set; }

    public Cover LargestKart { get; private set; }

    /// <summary>Frames in which a pickup or prop covered more than <see cref="Limit"/>.</summary>
    public int FramesOverLimit { get; private set; }

    public int Frames { get; private set; }

    public float Limit { get; init; } = 0.1f;

    /// <summary>Measures only while this holds.</summary>
    public Func<bool> Measures { get; init; } = static () => true;

    protected override int RunOrder => int.MaxValue;

    /// <summary>Starts over, and finds the marked things again.</summary>
    public void Restart()
    {
        looks.Clear();
        foreach (GivesWayToView marked in World.FindAll<GivesWayToView>(includeInactive: true))
        {
            looks[marked] = marked.Owner.GetAllInChildren<Renderer>(includeInactive: true);
        }

        (LargestThing, LargestKart, FramesOverLimit, Frames) = (default, default, 0, 0);
    }

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera || !Measures())
        {
            return;
        }

        var view = new CameraView(camera);
        bool over = false;
        foreach ((GivesWayToView marked, Renderer[] parts) in looks)
        {
            // A moving hazard stays in the race view, where a driver must see it.
            bool isKept = marked.When == GiveWay.InViewsOfFocus && !camera.KeepsFocusClear;
            if (isKept || !marked.IsAlive() || marked.Owner == camera.Focus || AreaOf(camera, view, marked.Owner, parts) is not { } area)
            {
                continue;
            }

            var cover = new Cover(area.Width * area.Height, area.Width * Display.Width, area.Height * Display.Height, marked.Owner.Name, Clock.Time);
            if (marked.Owner.Get<LapCheck>() is not null)
            {
                cover = cover.Share > KartRefinedFrom ? cover with { Share = CoverageOf(camera, marked.Owner, parts) } : cover;
                LargestKart = cover.Share > LargestKart.Share ? cover : LargestKart;
            }
            else
            {
                LargestThing = cover.Share > LargestThing.Share ? cover : LargestThing;
                over |= cover.Share > Limit;
            }
        }

        Frames++;
        FramesOverLimit += over ? 1 : 0;
    }

    private static Rect? AreaOf(Camera camera, in CameraView view, SceneObject thing, Renderer[] parts)
    {
        Vec2 min = Vec2.One, max = Vec2.Zero;
        foreach (Renderer part in parts)
        {
            if (IsDrawn(camera, thing, part))
            {
                Rect area = view.AreaOf(part);
                if (area.Width <= 0f)
                {
                    continue;
                }

                (min, max) = (Vec2.Min(min, area.Min), Vec2.Max(max, area.Max));
            }
        }

        return max.X > min.X && max.Y > min.Y ? Rect.FromMinMax(min, max) : null;
    }

    private static float CoverageOf(Camera camera, SceneObject thing, Renderer[] parts)
    {
        var coverage = new ScreenCoverage(camera);
        foreach (Renderer part in parts.Where(part => IsDrawn(camera, thing, part)))
        {
            coverage.Add(part);
        }

        return coverage.Share;
    }

    // A pickup that a kart has taken flies into it, and is part of that kart until it has arrived.
    private static bool IsDrawn(Camera camera, SceneObject thing, Renderer part) =>
        part.IsAlive() && part.Owner.IsInside(thing) && part.Materials.Length > 0 && part.Material.Queue != DrawQueue.Shadow && camera.Sees(part);

    /// <summary>A share of the view's area, the rectangle's size in pixels, what covered it and when.</summary>
    public readonly record struct Cover(float Share, float Width, float Height, string What, float Time);
}
