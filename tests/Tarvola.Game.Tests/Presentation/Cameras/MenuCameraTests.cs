/*
 * Runs the garage and results cameras frame by frame and checks their timing. Both tests share a
 * stand ten units behind a subject at the origin, which serve as the viewpoint and the thing
 * looked at.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Input;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Tests;
using Tarvola.Game.Presentation.Cameras;

namespace Tarvola.Game.Tests.Presentation.Cameras;

public sealed class MenuCameraTests
{
    private readonly SceneObject stand = new SceneObject("Stand").At(new Vec3(0f, 0f, -10f));
    private readonly SceneObject subject = new("Subject");

    public MenuCameraTests() => GameLoop.Reset();

    [Fact]
    public void TheGarageIntroStartsCloseAndGlidesToItsView()
    {
        var camera = new Camera();
        var garage = new GarageCameraController { camera = camera, garageRoot = subject, cameraLooks = [] };
        garage.cameraLooks.Add(new("GARAGE", stand, subject, 40f));
        World.Spawn(new SceneObject("Garage").With(garage, camera));
        World.Spawn(subject);

        garage.InitGarageCamera("GARAGE", playIntro: true);
        // The second request, in other casing and without an intro, must not disturb the one under
        // way: the camera is still at -6, four units nearer than its stand.
        garage.InitGarageCamera("garage", playIntro: false);
        Assert.Equal((new Vec3(0f, 0f, -6f), 40f), (camera.Owner.Position, camera.FieldOfView));

        TestLoop.Run(frames: 50);
        Assert.Equal(-10f, camera.Owner.Position.Z, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheResultsAppearOnceAfterAClickOrWithNothingToFly(bool isClicked)
    {
        SceneObject canvas = new SceneObject("Canvas").Inactive();
        var camera = new ResultsCameraController
        {
            cameraPathSets = [],
            resultsCanvas = canvas,
            endCameraPosition = stand,
            endLookTarget = subject,
        };
        World.Spawn(new SceneObject("Results").With(camera));
        int finishes = 0;
        void Count() => finishes++;
        // The event is static, so a handler left attached would outlive this test's camera.
        ResultsCameraController.PathingFinished += Count;

        if (isClicked)
        {
            ControlFeed.Click(default);
        }
        else
        {
            camera.Initpathing();
        }

        TestLoop.Run(frames: 70);
        Assert.False(canvas.IsActiveSelf);
        // The canvas is still hidden after 70 frames and must show within ten more; this extra
        // click must not raise the finish a second time.
        ControlFeed.Click(default);
        TestLoop.Run(frames: 10);

        ResultsCameraController.PathingFinished -= Count;
        Assert.Equal((true, 1), (canvas.IsActiveSelf, finishes));
    }
}
