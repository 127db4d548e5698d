using Tarvola.Content.Hud;
using Tarvola.Content.Scenes;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Ui.Hud;

namespace Tarvola.Game.Tests.Ui;

public sealed class NameTagTests
{
    private readonly SceneObject kart;
    private readonly CameraFollowController camera;

    public NameTagTests()
    {
        GameLoop.Reset();
        kart = World.Spawn(new SceneObject("Kart").With(new InterpolateData()));
        camera = RaceCamera.Template.Instantiate<CameraFollowController>();
        camera.Require<CameraPositionsGenerator>().Enabled = false;
        camera.SetTarget(kart);
        camera.SetFollow(true);
    }

    /// <summary>Rivals by their place ahead of the kart (x to the right, z ahead, in metres), and which of their tags can be read.</summary>
    public static TheoryData<string, float[][], bool[]> Packs => new()
    {
        { "apart", [[-4f, 20f], [4f, 20f]], [true, true] },
        { "one behind the other", [[0f, 15f], [0f, 30f]], [true, false] },
        { "behind one too near to show", [[0f, -1f], [0f, 15f]], [false, true] },
        { "across the edge of the view", [[-18f, 15f], [0f, 15f]], [false, true] },
        { "far away", [[0f, 80f]], [false] },
    };

    [Theory]
    [MemberData(nameof(Packs))]
    public void OnlyTagsThatNothingCoversOrCutsCanBeRead(string pack, float[][] places, bool[] readable)
    {
        var tags = places.Select((place, i) => Tag($"Rival {i}", new Vec3(place[0], 0f, place[1]))).ToList();
        Run(1f);
        Assert.True(readable.SequenceEqual(tags.Select(IsReadable)), pack);
    }

    [Fact]
    public void TagsWaitForTheEndOfTheIntroFlightAndThenFadeIn()
    {
        var tag = Tag("Rival", new Vec3(0f, 0f, 20f));
        camera.SetOrbit();
        Run(1f);
        Assert.Equal(0f, tag.playerNameTextNormal.Color.A);

        camera.SetFollow(true);
        Run(0.1f);
        Assert.InRange(tag.playerNameTextNormal.Color.A, 0.05f, 0.95f);
        Run(0.5f);
        Assert.True(IsReadable(tag));
    }

    [Fact]
    public void ATagNearerThanWhereItIsFullyShownIsNoLargerOnScreen()
    {
        Run(1f);
        SceneObject view = camera.cam.Owner;
        var (near, clear) = (Tag("Near", view.Position + (view.Forward * 6f)), Tag("Clear", view.Position + (view.Forward * 8f)));
        Run(0.1f);
        Assert.InRange(ScreenHeight(near), 0f, ScreenHeight(clear) * 1.1f);
    }

    private float ScreenHeight(PlayerNameController tag)
    {
        Vec3 foot = tag.Owner.Position;
        Vec3 head = foot + (camera.cam.Owner.Rotation * Vec3.Up * tag.Owner.WorldScale.Y);
        return MathF.Abs(camera.cam.WorldToViewport(head).Y - camera.cam.WorldToViewport(foot).Y);
    }

    private static bool IsReadable(PlayerNameController tag) => tag.playerNameTextNormal.Color.A > 0.9f;

    private static PlayerNameController Tag(string name, Vec3 place)
    {
        var rival = World.Spawn(new SceneObject(name).At(place.X, place.Y, place.Z));
        var tag = NameTag.Template.Instantiate<PlayerNameController>();
        tag.Set(rival, name);
        return tag;
    }

    private static void Run(float seconds)
    {
        for (int i = 0; i < Scalar.RoundToInt(seconds / Clock.StepLength); i++)
        {
            GameLoop.Tick(Clock.StepLength);
        }
    }
}
