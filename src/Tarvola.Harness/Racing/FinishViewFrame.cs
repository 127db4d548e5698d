using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Game.Weapons.Pickups;
using static Tarvola.Game.Presentation.Cameras.CameraFollowController;

namespace Tarvola.Harness.Racing;

/// <summary>
/// What one drawn frame shows of a kart: how much of it is in the picture and not hidden, how large it is, the largest pickup,
/// prop or other kart, and whether one of those hides part of it; whether a name tag floats where its kart is not drawn, and
/// whether the results' banner or buttons cover some of the kart. Only what the camera draws counts.
/// </summary>
public readonly record struct FinishViewFrame(
    CameraMode Mode,
    float SeenShare,
    float KartPixels,
    float LargestThingShare,
    string LargestThing,
    bool ThingInFront,
    string Cover,
    float LookDown,
    bool FromBelow,
    string LoneTag,
    bool UnderDisplay)
{
    /// <summary>The share of the kart's parts that must be in the picture and not hidden for it to be seen.</summary>
    public const float SeenAtLeast = 0.5f;

    /// <summary>
    /// How far down from above a part a surface hides it from every view: a kart that flips as it is hit dips its driver's head
    /// into the road, which is the animation's doing and not the view's, so such a part is not counted unless the view sees it:
    /// a kart that falls under a ledge is seen from beside it.
    /// </summary>
    private const float SunkBelow = 1.5f;

    /// <summary>A share of the window below which the outline of a thing's boxes is close enough.</summary>
    private const float RefinedFrom = 0.04f;

    public bool IsSeen => SeenShare >= SeenAtLeast;

    public static FinishViewFrame Read(
        Camera camera, SceneObject kart, IEnumerable<SceneObject> things, IEnumerable<PlayerNameController> tags, CameraMode mode)
    {
        var view = new CameraView(camera);
        List<Renderer> parts = Solid(kart, view);
        var shape = new ScreenShape(camera);
        parts.ForEach(shape.Add);
        float pixels = ScreenShape.Span(shape.Outline());

        (float seen, bool thingInFront, string cover) = Look(camera, view, kart, parts);
        (float largest, string largestThing) = (0f, "");
        foreach (SceneObject thing in things.Where(thing => thing != kart && thing.IsActive))
        {
            float share = ShareOf(camera, Solid(thing, view));
            (largest, largestThing) = share > largest ? (share, thing.Name) : (largest, largestThing);
        }

        SceneObject eye = camera.Owner;
        SceneObject body = kart.InterpolatedVisual();
        float lookDown = MathF.Asin(Scalar.Clamp(-eye.Forward.Y, -1f, 1f)) * Scalar.Rad2Deg;
        bool fromBelow = Vec3.Dot(eye.Position - body.Position, body.Up) < 0f;
        string loneTag = tags.FirstOrDefault(tag => IsWithoutItsKart(camera, view, tag))?.DriverName ?? "";
        bool underDisplay = IsUnderDisplay(camera, Own(parts));
        return new FinishViewFrame(mode, seen, pixels, largest, largestThing, thingInFront, cover, lookDown, fromBelow, loneTag, underDisplay);
    }

    /// <summary>A tag drawn in the picture while nothing of the kart that it names is.</summary>
    private static bool IsWithoutItsKart(Camera camera, CameraView view, PlayerNameController tag)
    {
        if (!tag.IsShown || tag.Target is not { } target || !target.IsAlive())
        {
            return false;
        }

        Vec3 shown = camera.WorldToViewport(tag.Owner.Position);
        SceneObject named = target.GetInParent<GivesWayToView>()?.Owner ?? target;
        return shown is { X: > 0f and < 1f, Y: > 0f and < 1f } && shown.Z >= camera.NearClip && Solid(named, view).Count == 0;
    }

    /// <summary>The parts of a kart that are its own, and not those of a pickup that it took, which flies into it.</summary>
    private static List<Renderer> Own(List<Renderer> parts) => parts.FindAll(part => part.Owner.GetInParent<BaseCollectable>() is null);

    /// <summary>
    /// Whether the banner or the buttons over the views after the finish cover some of what is drawn of the kart: the outline of
    /// its parts' boxes first, and where that meets one of them, its triangles.
    /// </summary>
    private static bool IsUnderDisplay(Camera camera, List<Renderer> parts)
    {
        foreach (ClearOfKart cover in ClearOfKart.Shown)
        {
            Rect area = cover.Area;
            var pixels = Rect.FromMinMax(area.Min * ScreenShape.Window, area.Max * ScreenShape.Window);
            if (parts.Any(part => OutlineMeets(camera, part, pixels)))
            {
                var coverage = new ScreenCoverage(camera);
                parts.ForEach(coverage.Add);
                if (coverage.Meets(pixels))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool OutlineMeets(Camera camera, Renderer part, Rect pixels)
    {
        var shape = new ScreenShape(camera);
        shape.Add(part);
        List<Vec2> outline = shape.Outline();
        return outline.Count > 0 && outline.Max(p => p.X) > pixels.X && outline.Min(p => p.X) < pixels.XMax
            && outline.Max(p => p.Y) > pixels.Y && outline.Min(p => p.Y) < pixels.YMax;
    }

    /// <summary>The share of the window that the parts cover: the outline of their boxes, and where that is large their triangles.</summary>
    private static float ShareOf(Camera camera, List<Renderer> parts)
    {
        var outline = new ScreenShape(camera);
        parts.ForEach(outline.Add);
        float share = outline.IsEmpty ? 0f : ScreenShape.Area(outline.Outline()) / (ScreenShape.Window.X * ScreenShape.Window.Y);
        if (share < RefinedFrom)
        {
            return share;
        }

        var coverage = new ScreenCoverage(camera);
        parts.ForEach(coverage.Add);
        return coverage.Share;
    }

    /// <summary>The parts of an object that draw something solid in this view: no shadows, decals or glows.</summary>
    private static List<Renderer> Solid(SceneObject root, CameraView view) =>
    [
        .. root.GetAllInChildren<Renderer>().Where(renderer => renderer is MeshRenderer or SkinnedRenderer && renderer.IsRunning
            && Array.TrueForAll(renderer.Materials, material => DrawQueue.DrawsBody(material.Queue))
            && view.Sees(renderer, out _)),
    ];

    /// <summary>
    /// Of the middles of the kart's parts (body, wheels, driver), the share that the picture shows, whether a thing hides any of
    /// them, and what hides one. A box round the whole kart would put points in the air or under the road as it flips.
    /// </summary>
    private static (float Share, bool ThingInFront, string Cover) Look(Camera camera, CameraView view, SceneObject kart, List<Renderer> parts)
    {
        if (parts.Count == 0)
        {
            return (0f, false, "");
        }

        Vec3 eye = camera.Owner.Position;
        (int seen, int sunk, bool thingInFront, string covers) = (0, 0, false, "");
        Func<MeshRenderer, bool> hides = part => !part.Owner.IsInside(kart) && SightLine.IsSolid(part) && view.Sees(part, out _);
        foreach (Vec3 point in parts.Select(part => part.Middle))
        {
            Vec3 shown = camera.WorldToViewport(point);
            bool isInPicture = shown is { X: > 0f and < 1f, Y: > 0f and < 1f } && shown.Z >= camera.NearClip;
            MeshRenderer? cover = isInPicture ? SightLine.FindCover(eye, point - ((point - eye).Normalized * SightLine.InTheSurface), hides) : null;
            if (isInPicture && cover is null)
            {
                seen++;
            }
            else if (SightLine.FindCover(point + (Vec3.Up * SunkBelow), point, hides) is not null)
            {
                sunk++;
            }
            else if (cover is not null)
            {
                thingInFront |= cover.Owner.GetInParent<GivesWayToView>() is not null;
                covers = cover.Owner.GetInParent<GivesWayToView>()?.Owner.Name ?? cover.Owner.ToString();
            }
        }

        return (seen / (float)Math.Max(parts.Count - sunk, 1), thingInFront, covers);
    }
}
