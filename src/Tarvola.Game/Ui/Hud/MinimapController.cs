/*
 * Shifts and turns minimapRoot in each late frame so that target falls on the origin of the root's
 * parent. The markers are children of that root and get their places from ToMap, which uses the
 * track image's own scale, so they keep to the ribbon. Nothing moves until target, which
 * UIController.SetKart sets, is alive; the first such frame with karts in the race runs Init once.
 * Ghosts and weapons come in through the two Add methods, and a tracked marker stays in indicators
 * until its subject is gone.
 */
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Race.Ghosts;
using Tarvola.Game.Race.Laps;

namespace Tarvola.Game.Ui.Hud;

/// <summary>The minimap window: keeps the local kart in its middle with the view direction up, and moves the markers.</summary>
public sealed class MinimapController : Component
{
    private static readonly Vec2 LargeMarker = new(25f, 25f);
    private static readonly Vec2 SmallMarker = new(15f, 15f);
    private static readonly Vec2 StartLineSize = new(30f, 5f);

    public required UiRect minimapRoot;
    public required Sprite playerSprite;
    public required Sprite enemySprite;
    public required Sprite tntSprite;
    public required Sprite finishLineSprite;
    public float angleOffset;
    public SceneObject? target;

    private readonly List<MinimapIndicator> indicators = [];
    private SceneObject? cameraTransform;
    /// <summary>
    /// Init runs only once, so a kart that enters the list later gets no marker from it.
    /// </summary>
    private bool init;

    private MinimapImage minimapImage => field ??= minimapRoot.RequireInChildren<MinimapImage>();

    public void AddGhostIndicator(SceneObject ghostTransform) =>
        Track(ghostTransform, enemySprite, SmallMarker, Color.White.WithAlpha(0.5f));

    public void AddWeaponIcon(SceneObject weapon) => Track(weapon, tntSprite, LargeMarker, Color.White);

    protected override void OnStart()
    {
        // The image builds no mesh while its sampler is null.
        minimapImage.splineSampler = SceneReferences.Instance.defaultSplineSampler;
        cameraTransform = Camera.Main?.Owner;
    }

    protected override void OnLateFrame()
    {
        if (!target.IsAlive())
        {
            return;
        }

        if (!init && GameHelper.Instance.Karts.Count > 0)
        {
            Init();
        }

        // Without a main camera at the start the yaw counts as 0, and the map stays at
        // angleOffset.
        float angle = (cameraTransform?.EulerAngles.Y ?? 0f) + angleOffset;
        Quat turn = Quat.Euler(0f, 0f, angle);
        minimapRoot.Owner.LocalRotation = turn;
        // A map point p ends up at turn * p plus this position, so the target's own point comes to
        // zero. At angle 0 and scale 0.1, a kart at x 100, z 50 puts the root at (-10, -5).
        minimapRoot.Owner.LocalPosition = -(turn * ToMap(target));
        // The inverse cancels the root's turn, so the icons stay upright while the map turns under
        // them.
        MoveMarkers(turn.Inverse);
    }

    private Vec3 ToMap(SceneObject subject) => new Vec3(subject.Position.X, subject.Position.Z, 0f) * minimapImage.minimapScale;

    private void Init()
    {
        init = true;
        if (TrackMirroringController.Instance.IfAlive() is { mirrored: true })
        {
            Mirror();
        }

        if (World.FindByName("startFrame") is { } startFrame)
        {
            // The start line does not move, so it is placed once and kept out of indicators. Its
            // angle is negated because a growing yaw turns the root the other way.
            AddMarker(finishLineSprite, StartLineSize, new Color(0.3f, 0.3f, 0.3f, 1f))
                .At(ToMap(startFrame))
                .Turned(0f, 0f, -(startFrame.EulerAngles.Y + angleOffset));
        }

        foreach (LapCheck kart in GameHelper.Instance.Karts)
        {
            if (kart.Player is { IsMe: true })
            {
                Track(kart.Owner, playerSprite, LargeMarker, Color.White);
            }
            else if (kart.Get<CareerGhostController>() is null)
            {
                Track(kart.Owner, enemySprite, SmallMarker, Color.White);
            }
        }
    }

    // The window flips about its pivot, so it is moved back by however far that takes it.
    private void Mirror()
    {
        UiRect window = Require<UiRect>();
        Owner.LocalScale *= new Vec3(-1f, 1f, 1f);
        // A window 200 wide with its pivot at 1 moves by 200 * (1 - 2) = -200; with its pivot at
        // 0.5 it does not move.
        Owner.LocalPosition += Vec3.Right * (window.Size.X * (1f - (2f * window.Pivot.X)));
    }

    private void Track(SceneObject subject, Sprite sprite, Vec2 size, Color color) =>
        indicators.Add(new MinimapIndicator(AddMarker(sprite, size, color), subject));

    private SceneObject AddMarker(Sprite sprite, Vec2 size, Color color) => World.Spawn(
        new SceneObject("Marker").With(new UiRect { Size = size }, new UiImage { Sprite = sprite, Color = color }), minimapRoot.Owner);

    private void MoveMarkers(Quat upright)
    {
        // Runs backwards, so that RemoveAt shifts only entries already visited.
        for (int i = indicators.Count - 1; i >= 0; i--)
        {
            (SceneObject image, SceneObject subject) = indicators[i];
            if (subject.IsAlive())
            {
                image.LocalPosition = ToMap(subject);
                image.LocalRotation = upright;
            }
            else
            {
                image.Destroy();
                indicators.RemoveAt(i);
            }
        }
    }

    private readonly record struct MinimapIndicator(SceneObject image, SceneObject target);
}
