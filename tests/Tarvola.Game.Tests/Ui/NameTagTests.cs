using Tarvola.Content.Effects;
using Tarvola.Content.Hud;
using Tarvola.Content.Scenes;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Particles;
using Tarvola.Engine.Ui;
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

    /// <summary>A notice of the race display over the whole window or in its corner, and whether a tag ahead can be read while it shows.</summary>
    [Theory]
    [InlineData("over the whole window", 0f, 0f, 1f, 1f, false)]
    [InlineData("in the bottom left corner", 0f, 0f, 0.1f, 0.1f, true)]
    public void ATagIsNotShownBehindANoticeOfTheRaceDisplay(string where, float left, float bottom, float right, float top, bool readable)
    {
        var tag = Tag("Rival", new Vec3(0f, 0f, 20f));
        var area = new UiRect { AnchorMin = new Vec2(left, bottom), AnchorMax = new Vec2(right, top) };
        SceneObject notice = World.Spawn(new SceneObject("Screen").With(new UiRect(), new UiCanvas())
            .WithChildren(new SceneObject("Notice").With(area, new ClearOfNameTags())));
        Run(1f);
        Assert.True(IsReadable(tag) == readable, where);

        notice.SetActive(false);
        Run(1f);
        Assert.True(IsReadable(tag), $"{where}, once it has gone");
    }

    /// <summary>The tags are laid out once every frame of every race, round the notices of the race display that are shown.</summary>
    [Fact]
    public void LayingOutTheTagsAllocatesNothing()
    {
        Tag("Rival 0", new Vec3(0f, 0f, 15f));
        Tag("Rival 1", new Vec3(0f, 0f, 30f));
        World.Spawn(new SceneObject("Screen").With(new UiRect(), new UiCanvas())
            .WithChildren(new SceneObject("Notice").With(new UiRect { AnchorMin = Vec2.Zero, AnchorMax = new Vec2(0.1f, 0.1f) }, new ClearOfNameTags())));
        Run(1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(1f);

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// In a view after the finish, from a stand 20 m behind the kart, a rival beside the kart and then before it, where it
    /// gives way to the view: its tag goes with it in the same frame, and comes back with it.
    /// </summary>
    [Fact]
    public void ATagIsDrawnOnlyWhileItsKartIs()
    {
        kart.With(Body(), new GivesWayToView { Middle = Vec3.Up * 0.5f });
        SceneObject eye = camera.cam.Owner;
        (camera.Enabled, eye.Require<MyInterpolateController>().Enabled) = (false, false);
        eye.SetPose(new Vec3(0f, 3f, -20f), Quat.LookRotation(new Vec3(0f, -3f, 20f).Normalized));
        camera.cam.KeepsFocusClear = true;
        var tag = Tag("Rival", new Vec3(5f, 0f, 0f));
        SceneObject rival = tag.Target!;
        Run(1f);
        Assert.True(IsReadable(tag), "beside the kart");

        rival.Position = new Vec3(0f, 0f, -2f);
        GameLoop.Tick(1.0 / 60);
        Assert.False(camera.cam.Sees(rival.Require<MeshRenderer>()), "the rival before the kart gives way to the view");
        Assert.Equal((0f, 0f), (tag.playerNameTextNormal.Color.A, tag.backgroundRendererNormal.Color.A));

        rival.Position = new Vec3(5f, 0f, 0f);
        Run(1f);
        Assert.True(IsReadable(tag), "beside the kart again");
    }

    /// <summary>
    /// A kart's smoke is part of what it covers on the screen: a puff that the kart gives off makes a rival just before it and
    /// beside it give way, and the rival's tag goes in that frame too, though the puff moves after the game's own late work.
    /// </summary>
    [Fact]
    public void ATagGoesInTheFrameInWhichItsKartStartsToGiveWay()
    {
        var smoke = new ParticleEmitter { Material = EffectMaterials.Glow, PlaysWhenEnabled = false, Burst = 1, Size = 8f, Lifetime = 5f };
        kart.With(Body(), new GivesWayToView { Middle = Vec3.Up * 0.5f }).WithChildren(new SceneObject("Smoke").With(smoke));
        SceneObject eye = camera.cam.Owner;
        (camera.Enabled, eye.Require<MyInterpolateController>().Enabled) = (false, false);
        eye.SetPose(new Vec3(0f, 3f, -20f), Quat.LookRotation(new Vec3(0f, -3f, 20f).Normalized));
        camera.cam.KeepsFocusClear = true;
        var tag = Tag("Rival", new Vec3(4f, 0f, -2f));
        Run(1f);
        Assert.True(IsReadable(tag), "beside the kart");

        smoke.Play();
        GameLoop.Tick(1.0 / 60);
        Assert.False(camera.cam.Sees(tag.Target!.Require<MeshRenderer>()), "the rival before the puff gives way to the view");
        Assert.Equal(0f, tag.playerNameTextNormal.Color.A);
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

    /// <summary>
    /// How far ahead of the camera a tag stands, and its height on screen against one 8 m ahead, where it is first fully shown:
    /// the same nearer, and falling with the distance beyond.
    /// </summary>
    [Theory]
    [InlineData(6f, 1f)]
    [InlineData(16f, 0.5f)]
    [InlineData(32f, 0.25f)]
    public void ATagIsNoLargerOnScreenNearerThanWhereItIsFullyShownAndShrinksBeyond(float metres, float share)
    {
        Run(1f);
        SceneObject view = camera.cam.Owner;
        var (tag, clear) = (Tag("Tag", view.Position + (view.Forward * metres)), Tag("Clear", view.Position + (view.Forward * 8f)));
        Run(0.1f);
        Assert.Equal(share, ScreenHeight(tag) / ScreenHeight(clear), 0.05f);
    }

    /// <summary>Views that are rolled, tilted or near, and where the tag stands in each, in the view's own metres (x right, y up, z ahead).</summary>
    public static TheoryData<string, Vec3, Vec3> Views => new()
    {
        { "rolled in a drift", new Vec3(0f, 0f, 30f), new Vec3(1f, 0.5f, 12f) },
        { "looking down on a kart beside it", new Vec3(50f, 0f, 0f), new Vec3(3.5f, 1.5f, 9f) },
        { "near, at the edge of the view", new Vec3(10f, 0f, 0f), new Vec3(3.6f, 1.2f, 6f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void ATagStaysUprightOnScreenAndNoLargerThanWhereItIsFullyShown(string view, Vec3 turn, Vec3 place)
    {
        SceneObject eye = camera.cam.Owner;
        (camera.Enabled, eye.Require<MyInterpolateController>().Enabled) = (false, false);
        eye.SetPose(new Vec3(0f, 1.5f, -6f), Quat.Euler(turn.X, turn.Y, turn.Z));
        var rival = World.Spawn(Rival("Rival"));
        var tag = NameTag.Template.Instantiate<PlayerNameController>();
        tag.Set(rival, "Rival");
        (float fullWidth, _) = PlateOnScreen(tag, rival, eye, new Vec3(0f, 0f, 8f));

        (float width, float tilt) = PlateOnScreen(tag, rival, eye, place);

        Assert.True(width <= fullWidth * 1.02f && tilt < 1f, $"{view}: {width:F0} px wide where fully shown {fullWidth:F0} px, tilted {tilt:F1} degrees");
    }

    /// <summary>How wide the plate is on screen, in pixels, and how far its top edge leans from the screen's horizontal, in degrees.</summary>
    private (float Width, float Tilt) PlateOnScreen(PlayerNameController tag, SceneObject rival, SceneObject eye, Vec3 inView)
    {
        rival.Position = eye.TransformPoint(inView) - tag.offset;
        Run(0.1f);
        SceneObject plate = tag.Owner;
        Vec3 half = plate.Right * (tag.backgroundRendererNormal.UiRect.Width * MathF.Abs(plate.WorldScale.X) * 0.5f);
        Vec3 top = plate.Position + (plate.Up * tag.backgroundRendererNormal.UiRect.Height * plate.WorldScale.Y * 0.5f);
        var (left, right) = (camera.cam.WorldToScreen(top - half), camera.cam.WorldToScreen(top + half));
        Vec2 across = new(right.X - left.X, right.Y - left.Y);
        return (across.Length, MathF.Abs(MathF.Atan2(across.Y, across.X)) * 180f / MathF.PI);
    }

    private float ScreenHeight(PlayerNameController tag)
    {
        Vec3 foot = tag.Owner.Position;
        Vec3 head = foot + (camera.cam.Owner.Rotation * Vec3.Up * tag.Owner.WorldScale.Y);
        return MathF.Abs(camera.cam.WorldToViewport(head).Y - camera.cam.WorldToViewport(foot).Y);
    }

    private static bool IsReadable(PlayerNameController tag) => tag.playerNameTextNormal.Color.A > 0.9f;

    /// <summary>A kart as the views see it: a body, all of which gives way to a view when it comes too near.</summary>
    private static SceneObject Rival(string name) => new SceneObject(name).With(Body(), new GivesWayToView { Middle = Vec3.Up * 0.5f });

    private static MeshRenderer Body() => new(Solids.Box(1.2f, 1f, 1.6f).ToMesh("body"), new Material(Shaders.Lit));

    private static PlayerNameController Tag(string name, Vec3 place)
    {
        var rival = World.Spawn(Rival(name).At(place.X, place.Y, place.Z));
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
