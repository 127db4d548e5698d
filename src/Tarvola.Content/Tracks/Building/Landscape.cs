/*
 * Shapes a square grid of land around a track and offers it as a height field and as meshes. The
 * constructor does the shaping: each grid point starts from the design's relief, is eased towards
 * the plain at the border and towards the podium's level near it, and is then held between the
 * limits that MeetRoads finds. The result is kept both in points, for the meshes, and in Terrain,
 * for heights and normals, so the two must stay equal. LandPieces, Water and Surroundings read
 * that finished state.
 */
using Tarvola.Content.Style;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Content.Tracks.Routes;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Presentation.Baking.MeshDecals;

namespace Tarvola.Content.Tracks.Building;

/// <summary>The land around a track: its relief, cut and banked up to carry the road, with its water and the plain beyond.</summary>
public sealed class Landscape
{
    /// <summary>
    /// Must be a multiple of CellsPerPiece, or LandPieces would index past the points, and even, as
    /// Water takes every second point.
    /// </summary>
    private const int Cells = 64;
    private const int CellsPerPiece = 8;
    private const float Margin = 190;
    private const float EdgeBlend = 70;
    private const float HorizonDistance = 2400;
    private const float BelowRoad = 0.55f;
    private const float BelowBridge = 3;
    private const float Clearing = PodiumPlan.Radius + 14;
    private const float CutSlope = 0.75f;
    private const float BankSlope = 0.55f;

    private readonly TrackTheme theme;
    private readonly Vec3[,] points = new Vec3[Cells + 1, Cells + 1];
    private readonly Vec3 corner;
    private readonly float size;

    public Landscape(TrackDesign design, RoadNetwork roads)
    {
        theme = design.Theme;
        size = MathF.Max(roads.Bounds.Size.X, roads.Bounds.Size.Z) + 2 * Margin;
        corner = new Vec3(roads.Bounds.Center.X - size / 2, 0, roads.Bounds.Center.Z - size / 2);
        var samples = Array.ConvertAll(roads.Routes, Sample);
        var podium = design.Podium.CentreOn(roads.Lap);
        var heights = new float[Cells + 1, Cells + 1];
        for (var row = 0; row <= Cells; row++)
        {
            for (var column = 0; column <= Cells; column++)
            {
                var point = corner + new Vec3(column, 0, row) * CellSize;
                var fromEdge = Math.Min(Math.Min(row, Cells - row), Math.Min(column, Cells - column)) * CellSize;
                // At the border this gives the plain's height, from which Surroundings starts when
                // the plain is dry; from 70 m inwards the relief stands unblended.
                point.Y = Scalar.SmoothStep(theme.Plain, design.Relief(point.X, point.Z), fromEdge / EdgeBlend);
                // The factor is 0 at one Clearing from the podium and 1 at two, so the relief
                // returns between the two.
                point.Y = Scalar.SmoothStep(podium.Y - BelowRoad, point.Y, Route.GroundDistance(point, podium) / Clearing - 1);
                // Roads come last, so that neither blend above can push land through a road.
                heights[row, column] = point.Y = MeetRoads(point, samples);
                points[row, column] = point;
            }
        }

        Terrain = new Terrain { Heights = heights, Size = new Vec3(size, 1, size) };
        new SceneObject("Terrain").At(corner).With(Terrain);
    }

    public Terrain Terrain { get; }

    public Bounds Area => new(corner + new Vec3(size / 2, 0, size / 2), new Vec3(size, 0, size));

    /// <summary>
    /// Without water the level is the lowest float, so comparisons with it find dry land.
    /// </summary>
    public float WaterLevel => theme.Water?.Level ?? float.MinValue;

    private float CellSize => size / Cells;

    public float HeightAt(Vec3 point) => Terrain.GetHeight((point.X - corner.X) / size, (point.Z - corner.Z) / size);

    public Vec3 NormalAt(Vec3 point) =>
        Terrain.GetInterpolatedNormal(Scalar.Clamp01((point.X - corner.X) / size), Scalar.Clamp01((point.Z - corner.Z) / size));

    public IEnumerable<MeshBuilder> LandPieces()
    {
        for (var row = 0; row < Cells; row += CellsPerPiece)
        {
            for (var column = 0; column < Cells; column += CellsPerPiece)
            {
                // One more point than cells each way, so neighbouring pieces share their border
                // points.
                var piece = Sweeps.Grid(CellsPerPiece + 1, CellsPerPiece + 1, (r, c) => LandVertex(points[row + r, column + c]));
                yield return piece.Without((centre, _) => centre.Y < WaterLevel - 4);
            }
        }
    }

