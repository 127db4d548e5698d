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
        kart = World.Spawn(Looks(new SceneObject("Kart").With(new InterpolateData(), new GivesWayToView())));
        camera = RaceCamera.Template.Instantiate<CameraFollowController>();
        camera.Require<CameraPositionsGenerator>().Enabled = false;
        camera.SetTarget(kart);
        camera.SetFollow(true);
        GameLoop.Tick(Clock.StepLength);
    }

    /// <summary>Where each stands, in metres along the line from the camera to its kart, and whether it is drawn.</summary>
    public static TheoryData<string, float, bool> Places => new()
    {
        { "an item box", 1f, false },
        { "an item box", 8f, true },
        { "another kart", 1.5f, false },
        { "another kart", 9f, true },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void WhatStandsRightInFrontOfTheCameraIsNotDrawnButItsKartIs(string what, float metres, bool drawn)
    {
        SceneObject thing = World.Spawn(what == "an item box" ? Pickups.ItemBox() : Looks(SharedKart.Template.Instantiate()));
        SceneObject eye = camera.cam.Owner;
        Vec3 toKart = (kart.Position - eye.Position).Normalized;
        Vec3 middle = thing.GetAllInChildren<Renderer>().First().Bounds.Center - thing.Position;
        thing.Position = eye.Position + (toKart * metres) - middle;
        GameLoop.Tick(Clock.StepLength);

        // A kart's shadow lies on the road, out of the way.
        Assert.All(thing.GetAllInChildren<Renderer>().Where(renderer => renderer is not ShadowReceiver), renderer => Assert.Equal(drawn, renderer.IsVisible));
        Assert.All(kart.GetAllInChildren<Renderer>(), renderer => Assert.True(renderer.IsVisible));
    }

    private static SceneObject Looks(SceneObject rig) => rig.WithChildren(new SceneObject("Model").With(new MeshRenderer(Mesh.Quad)));
}
