using Tarvola.Content.Tracks.Routes;

namespace Tarvola.Content.Tracks.Plans;

/// <summary>A paved clearing beside the road, where the winners stand with their backs to the track.</summary>
public sealed record PodiumPlan(float Metre, Side Side, uint Color)
{
    public const float Radius = 21;

    public Vec3 CentreOn(Route lap) => lap.At(Metre).Beside(Side, Radius + 2, 0.15f);
}
