namespace Tarvola.Game.Presentation.Cameras;

/// <summary>The ways of placing and turning that all of the game's cameras share.</summary>
internal static class CameraMoves
{
    private const float PathMoveRate = 20f;
    private const float PathTurnRate = 15f;

    public static Quat RotationTowards(this SceneObject camera, Vec3 point) => Quat.LookRotation((point - camera.Position).Normalized);

    public static void CutTo(this SceneObject camera, Vec3 position, Vec3 lookPoint)
    {
        camera.Position = position;
        camera.Rotation = camera.RotationTowards(lookPoint);
    }

    /// <summary>Trails a little behind a path's points, which rounds off its corners.</summary>
    public static void FlyTowards(this SceneObject camera, Vec3 position, Vec3 lookPoint, float moveSeconds, float turnSeconds)
    {
        camera.Position = Vec3.Lerp(camera.Position, position, moveSeconds * PathMoveRate);
        camera.Rotation = Quat.Slerp(camera.Rotation, camera.RotationTowards(lookPoint), turnSeconds * PathTurnRate);
    }
}