    /// <summary>A frame around the land out to the horizon: sea where the plain lies under water.</summary>
    public MeshBuilder Surroundings()
    {
        var (inner, level) = (size / 2, MathF.Max(theme.Plain, WaterLevel));
        var side = Sweeps.Grid(5, 9, (row, column) =>
        {
            // Rows spread with the square of their number: from an inner edge of 400 m they lie at
            // 400, 525, 900, 1525 and 2400 m.
            var reach = Scalar.Lerp(inner, HorizonDistance, row * row / 16f);
            return new ModelVertex(new Vec3(reach * (column / 4f - 1), level, reach), Vec3.Up, Color.White, default);
        });
        var frame = side.Around(4, Vec3.Up).At(Area.Center);
        return theme.Plain < WaterLevel ? frame : frame.Painted(vertex => theme.LandColor(vertex.Position, Vec3.Up));
    }

    /// <summary>Water over the cells that dip below its level, paler in the shallows.</summary>
    public MeshBuilder Water()
    {
        var sheet = Sweeps.Grid(Cells / 2 + 1, Cells / 2 + 1, (row, column) =>
        {
            var bed = points[row * 2, column * 2];
            var shallows = Color.Lerp(new Color(1.9f, 1.35f, 1.05f), Color.White, (WaterLevel - bed.Y) / 5);
            return new ModelVertex(bed with { Y = WaterLevel }, Vec3.Up, shallows, default);
        });
        // A water cell is two land cells wide. The samples reach 1.4 land cells each way from the
        // centre, so a cell is dropped only when the land is dry at all 25.
        return sheet.Without((centre, _) => Enumerable.Range(0, 25)
            .All(i => HeightAt(centre + new Vec3(i % 5 - 2, 0, i / 5 - 2) * (CellSize * 0.7f)) > WaterLevel));
    }

    /// <summary>
    /// One sample every 2 m. MeetRoads reads the first and the last, so a route needs a length of
    /// at least 2.
    /// </summary>
    private static (Station Station, Footing Footing)[] Sample(Route route) =>
        [.. Enumerable.Range(0, route.Length / 2).Select(i => (route.At(i * 2), route.StyleAt(i * 2).Footing))];

    private ModelVertex LandVertex(Vec3 point)
    {
        var normal = NormalAt(point);
        return new ModelVertex(point, normal, theme.LandColor(point, normal), TrackMaterials.GroundUv(point));
    }

    /// <summary>Every pass of a road by the point sets a floor and a ceiling for the land there; ceilings win.</summary>
    private float MeetRoads(Vec3 point, (Station Station, Footing Footing)[][] routes)
    {
        var (floor, ceiling) = (float.MinValue, float.MaxValue);
        foreach (var samples in routes)
        {
            // The neighbours wrap round, so each route is walked as a ring.
            var before = Route.GroundDistance(point, samples[^1].Station.Centre);
            var distance = Route.GroundDistance(point, samples[0].Station.Centre);
            for (var i = 0; i < samples.Length; i++)
            {
                var after = Route.GroundDistance(point, samples[(i + 1) % samples.Length].Station.Centre);
                // A sample no further off than both its neighbours is the nearest point of one
                // pass. A road that crosses itself can give several, each with its own limits.
                if (distance <= before && distance <= after)
                {
                    var (station, footing) = samples[i];

                    // Any cell that reaches under the road must lie wholly in the road's plane, or it would poke through.
                    var flat = station.Reach + CellSize * 1.2f;
                    var across = Math.Clamp(Vec3.Dot((point - station.Centre) with { Y = 0 }, station.Right), -flat, flat);
                    var level = station.Point(across).Y - (footing == Footing.Ground ? BelowRoad : BelowBridge);
                    var beyond = MathF.Max(0, distance - flat);
                    // At 10 m beyond the flat strip the ceiling is 7.5 m above the level, and a
                    // ground road's floor 5.5 m below it.
                    ceiling = MathF.Min(ceiling, level + beyond * CutSlope);
                    // Other footings leave the floor alone, so no land is heaped up under a
                    // bridge.
                    floor = footing == Footing.Ground ? MathF.Max(floor, level - beyond * BankSlope) : floor;
                }

                (before, distance) = (distance, after);
            }
        }

        return MathF.Min(MathF.Max(point.Y, floor), ceiling);
    }
}
