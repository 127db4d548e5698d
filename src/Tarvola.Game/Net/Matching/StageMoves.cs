/*
 * Each move queues two chains on the given handler, one for scale and one for position, whose
 * timings fit together. Actions still queued on the handler are dropped first, so a new move
 * replaces one in progress. Positions are local to the spawn point, with zero as the standing
 * place.
 */
using Corvantis;

namespace Tarvola.Game.Net.Matching;

/// <summary>The squash and stretch with which drivers land on the matchmaking stage and leave it.</summary>
internal static class StageMoves
{
    private const Easing.EasingType In = Easing.EasingType.SINE_IN;
    private const Easing.EasingType Out = Easing.EasingType.SINE_OUT;

    public static void DropIn(ActionHandler handler, SceneObject character)
    {
        var squashed = new Vec3(1.5f, 0.7f, 1.5f);
        character.LocalPosition += Vec3.Up * 30;
        character.LocalScale = new Vec3(0.7f, 1.5f, 0.7f);
        handler.ClearActions();
        handler.MoveTo(character, Vec3.Up, 0.2f)
            .ScaleTo(character, squashed, 0.1f, Out)
            .ScaleTo(character, squashed, Vec3.One, 0.2f, In);
        // The delay equals the 0.2 second fall. The dip below the floor then goes with the squash,
        // the rise with the return to normal size, and both chains end at 0.5 seconds.
        handler.Delay(0.2f)
            .MoveTo(character, Vec3.Up, Vec3.Down, 0.1f, Out)
            .MoveTo(character, Vec3.Down, Vec3.Zero, 0.2f, In);
    }

    public static void FlyOff(ActionHandler handler, SceneObject character)
    {
        var squashed = new Vec3(2, 0.5f, 2);
        Vec3 crouch = Vec3.Down * 1.5f;
        Vec3 leap = Vec3.Up * 6;
        handler.ClearActions();
        handler.ScaleTo(character, squashed, 0.15f, Out)
            .ScaleTo(character, squashed, new Vec3(0.3f, 3, 0.3f), 0.2f, In);
        // Crouch and leap take 0.35 seconds, as the scaling does; the figure is destroyed after
        // another 0.3 seconds of flight.
        handler.MoveTo(character, crouch, 0.15f, Out)
            .MoveTo(character, crouch, leap, 0.2f, In)
            .MoveTo(character, leap, Vec3.Up * 50, 0.3f)
            .Destroy(character);
    }
}
