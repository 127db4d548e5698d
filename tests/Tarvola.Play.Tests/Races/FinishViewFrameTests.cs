/*
 * Checks FinishViewFrame.Read on small scenes made of boxes, without loading a race. The
 * constructor empties the world and places a camera and a kart; xUnit makes a new instance for
 * each test, so both tests start from that scene. A test then adds a box, takes a reading and
 * compares it.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;
using Tarvola.Harness.Racing;
using static Tarvola.Game.Presentation.Cameras.CameraFollowController;

namespace Tarvola.Play.Tests.Races;

/// <summary>What the measure of the views after the finish reads of one frame, on a bare engine, six metres before a kart.</summary>
[Collection(nameof(InThisProcess))]
public sealed class FinishViewFrameTests
{
    private readonly Camera camera = new();
    private readonly SceneObject kart;

    public FinishViewFrameTests()
    {
        GameLoop.Reset();
        World.Spawn(new SceneObject("Camera").With(camera));
        kart = Box("Kart", new Vec3(0f, 0f, 6f), new Vec3(1f, 0.5f, 1f));
    }

    [Fact]
    public void AKartUnderALedgeIsSeenFromBesideItAndNotFromAbove()
    {
        Box("Ledge", new Vec3(0f, 1f, 6f), new Vec3(3f, 0.2f, 3f));
        Assert.True(Read().IsSeen);

        // On the way down from (0, 6, 2) to the kart at (0, 0, 6), the line of sight passes height
        // 1 at z = 2 + 4 * 5/6, about 5.33, where the ledge is.
        Vec3 above = new(0f, 6f, 2f);
        (camera.Owner.Position, camera.Owner.Rotation) = (above, Quat.LookRotation((kart.Position - above).Normalized));
        Assert.False(Read().IsSeen);
    }

    [Fact]
    public void APickupBeforeTheKartIsCountedInFrontOfItAndByItsShareOfTheWindow()
    {
        SceneObject box = Box("ItemBox", new Vec3(0f, 0f, 3f), Vec3.One).With(new GivesWayToView { When = GiveWay.WhenLarge });

        FinishViewFrame frame = FinishViewFrame.Read(camera, kart, [box], [], CameraMode.SPECTATE_FOLLOW);

        // The name expected is that of the object carrying GivesWayToView, not of the "ItemBox
        // body" child that draws.
        Assert.True(frame is { ThingInFront: true, LargestThing: "ItemBox", LargestThingShare: > 0.02f and < 0.3f }, $"{frame}");
    }

    private FinishViewFrame Read() => FinishViewFrame.Read(camera, kart, [], [], CameraMode.SPECTATE_FOLLOW);

    private static SceneObject Box(string name, Vec3 at, Vec3 size) => World.Spawn(new SceneObject(name).At(at)
        .WithChildren(new SceneObject(name + " body").With(new MeshRenderer(Solids.Box(size.X, size.Y, size.Z).ToMesh(name), new Material(Shaders.Lit)))));
}
