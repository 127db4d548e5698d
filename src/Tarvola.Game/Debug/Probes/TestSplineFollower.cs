using Tarvola.Engine.Curves;
using Tarvola.Game.Kart.Splines;

namespace Tarvola.Game.Debug.Probes;

/// <summary>Moves along a sampled spline in physics steps, at a speed worked out from the exact one.</summary>
public sealed class TestSplineFollower : Component
{
    private float t;
    private float tStep;

    public required SplinePath user { get; set; }
    public required SplineSampler sampler { get; init; }
    public float startPercent { get; init; }
    public float speed { get; init; } = 50f;

    public void Init() => (t, tStep) = (startPercent, Clock.StepLength * speed / user.Length);

    protected override void OnStart() => Init();

    protected override void OnPhysicsStep()
    {
        Owner.Position = sampler.Evaluate(t).GetPosition();
        t = (t + tStep) % 1f;
    }
}
