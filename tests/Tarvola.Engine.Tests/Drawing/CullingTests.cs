/*
 * Tests which renderers a camera shows, in what order, and how boxes and points map to its view.
 * Add places a metre-square quad ahead of the origin, and Drawn builds a DrawPlan and returns the
 * material names in drawing order, so a name stands for one object. The constructor resets the
 * game loop first and then spawns the camera that the tests adjust. The expected numbers rest on a
 * view of 60 degrees at 16:9, where x = 0.5 + 0.487 X / Z.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;

namespace Tarvola.Engine.Tests.Drawing;

public sealed class CullingTests
{
    private readonly Camera camera = new();

    public CullingTests()
    {
        GameLoop.Reset();
        World.Spawn(new SceneObject("Camera").With(camera));
    }

    [Fact]
    public void VisibilityHooksFollowTheFrustumWithoutADevice()
    {
        var listener = new Listener();
        SceneObject kart = World.Spawn(new SceneObject("Kart").With(new MeshRenderer(Mesh.Quad), listener).At(new Vec3(0f, 0f, -10f)));

        // Six places give four changes, as the listener hears only changes and the quad starts out
        // of sight. At (10, 0, 10) its inner edge is still in view, at 0.5 + 0.487 x 0.95 = 0.96;
        // at (12, 0, 10) it is out, at 1.06. The last two places lie on either side of the far
        // plane.
        foreach (Vec3 position in (Vec3[])[new(0, 0, -10), new(0, 0, 10), new(10, 0, 10), new(12, 0, 10), new(0, 0, 999), new(0, 0, 1002)])
        {
            kart.Position = position;
            GameLoop.Tick(0.02);
        }

        Assert.Equal([true, false, true, false], listener.Heard);
    }

    [Fact]
    public void SolidsAreDrawnNearToFarThenTheSkyThenGlassFarToNear()
    {
        Add("near glass", Shaders.Alpha, 5f);
        Add("far solid", Shaders.Lit, 50f);
        Add("far glass", Shaders.Alpha, 40f);
        Add("near solid", Shaders.Glossy, 10f);
        // The higher sorting order puts this glass last, although it is the farthest.
        Add("sorted glass", Shaders.Alpha, 90f).SortingOrder = 500;
        Atmosphere.Current.Sky!.Name = "sky";

        Assert.Equal(["near solid", "far solid", "sky", "far glass", "near glass", "sorted glass"], Drawn());
    }

    [Fact]
    public void LayersDistancesAndDetailLevelsCull()
    {
        // Clearing to a colour keeps the sky out of the plan, so the expected names are those of
        // the test's own objects.
        camera.Clear = CameraClear.Color;
        camera.LayerMask = ~(1 << 3);
        camera.LayerCullDistances[4] = 20f;
        Add("masked", Shaders.Lit, 5f).Owner.Layer = 3;
        Add("too far", Shaders.Lit, 21f).Owner.Layer = 4;
        Renderer fine = Add("fine", Shaders.Lit, 15f);
        Renderer coarse = Add("coarse", Shaders.Lit, 15f);
        // A quad 1 m high takes up 0.866 / 15 = 0.058 of the view's height, over the 0.05 of the
        // fine level. Once the camera steps back to 20 m it takes up 0.043, and the coarse level
        // is due.
        fine.Owner.Add(new DetailGroup { Levels = [new(0.05f, [fine]), new(0f, [coarse])] }).RecalculateBounds();
        Assert.Equal(["fine"], Drawn());

        camera.Owner.Position = new Vec3(0f, 0f, -5f);
        Assert.Equal(["coarse"], Drawn());
        // The level is chosen for the view without switching the renderer off.
        Assert.True(fine.Enabled);
    }

    [Fact]
    public void WhatGivesWayIsLeftOutWholeNearTheCameraButNotWhatTheViewIsOfNorTheRoad()
    {
        camera.Clear = CameraClear.Color;
        camera.ClearDistance = 2f;
        // One mark covers the parts below it: the stand goes as a whole because its near part is 1
        // m away, though its far side is at 3.5 m.
        SceneObject box = World.Spawn(new SceneObject("Stand").At(Vec3.Forward * 1f).With(new GivesWayToView()));
        box.WithChildren(Part("near box", 0f), Part("its far side", 2.5f));
        Add("far box", Shaders.Lit, 5f).Owner.Add(new GivesWayToView());
        Add("road", Shaders.Lit, 1f);
        camera.Focus = Add("own kart", Shaders.Lit, 1.5f).Owner.With(new GivesWayToView());
        Assert.Equal(["road", "own kart", "far box"], Drawn());

        camera.ClearDistance = 0f;
        Assert.Equal(["near box", "road", "own kart", "its far side", "far box"], Drawn());

        static SceneObject Part(string name, float ahead) =>
            new SceneObject(name).At(Vec3.Forward * ahead).With(new MeshRenderer(Mesh.Quad, new Material(Shaders.Lit) { Name = name }));
    }

    [Fact]
    public void WhatGivesWayWhenLargeIsLeftOutByTheShareOfTheViewItCoversNotByItsDistance()
    {
        // A metre-square quad covers about 0.42 / d^2 of a 60-degree view at 16:9, d metres ahead.
        camera.Clear = CameraClear.Color;
        camera.LargestShare = 0.1f;
        // At size s the share is 0.42 s^2 / d^2: 0.07 and 0.13 for the small ones, 0.19 and 0.08
        // for the large. The second and third are over 0.1 and go; the kart is over it too but
        // stays as the focus.
        Marked("near small", 2.5f, 1f);
        Marked("nearer small", 1.8f, 1f);
        Marked("far large", 6f, 4f);
        Marked("farther large", 9f, 4f);
        camera.Focus = Marked("own kart", 1.2f, 2f).Owner;
        Assert.Equal(["own kart", "near small", "farther large"], Drawn());

        camera.LargestShare = 0f;
        Assert.Equal(["own kart", "nearer small", "near small", "far large", "farther large"], Drawn());

        static MeshRenderer Marked(string name, float distance, float size)
        {
            MeshRenderer renderer = Add(name, Shaders.Lit, distance);
            renderer.Owner.Scaled(size).Add(new GivesWayToView { When = GiveWay.WhenLarge });
            return renderer;
        }
    }

    [Fact]
    public void ACameraThatStandsStillFollowsItsClearDistanceAndLargestShareAtOnce()
    {
        MeshRenderer near = Add("near", Shaders.Lit, 5f);
        near.Owner.Add(new GivesWayToView());
        MeshRenderer large = Add("large", Shaders.Lit, 6f);
        large.Owner.Scaled(4f).Add(new GivesWayToView { When = GiveWay.WhenLarge });
        // Both are seen at first. The changes below come without a move or a tick, so a view
        // remembered by the camera's pose alone would give stale answers.
        Assert.True(camera.Sees(near) && camera.Sees(large));

        camera.LargestShare = 0.1f;
        Assert.False(camera.Sees(large));

        camera.LargestShare = 0f;
        Assert.True(camera.Sees(large));

        camera.ClearDistance = 6f;
        Assert.False(camera.Sees(near));
    }

    [Fact]
    public void InAViewOfTheFocusAloneWhatStandsBeforeItOnTheScreenGivesWayAndAnotherKartByItsSize()
    {
        // Metre-square quads: x = 0.5 + 0.487 X / Z across the view, and 0.42 / d^2 of its area.
        camera.Clear = CameraClear.Color;
        (camera.ClearDistance, camera.LargestShare) = (3f, 0.1f);
        camera.Focus = Marked("own kart", new Vec3(0f, 0f, 6f), 1f, GiveWay.WhenNear).Owner;

        // Its nose reaches 0.8 m nearer than its middle, and so its tail as far beyond it, where it drives through a coin.
        camera.Focus.WithChildren(new SceneObject("nose").At(Vec3.Back * 0.8f)
            .With(new MeshRenderer(Mesh.Quad, new Material(Shaders.Lit) { Name = "own kart's nose" })));
        // At 6.5 m the coin is nearer than the tail's end at 6.8 m, so it counts as before the
        // kart.
        Marked("coin in it", new Vec3(0.1f, 0f, 6.5f), 0.3f, GiveWay.WhenLarge);
        // It covers x from 0.45 to 0.61, across the kart's middle at 0.5, but just 0.05 of the
        // area, so only the view that keeps the focus clear drops it.
        Marked("box before it", new Vec3(0.2f, 0f, 3f), 1f, GiveWay.WhenLarge);
        Marked("axe before it", new Vec3(-0.3f, 0.5f, 2.5f), 3f, GiveWay.InViewsOfFocus);
        Marked("box beside it", new Vec3(2f, 0f, 3f), 1f, GiveWay.WhenLarge);
        Marked("kart behind it", new Vec3(0f, 0f, 9f), 1f, GiveWay.WhenNear);
        // It covers x up to 0.35, clear of the kart, but 0.16 of the area. At 4 m it is beyond the
        // clear distance of 3 m.
        Marked("large kart beside it", new Vec3(-2.5f, 0f, 4f), 2.5f, GiveWay.WhenNear);
        // Kept in alphabetical order, since the drawn names are sorted before comparing.
        string[] all = ["axe before it", "box before it", "box beside it", "coin in it", "kart behind it", "large kart beside it", "own kart", "own kart's nose"];

        // The chase view keeps a hazard however large, and a kart beyond the clear distance however large.
        Assert.Equal(all, Drawn().Order());

        camera.KeepsFocusClear = true;
        Assert.Equal(["box beside it", "kart behind it", "own kart", "own kart's nose"], Drawn().Order());

        camera.KeepsFocusClear = false;
        Assert.Equal(all, Drawn().Order());

        static MeshRenderer Marked(string name, Vec3 at, float size, GiveWay when)
        {
            MeshRenderer renderer = Add(name, Shaders.Lit, 0f);
            renderer.Owner.At(at).Scaled(size).Add(new GivesWayToView { When = when });
            return renderer;
        }
    }

    /// <summary>Boxes in the camera's own metres, and the rectangle of the view that each covers, in parts of it.</summary>
    public static TheoryData<string, Vec3, Vec3, Rect> Boxes => new()
    {
        // x = 0.5 + 0.487 X / Z and y = 0.5 + 0.866 Y / Z, from the nearest and furthest corners.
        { "ahead, right of the middle", new Vec3(1f, 0f, 4f), new Vec3(1f, 1f, 1f), Rect.FromMinMax(new(0.5541f, 0.3763f), new(0.7088f, 0.6237f)) },

        // Cut at the near plane, 0.3 m ahead, where it reaches past the left edge and past the top and bottom.
        { "past the lens on the left", new Vec3(-1.5f, 0f, 0f), new Vec3(1f, 1f, 4f), Rect.FromMinMax(new(0f, 0f), new(0.2564f, 1f)) },
        { "behind", new Vec3(0f, 0f, -3f), new Vec3(1f, 1f, 1f), default },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void ABoxCoversTheRectangleAroundWhatOfItIsBeforeTheLens(string where, Vec3 centre, Vec3 size, Rect expected)
    {
        // The camera is moved and turned, and the box goes through the same transform, so the
        // expected rectangle must not depend on the pose.
        camera.Owner.At(new Vec3(3f, 4f, 5f)).Turned(10f, 70f, 0f);
        Rect area = new CameraView(camera).AreaOf(new Bounds(centre, size), camera.Owner.LocalToWorld);
        Assert.True(Vec2.Distance(area.Min, expected.Min) < 0.001f && Vec2.Distance(area.Max, expected.Max) < 0.001f, $"{where}: {area}");
    }

    [Fact]
    public void AFarMeshTakesOverByTheDistanceToTheBoxNotToTheOrigin()
    {
        // Like a merged square of scenery: the object stands at the origin and its mesh 100 m away.
        Mesh near = Solids.Box(1, 1, 1).At(0, 0, 100).ToMesh();
        var renderer = World.Spawn(new SceneObject("Square")).Add(new MeshRenderer(near) { FarMesh = Mesh.Quad, FarDistance = 60f });
        Geometry ShownFrom(float z)
        {
            camera.Owner.Position = new Vec3(0f, 0f, z);
            return renderer.GetGeometry(new CameraView(camera))!;
        }

        // The box is 1 m deep, so the cameras are 104.5, 54.5, 54.5 and 64.5 m from it, with 60 as
        // the limit. Measured to the origin, the first would wrongly count as near and the third,
        // 155 m off, as far.
        Assert.Equal([Mesh.Quad, near, near, Mesh.Quad], new[] { -5f, 45f, 155f, 165f }.Select(ShownFrom));
    }

    [Fact]
    public void ScreenPointsFlipInAMirroredView()
    {
        camera.Owner.At(new Vec3(3f, 4f, 5f)).Turned(10f, 70f, 0f);
        Vec3 point = camera.Owner.TransformPoint(new Vec3(2f, 1f, 9f));
        // The point is right of the middle and above it, so a flip in x shows; screen y grows
        // upwards.
        Vec3 plain = camera.WorldToScreen(point);
        Assert.True(plain.X > Display.Width / 2f && plain.Y > Display.Height / 2f);

        camera.CustomProjection = camera.NaturalProjection * Mat4.Scale(new Vec3(-1f, 1f, 1f));
        Assert.Equal(Display.Width - plain.X, camera.WorldToScreen(point).X, 0.01f);
    }

    private static MeshRenderer Add(string name, string shader, float distance) =>
        World.Spawn(new SceneObject(name).At(Vec3.Forward * distance))
            .Add(new MeshRenderer(Mesh.Quad, new Material(shader) { Name = name }));

    /// <summary>
    /// Builds the plan directly, without a tick. It reads material names, which is why Add gives
    /// the material the object's name.
    /// </summary>
    private string[] Drawn()
    {
        var plan = new DrawPlan();
        plan.Build(new CameraView(camera), Atmosphere.Current);
        return [.. Enumerable.Range(0, plan.Count).Select(i => plan[i].Material.Name)];
    }

    private sealed class Listener : Component, IVisibilityListener
    {
        public List<bool> Heard { get; } = [];

        public void OnVisibilityChanged(bool isVisible) => Heard.Add(isVisible);
    }
}
