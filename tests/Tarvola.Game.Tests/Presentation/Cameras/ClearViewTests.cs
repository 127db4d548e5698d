using Tarvola.Content.Items;
using Tarvola.Content.Karts;
using Tarvola.Content.Scenes;
using Tarvola.Content.Tracks;
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Shadows;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Tests.Presentation.Cameras;

public sealed class ClearViewTests
{
    private readonly SceneObject kart;
    private readonly CameraFollowController camera;

    public ClearViewTests()
    {
        GameLoop.Reset();
        kart = World.Spawn(WithLooks(SharedKart.Template.Instantiate()));
        camera = RaceCamera.Template.Instantiate<CameraFollowController>();
        camera.Require<CameraPositionsGenerator>().Enabled = false;
        camera.SetTarget(kart);
        camera.SetFollow(true);
        GameLoop.Tick(Clock.StepLength);
    }

    /// <summary>How far its middle stands from the camera, in metres along the line to the camera's kart, and whether it is drawn.</summary>
    public static TheoryData<string, float, bool> Places => new()
    {
        { "an item box", 1f, false },
        { "an item box", 2.5f, false },
        { "an item box", 8f, true },
        { "another kart", 2f, false },
        { "another kart", 9f, true },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void WhatStandsRightInFrontOfTheCameraIsNotDrawnButItsKartIs(string what, float metres, bool drawn)
    {
        SceneObject thing = World.Spawn(what == "an item box" ? Pickups.ItemBox() : WithLooks(SharedKart.Template.Instantiate()));
        SceneObject eye = camera.cam.Owner;
        thing.Position = eye.Position + ((kart.Position - eye.Position).Normalized * metres) - thing.Require<GivesWayToView>().Middle;
        GameLoop.Tick(Clock.StepLength);

        Assert.All(Looks(thing), renderer => Assert.Equal(drawn, renderer.IsVisible));
        Assert.All(Looks(kart), renderer => Assert.True(renderer.IsVisible));
    }

    /// <summary>
    /// Beside the chase camera and just ahead of it, short of its kart, on a grid of places in the view's own metres (x right,
    /// z ahead), a pickup is drawn exactly where it covers no more than a tenth of the view: near the edge of the view it shows
    /// however near it is.
    /// </summary>
    [Theory]
    [InlineData("an item box")]
    [InlineData("a coin")]
    public void APickupIsDrawnWhereItCoversNoMoreThanATenthOfTheView(string what)
    {
        SceneObject thing = World.Spawn(what == "an item box" ? Pickups.ItemBox() : Pickups.Coin());

        // No kart takes it.
        Array.ForEach(thing.GetAllInChildren<Collider>(), collider => collider.Enabled = false);
        SceneObject eye = camera.cam.Owner;
        List<string> wrong = [];
        int nearAndDrawn = 0;
        for (float x = -5f; x <= 5f; x += 0.5f)
        {
            for (float z = 1.5f; z <= 4f; z += 0.25f)
            {
                thing.Position = eye.TransformPoint(new Vec3(x, -1f, z)) - thing.Require<GivesWayToView>().Middle;
                GameLoop.Tick(Clock.StepLength);
                if (ShareOfView(thing) is not { } share || MathF.Abs(share - 0.1f) < 0.005f)
                {
                    continue;
                }

                bool drawn = thing.GetAllInChildren<MeshRenderer>().All(renderer => renderer.IsVisible);
                nearAndDrawn += drawn && z < 3f ? 1 : 0;
                if (drawn != share < 0.1f)
                {
                    wrong.Add($"({x}, {z}): {share:P0} of the view, {(drawn ? "drawn" : "hidden")}");
                }
            }
        }

        Assert.True(wrong.Count == 0 && nearAndDrawn > 0, $"{nearAndDrawn} near and drawn; {string.Join("; ", wrong)}");
        Assert.All(Looks(kart), renderer => Assert.True(renderer.IsVisible));
    }

    /// <summary>
    /// The race camera asks only the parts within a few metres whether they give way, which is sound while every part of what
    /// gives way when large lies within the reach of its middle: every pickup and breakable prop on every track. The moving
    /// hazards give way only in the views after the finish, which ask every part.
    /// </summary>
    [Fact]
    public void EveryPickupAndPropLiesWithinTheReachOfItsMiddle()
    {
        var marked = TrackCatalog.All.SelectMany(TrackScene.Build).SelectMany(root => root.GetAllInChildren<GivesWayToView>(true)).ToList();
        Assert.All(marked, thing => Assert.Contains(thing.When, (GiveWay[])[GiveWay.WhenLarge, GiveWay.InViewsOfFocus]));
        foreach (GivesWayToView thing in marked.Where(thing => thing.When == GiveWay.WhenLarge))
        {
            Vec3 middle = thing.Owner.TransformPoint(thing.Middle);
            float reach = thing.Owner.GetAllInChildren<MeshRenderer>(true).Max(renderer => FurthestCorner(renderer.Bounds, middle));
            Assert.True(reach <= GivesWayToView.Reach, $"{thing.Owner.Name} reaches {reach:F2} m");
        }
    }

    /// <summary>A swinging axe or a minecart stays in the race view, where a driver must see it, but not before the finished kart.</summary>
    [Fact]
    public void EveryMovingHazardGivesWayOnlyInTheViewsAfterTheFinish()
    {
        var hazards = TrackCatalog.All.SelectMany(TrackScene.Build).SelectMany(root => root.GetAllInChildren<TrackHazard>(true)).ToList();
        Assert.Equal(5, hazards.Count);
        Assert.All(hazards, hazard => Assert.Equal(GiveWay.InViewsOfFocus, hazard.Owner.Get<GivesWayToView>()?.When));
    }

    /// <summary>A weapon in flight stays in the race view, where a driver must see it come, but not before the finished kart.</summary>
    [Theory]
    [InlineData(WeaponIds.Rocket)]
    [InlineData(WeaponIds.BigRocket)]
    [InlineData(WeaponIds.Bomb)]
    public void EveryWeaponInFlightGivesWayOnlyInTheViewsAfterTheFinish(string weapon)
    {
        SceneObject flying = ItemCatalog.Weapon(weapon).itemTemplate!.Build();
        IEnumerable<MeshRenderer> looks = flying.GetAllInChildren<MeshRenderer>(true);
        Assert.NotEmpty(looks);
        Assert.All(looks, look => Assert.Equal(GiveWay.InViewsOfFocus, look.Owner.GetInParent<GivesWayToView>()?.When));
    }

    [Fact]
    public void ItsOwnKartIsDrawnHoweverNearTheCameraComes()
    {
        SceneObject eye = camera.cam.Owner;
        (camera.Enabled, eye.Require<MyInterpolateController>().Enabled) = (false, false);
        eye.Position = kart.TransformPoint(kart.Require<GivesWayToView>().Middle) - (eye.Forward * 1.5f);
        GameLoop.Tick(Clock.StepLength);

        Assert.All(Looks(kart), renderer => Assert.True(renderer.IsVisible));
    }

    /// <summary>
    /// The share of the view's area inside the rectangle around its meshes' corners on screen; null where one of them is not
    /// before the lens, or none is in the view.
    /// </summary>
    private float? ShareOfView(SceneObject thing)
    {
        List<Vec3> corners = [.. thing.GetAllInChildren<MeshRenderer>().SelectMany(renderer =>
            Corners(renderer.Mesh!.Bounds).Select(corner => camera.cam.WorldToViewport(renderer.Owner.TransformPoint(corner))))];

        if (corners.Any(corner => corner.Z < camera.cam.NearClip))
        {
            return null;
        }

        float Span(Func<Vec3, float> axis) => MathF.Max(0f, Math.Clamp(corners.Max(axis), 0f, 1f) - Math.Clamp(corners.Min(axis), 0f, 1f));
        float share = Span(corner => corner.X) * Span(corner => corner.Y);
        return share > 0f ? share : null;
    }

    private static float FurthestCorner(Bounds box, Vec3 from) => Corners(box).Max(corner => Vec3.Distance(corner, from));

    private static IEnumerable<Vec3> Corners(Bounds box) =>
        Enumerable.Range(0, 8).Select(i => box.Min + (box.Size * new Vec3(i & 1, (i >> 1) & 1, (i >> 2) & 1)));

    /// <summary>A body, and a wheel a little way off, so that a kart is seen to give way whole.</summary>
    private static SceneObject WithLooks(SceneObject rig) => rig.WithChildren(
        new SceneObject("Body").At(Vec3.Up * 0.5f).With(new MeshRenderer(Mesh.Quad)),
        new SceneObject("Wheel").At(new Vec3(0.6f, 0.3f, 1.4f)).With(new MeshRenderer(Mesh.Quad)));

    // A kart's shadow lies on the road, out of the way.
    private static IEnumerable<Renderer> Looks(SceneObject thing) =>
        thing.GetAllInChildren<Renderer>().Where(renderer => renderer is not ShadowReceiver);
}
