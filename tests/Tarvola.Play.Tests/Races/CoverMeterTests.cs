using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Game.Race.Laps;
using Tarvola.Harness.Racing;

namespace Tarvola.Play.Tests.Races;

/// <summary>The meter of what covers the race view, on a bare engine.</summary>
[Collection(nameof(InThisProcess))]
public sealed class CoverMeterTests
{
    [Fact]
    public void AnotherKartWhoseBoxHoldsTheLensIsMeasuredByWhatItDraws()
    {
        GameLoop.Reset();
        World.Spawn(new SceneObject("Camera") { Tag = Camera.MainTag }.With(new Camera()));

        // A driver's box reaches over the head and behind it: one small triangle behind the lens, and one four metres ahead.
        var driver = new Mesh
        {
            Positions = [new(0f, 0f, -1f), new(0f, 0.3f, -1f), new(0.3f, 0f, -1f), new(0f, 0f, 4f), new(0f, 0.3f, 4f), new(0.3f, 0f, 4f)],
            Triangles = [0, 1, 2, 3, 4, 5],
        };
        World.Spawn(new SceneObject("Rival").With(new GivesWayToView(), new LapCheck { Enabled = false })
            .WithChildren(new SceneObject("Driver").With(new MeshRenderer(driver, new Material(Shaders.Lit)))));
        CoverMeter meter = World.Spawn(new SceneObject("Meter")).Add(new CoverMeter());
        meter.Restart();

        GameLoop.Tick(0.02);

        Assert.Equal(1, meter.Frames);
        Assert.InRange(meter.LargestKart.Share, 0.0001f, 0.01f);
    }
}
