using Corvantis;
using Tarvola.Content.Style;
using Tarvola.Engine.Curves;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Race.Results;

namespace Tarvola.Content.Races;

/// <summary>The scene that is loaded on top of a track when its race is over.</summary>
public static class ResultsScene
{
    private const int LoserPlaces = 7;
    private const float WideFieldOfView = 40f;

    /// <summary>1 in a 16:9 window or a wider one, and a third more in a 4:3 one.</summary>
    private static float Narrowness => MathF.Max(1f, UiCanvas.ReferenceWidth / UiCanvas.ReferenceHeight * Display.Height / Display.Width);

    public static IEnumerable<SceneObject> Build()
    {
        SceneObject stage = PodiumStage.Build(out List<SceneObject> podiumPoints);
        var losers = new SceneObject("Losers").WithChildren(Enumerable.Range(0, LoserPlaces).Select(LoserPlace));
        var kartRoot = new SceneObject("WinnerKart").At(2.7f, PodiumStage.FloorHeight, 4.3f).Turned(0f, -38f, 0f);
        var panel = new ResultsPanel();
        var results = new ResultsController
        {
            resultItemTemplate = ResultsPanel.RowTemplate,
            resultRoot = panel.Rows,
            resultGroup = panel.Group,
            continueButton = panel.ContinueButton,
            loadingIndicator = panel.Spinner,
            podiumPoints = podiumPoints,
            losersArea = losers,
            kartRoot = kartRoot,
            Environment = stage,
            RotationReference = stage,
        };
        panel.ContinueButton.Require<UiButton>().Clicked += results.OnContinueButton;

        yield return new SceneObject("Results")
            .With(results, new ActionHandler())
            .WithChildren(stage.WithChildren(losers, kartRoot))
            .WithChildren(CameraRig(panel.Canvas));
        yield return panel.Canvas;
    }

    // Before the steps, where the panel does not hide them: whoever lost still wants to see their emotes.
    private static SceneObject LoserPlace(int index) => new SceneObject($"Loser{index + 1}")
        .At(-2.4f + (index % 5 * 0.8f), PodiumStage.FloorHeight, index < 5 ? 5.2f + (index % 2 * 0.35f) : 4f)
        .Turned(0f, 8f - (index * 5f), 0f)
        .Scaled(0.85f);

    // The end view leaves the right half of the screen to the panel. The stage has its own sun, as the track's may stand behind it.
    private static SceneObject[] CameraRig(SceneObject canvas) =>
    [
        new SceneObject("EndPosition").At(-1.2f, 4.3f, 15.5f).Out(out SceneObject endPosition),
        new SceneObject("EndTarget").At(-3.5f - (5.7f * (Narrowness - 1f)), 2.3f, 0f).Out(out SceneObject endTarget),
        new SceneObject("StageLight").Turned(32f, 205f, 0f).With(new Light { Enabled = false }.Out(out Light stageLight)),
        new SceneObject("ResultsCamera").With(
            new Camera { FieldOfView = FieldOfView(), Order = 1, Sun = stageLight },
            new ResultsCameraController
            {
                cameraPathSets = [Flight(side: 1f), Flight(side: -1f)],
                resultsCanvas = canvas,
                endCameraPosition = endPosition,
                endLookTarget = endTarget,
                pathTime = 2.2f,
                activateCanvasTime = 0.4f,
            }),
    ];

    /// <summary>A narrow window gives the panel more of its width, so the stage must be seen smaller.</summary>
    private static float FieldOfView()
    {
        float widening = MathF.Pow(Narrowness, 1.5f);
        return 2f * MathF.Atan(MathF.Tan(WideFieldOfView / 2f * Scalar.Deg2Rad) * widening) * Scalar.Rad2Deg;
    }

    /// <summary>A low sweep across the stage, then a rise to the winner.</summary>
    private static CameraPathSet Flight(float side) => new()
    {
        cameraPaths =
        [
            Shot([new(6.5f * side, 1.6f, 9f), new(3f * side, 1.9f, 10f), new(-1.5f * side, 2.2f, 9.5f)], lookFrom: 1.6f, lookTo: 2.2f),
            Shot([new(-2.4f * side, 2.6f, 6f), new(-1.1f * side, 2.9f, 5.4f), new(0.4f * side, 3.3f, 5.2f)], lookFrom: 2.4f, lookTo: 3f),
        ],
    };

    private static CameraPathHelper Shot(Vec3[] route, float lookFrom, float lookTo) => new()
    {
        moveSpline = new SplineSampler(new SplinePath(route, closed: false), 0.05f),
        lookSpline = new SplineSampler(new SplinePath([Vec3.Up * lookFrom, Vec3.Up * lookTo], closed: false), 0.02f),
    };
}
