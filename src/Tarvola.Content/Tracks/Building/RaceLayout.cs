/*
 * Turns the roads of a site into the scene objects that a race runs on. Each public method builds
 * its own objects and returns them for the caller to place; StartingGrid also paints marks on the
 * road through the furnisher. Spots are given along the Lap, across it and up, with negative
 * metres lying before the start line. Checkpoints reads the site's leaps, so these must be
 * recorded before it is called.
 */
using Tarvola.Content.Style;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Content.Tracks.Routes;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Curves;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Debug.Authoring;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Presentation.Baking.MeshDecals;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;

namespace Tarvola.Content.Tracks.Building;

/// <summary>Works out from a track's roads what a race needs: grid, checkpoints, racing line, shortcuts and camera runs.</summary>
internal sealed class RaceLayout(TrackSite site)
{
    private const int GridSlots = 8;
    private const int CheckpointSpacing = 170;
    private const float CheckpointThickness = 4;
    private const int RacingLineSpacing = 10;

    private Route Lap => site.Lap;

    public SceneObject StartingGrid(Furnisher road)
    {
        var width = 2 * Lap.At(0).HalfWidth;
        // The width is rounded to a whole number of repeats, so the pattern is not cut off at an
        // edge: 14 m over 2.4 gives 6.
        var line = new Decal
        {
            decalMaterialType = Decal.DecalMaterialType.MATERIAL_CUSTOM_UV,
            decalMaterial = RoadMarks.StartLine,
            uvTopRight = new Vec2(MathF.Round(width / 2.4f), 1.5f),
        };
        road.Paint("StartLine", line, new Spot(0), width, 3.6f);

        var grid = new SceneObject("Grid").With(new SpawnManager());
        for (var i = 0; i < GridSlots; i++)
        {
            // Slots alternate sides, and every second pair stands wider: the first is at -9 m and
            // 2.6 m out, the third at -15.8 m and 5.4 m out on the same side.
            var spot = new Spot(-9 - i * 3.4f, (i % 2 * 2 - 1) * (i / 2 % 2 == 0 ? 2.6f : 5.4f), 0.05f);
            road.Mark(RoadMark.GridSlot, spot with { Metre = spot.Metre + 0.5f }, 3.2f, 3.6f);
            grid.WithChildren(new SceneObject($"Slot{i + 1}").At(Lap.PointAt(spot)).Turned(Lap.At(spot.Metre).Rotation));
        }

        return grid;
    }

    /// <summary>Checkpoints stand only where every route passes, and where no respawn could skip one.</summary>
    public SceneObject Checkpoints()
    {
        List<(float From, float To)> bypassed = [.. site.Leaps, .. site.Roads.Shortcuts.Select(cut => (cut.Plan.From, cut.Plan.To))];
        var root = new SceneObject("Checkpoints").With(new CheckpointManager());
        // Stops half a spacing short of the lap's end, so that no checkpoint crowds the start line
        // from behind.
        for (var metre = 0; metre < Lap.Length - CheckpointSpacing / 2;)
        {
            // Near a bypassed stretch the search creeps on by one segment at a time, so the next
            // checkpoint takes the first free place and the spacing counts from there.
            if (bypassed.Exists(stretch => metre > stretch.From - 15 && metre < stretch.To + 15))
            {
                metre += Route.SegmentLength;
                continue;
            }

            var station = Lap.At(metre);
            // Reaches from 10 m below the road to 22 m above it and 3 m past each side, so a kart
            // in the air or at the edge still touches it.
            var gate = new BoxCollider
            {
                IsTrigger = true,
                Center = new Vec3(0, 6, CheckpointThickness / 2),
                Size = new Vec3(2 * station.Reach + 6, 32, CheckpointThickness),
            };
            // Numbered by the checkpoints already placed, so skipped stretches leave no gap in the
            // names.
            root.WithChildren(
                new SceneObject($"Checkpoint{root.Children.Count}").Tagged("checkpoint")
                    .At(station.Centre).Turned(station.Rotation).With(gate));
            metre += CheckpointSpacing;
        }

        return root;
    }

    /// <summary>Bots cut corners by aiming far ahead, so the line leans only a little towards the inside of each bend.</summary>
    public SceneObject MainSpline()
    {
        var sampler = new SplineSampler(Lap.ToSpline());
        var racingLine = new AIPathDef { splineSampler = sampler };
        var count = Lap.Length / RacingLineSpacing;
        racingLine.SetPoints([.. Enumerable.Range(0, count).Select(k =>
        {
            // t stops short of 1, since the lap closes on itself and the first point would be
            // doubled.
            var (t, metre) = ((float)k / count, (float)k / count * Lap.Length);
            // The average runs from 32 m behind to 32 m ahead, so the lean grows and fades
            // gradually. A steady bend of 50 m radius has a curvature of 0.02 and gives 2.2 m.
            var lean = Enumerable.Range(-4, 9).Average(step => Lap.At(metre + step * 8).Curvature) * 110;
            var centre = sampler.Evaluate(t, getPooledResult: false);
            return new AIPathPoint(centre.GetPosition() + centre.GetRight() * lean, t);
        })]);
        return new SceneObject("Spline").With(sampler).WithChildren(new SceneObject("RacingLine").With(racingLine));
    }

    public SceneObject Shortcut(ShortcutPlan plan, Route route)
    {
        var sampler = new SplineSampler(route.ToSpline());
        // The sampler follows the shortcut's own route, while both percentages are places on the
        // lap.
        return new SceneObject("Shortcut").With(sampler, new ShortcutDef
        {
            sampler = sampler,
            startPercent = Lap.PercentAt(plan.From),
            endPercent = Lap.PercentAt(plan.To),
            requiresBoost = plan.RequiresBoost,
            tightShortcut = plan.IsTight,
        });
    }

    /// <summary>Down out of the sky towards the start gate, then low along the grid from its back.</summary>
    public SceneObject[] CameraRuns() =>
    [
        CameraRun([new(-92, -9, 30), new(-72, -3, 21), new(-54, 5, 13)], [new(70, 0, 8), new(10, 0, 4)]),
        CameraRun([new(-2, 9, 1.4f), new(-11, 9.5f, 1.6f), new(-21, 9, 2.2f)], [new(-12, 0, 0.8f), new(-28, 0, 0.8f)]),
    ];

    public SceneObject DriveZone() => new SceneObject("DriveZone")
        .With(new DriveZoneVisualizer { visualize = true })
        .At(site.Roads.Bounds.Center + Vec3.Up * 15)
        .Scaled(site.Roads.Bounds.Extents + new Vec3(40, 27, 40));

    /// <summary>
    /// The helper and the child objects share the same two samplers.
    /// </summary>
    private SceneObject CameraRun(Spot[] move, Spot[] look)
    {
        var path = new CameraPathHelper { moveSpline = Sampled(move), lookSpline = Sampled(look) };
        return new SceneObject("CameraRun").With(path)
            .WithChildren(new SceneObject("Move").With(path.moveSpline), new SceneObject("Look").With(path.lookSpline));

        SplineSampler Sampled(Spot[] spots) => new(new SplinePath(spots.Select(Lap.PointAt), closed: false), 0.25f);
    }
}
