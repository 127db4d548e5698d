using Corvantis;

namespace Tarvola.Game.Ui.Decor;

/// <summary>Turns a clock's hand a quarter every second, on the action handler beside it.</summary>
public sealed class ClockUIRotate : Component
{
    private const float TurnSeconds = 0.3f;

    private float rotateTimer;

    protected override void OnFrame()
    {
        rotateTimer += Clock.Delta;
        if (rotateTimer >= 1)
        {
            rotateTimer = 0;
            Require<ActionHandler>().RotateBy(Owner, new Vec3(0, 0, -90), TurnSeconds, Easing.EasingType.SINE_IN_OUT);
        }
    }
}
