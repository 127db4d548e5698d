namespace Tarvola.Game.Tests.Presentation.Cameras;

/// <summary>Shared with the play-throughs, which judge the same views in the running game.</summary>
internal static class ViewRoll
{
    /// <summary>The part of a turn that spins the picture about the way the camera looks, in degrees.</summary>
    public static float TurnAboutViewAxis(Quat from, Quat to, Vec3 forward)
    {
        Quat turn = to * from.Inverse;
        float along = (turn.X * forward.X) + (turn.Y * forward.Y) + (turn.Z * forward.Z);
        return MathF.Abs(2f * MathF.Atan2(along * MathF.Sign(turn.W), MathF.Abs(turn.W)) * Scalar.Rad2Deg);
    }
}
