using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Account.Launch;

/// <summary>Keeps the loading picture's kart driving, so that a wait never looks like a hang.</summary>
public sealed class LoadingPictureMotion : Component
{
    private const float WheelDegreesPerSecond = -500;
    private const float RaysDegreesPerSecond = 3;
    private const float RoadTilesPerSecond = 2.5f;
    private const float BounceHeight = 2.5f;
    private const float BounceRate = 16;

    public required SceneObject Rays { get; init; }
    public required UiRect Body { get; init; }
    public required SceneObject[] Wheels { get; init; }
    public required UiImage Road { get; init; }

    protected override void OnFrame()
    {
        // The shared clock lets a second copy of the picture carry on where the first stopped.
        var time = Clock.UnscaledTime;
        Rays.LocalEulerAngles = new Vec3(0, 0, time * RaysDegreesPerSecond);
        Body.Position = new Vec2(0, MathF.Sin(time * BounceRate) * BounceHeight);
        Road.TextureArea = Road.TextureArea with { X = Scalar.Repeat(time * RoadTilesPerSecond, 1) };
        foreach (var wheel in Wheels)
        {
            wheel.LocalEulerAngles = new Vec3(0, 0, time * WheelDegreesPerSecond);
        }
    }
}
