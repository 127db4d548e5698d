using Tarvola.Content.Items;
using Tarvola.Content.Karts;
using Tarvola.Content.Scenes;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Shadows;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Presentation.Cameras;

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

    [Fact]
    public void ItsOwnKartIsDrawnHoweverNearTheCameraComes()
    {
        SceneObject eye = camera.cam.Owner;
        (camera.Enabled, eye.Require<MyInterpolateController>().Enabled) = (false, false);
        eye.Position = kart.TransformPoint(kart.Require<GivesWayToView>().Middle) - (eye.Forward * 1.5f);
        GameLoop.Tick(Clock.StepLength);

        Assert.All(Looks(kart), renderer => Assert.True(renderer.IsVisible));
    }

    /// <summary>A body, and a wheel a little way off, so that a kart is seen to give way whole.</summary>
    private static SceneObject WithLooks(SceneObject rig) => rig.WithChildren(
        new SceneObject("Body").At(Vec3.Up * 0.5f).With(new MeshRenderer(Mesh.Quad)),
        new SceneObject("Wheel").At(new Vec3(0.6f, 0.3f, 1.4f)).With(new MeshRenderer(Mesh.Quad)));

    // A kart's shadow lies on the road, out of the way.
    private static IEnumerable<Renderer> Looks(SceneObject thing) =>
        thing.GetAllInChildren<Renderer>().Where(renderer => renderer is not ShadowReceiver);
}
