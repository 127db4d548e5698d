using Tarvola.Contracts.Json;
using Tarvola.Engine.Curves;

namespace Tarvola.Game.Debug.Authoring;

/// <summary>One piece of a track's outline: two cubic curves that meet in the middle. Heights are ignored.</summary>
public sealed record BezierPoint(Vec3 start, Vec3 tanStart, Vec3 tanMiddleToA, Vec3 middle, Vec3 tanMiddleToB, Vec3 tanEnd, Vec3 end)
{
    public Vec3[] Points() => [start, tanStart, tanMiddleToA, middle, tanMiddleToB, tanEnd, end];

    /// <summary>An outline as a file holds it: a list of pieces.</summary>
    public static List<BezierPoint> ReadOutline(string text, string file) => ContentJson.Read<List<BezierPoint>>(text, file);

    /// <summary>A closed spline as a chain of pieces.</summary>
    public static List<BezierPoint> Trace(SplinePath spline, int pieces)
    {
        float handle = spline.Length / pieces / 6f;
        return [.. Enumerable.Range(0, pieces).Select(piece =>
        {
            var (from, halfway, to) = (At(piece), At(piece + 0.5), At(piece + 1));
            return new BezierPoint(
                from.Position,
                from.Position + (from.Direction * handle),
                halfway.Position - (halfway.Direction * handle),
                halfway.Position,
                halfway.Position + (halfway.Direction * handle),
                to.Position - (to.Direction * handle),
                to.Position);
        })];

        SplineSample At(double piece) => spline.Evaluate(piece / pieces);
    }
}
