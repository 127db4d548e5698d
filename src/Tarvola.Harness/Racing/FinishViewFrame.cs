using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Game.Weapons.Hits;
using static Tarvola.Game.Presentation.Cameras.CameraFollowController;

namespace Tarvola.Harness.Racing;

/// <summary>
/// What one drawn frame shows of a kart: how much of it is in the picture and not hidden, how large it is, the largest pickup,
/// prop or other kart, and whether one of those hides part of it. Only what the camera draws counts.
/// </summary>
public readonly record struct FinishViewFrame(
    CameraMode Mode,
    float SeenShare,
    float KartPixels,
    float LargestThingShare,
    string LargestThing,
    bool ThingInFront,
    float LookDown,
    bool FromBelow)
{
    /// <summary>Points of the kart of which at least this share must be in the picture and not hidden for it to be seen.</summary>
    public const float SeenAtLeast = 0.5f;

    private const float Inset = 0.5f;

    /// <summary>A share of the window below which the outline of a thing's boxes is close enough.</summary>
    private const float RefinedFrom = 0.04f;

    public bool IsSeen => SeenShare >= SeenAtLeast;

    public static FinishViewFrame Read(Camera camera, SceneObject kart, IEnumerable<SceneObject> things, CameraMode mode)
    {
        var view = new CameraView(camera);
        List<Renderer> parts = Solid(kart, view);
        var shape = new ScreenShape(camera);
        parts.ForEach(shape.Add);
        float pixels = ScreenShape.Span(shape.Outline());

        (float seen, bool thingInFront) = Look(camera, view, kart, Around(parts));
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
        return new FinishViewFrame(mode, seen, pixels, largest, largestThing, thingInFront, lookDown, fromBelow);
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
            && Array.TrueForAll(renderer.Materials, material => material.Queue is < DrawQueue.Decal or (>= DrawQueue.Transparent and < DrawQueue.Overlay))
            && view.Sees(renderer, out _)),
    ];

    private static Bounds? Around(List<Renderer> parts) =>
        parts.Count == 0 ? null : parts.Skip(1).Aggregate(parts[0].Bounds, (box, part) => box.Including(part.Bounds));

    /// <summary>Of nine points through the kart, the share that the picture shows, and whether a thing hides any of them.</summary>
    private static (float Share, bool ThingInFront) Look(Camera camera, CameraView view, SceneObject kart, Bounds? around)
    {
        if (around is not { } box)
        {
            return (0f, false);
        }

        Vec3 eye = camera.Owner.Position;
        (int seen, bool thingInFront) = (0, false);
        foreach (Vec3 point in Points(box))
        {
            Vec3 shown = camera.WorldToViewport(point);
            if (shown is not { X: > 0f and < 1f, Y: > 0f and < 1f } || shown.Z < camera.NearClip)
            {
                continue;
            }

            MeshRenderer? cover = SightLine.FindCover(eye, point, part => !IsPartOf(part.Owner, kart) && SightLine.IsSolid(part) && view.Sees(part, out _));
            if (cover is null)
            {
                seen++;
            }
            else
            {
                thingInFront |= cover.Owner.GetInParent<GivesWayToView>() is not null;
            }
        }

        return (seen / 9f, thingInFront);
    }

    private static IEnumerable<Vec3> Points(Bounds box)
    {
        yield return box.Center;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vec3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
            yield return box.Center + (corner * box.Extents * Inset);
        }
    }

    private static bool IsPartOf(SceneObject? part, SceneObject whole)
    {
        for (; part is not null; part = part.Parent)
        {
            if (part == whole)
            {
                return true;
            }
        }

        return false;
    }
}
