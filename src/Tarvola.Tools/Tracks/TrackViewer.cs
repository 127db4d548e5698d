/*
 * Builds a track's scene in the shared World, adds a camera and captures pictures from spots on
 * the lap's route. The constructor resets the static game loop, so a new viewer takes over from an
 * earlier one. Look places the camera and captures, and Chase is Look with both spots set relative
 * to a distance along the lap.
 */
using Tarvola.Content.Tracks;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Content.Tracks.Routes;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Weapons.Pickups;
using Tarvola.Platform.Windowing;

namespace Tarvola.Tools.Tracks;

/// <summary>Shows a track without a race, for taking pictures of it.</summary>
internal sealed class TrackViewer
{
    private readonly GameWindow window;
    private readonly Route lap;
    private readonly SceneObject eye = new SceneObject("Camera") { Tag = Camera.MainTag }
        .With(new Camera { FieldOfView = 58, NearClip = 0.4f, FarClip = TrackScene.FarClip });

    public TrackViewer(GameWindow window, TrackDesign design)
    {
        this.window = window;
        lap = Route.Of(design.Lap);
        GameLoop.Reset();
        foreach (var root in TrackScene.Build(design).Append(eye))
        {
            World.Spawn(root);
        }

        // The search results are collected before the loop, so switching objects off cannot
        // disturb the search.
        foreach (var extra in OfOtherGameTypes())
        {
            extra.SetActive(false);
        }

        // One step runs before the first capture, once the unwanted objects are off.
        GameLoop.Tick(Clock.StepLength);
    }

    public int LapLength => lap.Length;

    public Texture Look(Spot from, Spot towards)
    {
        eye.Position = lap.PointAt(from);
        eye.LookAt(lap.PointAt(towards));
        return window.Capture();
    }

    /// <summary>What the race camera sees behind a kart on the centre line.</summary>
    public Texture Chase(float metre) => Look(new Spot(metre - 5, 0, 2.6f), new Spot(metre + 4, 0, 1));

    private static IEnumerable<SceneObject> OfOtherGameTypes() =>
    [
        .. World.FindAll<DriftChallengeSurface>().Select(surface => surface.Owner),
        .. World.FindAll<ClockItemController>().Select(clock => clock.Owner.Parent!),
        .. World.FindAll<ItemBoxController>().Where(box => box.overrideItemID != "").Select(box => box.Owner.Parent!),
    ];
}
