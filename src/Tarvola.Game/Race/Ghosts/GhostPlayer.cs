/*
 * Replays a GhostData on a kart in place of its own driving. AssignGhost puts the kart at the
 * first sample, SetSimulated(false) switches the driving parts off, and StartRace, raised by the
 * race event, notes the time that playback is measured from. After that OnPhysicsStep finds the
 * two samples around the current time and Replay blends between them, setting pose, steering,
 * velocity, drift and boosts. When the samples run out, RunOutOfData returns to the menu or gives
 * the kart to the AI. Apart from this, OnLateFrame fades the ghost by its distance from the
 * player.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Game.Debug.Authoring;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;

namespace Tarvola.Game.Race.Ghosts;

/// <summary>Moves a kart along a recorded drive and feeds its effects, so that it looks and sounds driven.</summary>
public sealed class GhostPlayer : Component, IGizmo
{
    private const float OpacityPerMetre = 0.02f;

    public GhostData? ghostData;

    private float raceStartTime;
    private bool playback;
    private bool itemBoostOn;
    private bool padBoostOn;
    private bool landBoostOn;
    private bool fade;
    private SceneObject? playerKart;
    private List<Material> materials = [];
    private Color ghostColor;

    protected override int RunOrder => RunOrders.Ghosts;

    private InterpolateData interpolateData => field ??= RequireInChildren<InterpolateData>();

    private KartPhysicsSettings physicsSettings => field ??= RequireInChildren<KartPhysicsSettings>();

    private KartPhysicsController physicsController => field ??= RequireInChildren<KartPhysicsController>();

    private DriftController driftController => field ??= RequireInChildren<DriftController>();

    private KartBoostController boostController => field ??= RequireInChildren<KartBoostController>();

    public GhostData? GetGhostData() => ghostData;

    public void AssignGhost(GhostData? ghost)
    {
        // Null leaves an earlier ghost and the kart's pose as they are.
        if (ghost is null)
        {
            return;
        }

        ghostData = ghost;
        if (ghost.data is [var first, ..])
        {
            // The owner is moved first so that MoveTo records the same pose as both start and end;
            // otherwise the kart would be seen gliding in from its former place.
            Owner.Position = first.position;
            Owner.Rotation = first.rotation;
            MoveTo(first.position, first.rotation);
        }
    }

    /// <summary>Switches the kart's own driving off for the replay, or on again after it.</summary>
    public void SetSimulated(bool simulated)
    {
        physicsController.Enabled = simulated;
        driftController.Enabled = simulated;
        RequireInChildren<KartInputController>().Enabled = simulated;
        RequireInChildren<MyInterpolateController>().Enabled = simulated;
        // The opposite of the switches above: a replayed kart follows its recording and ignores
        // collisions.
        RequireInChildren<KartPhysicsHelper>().ignoreCollision = !simulated;
    }

    /// <summary>
    /// Also turns the distance fade on, so a caller that wants to control the opacity itself must
    /// call enableFade(false) afterwards.
    /// </summary>
    public void SetMaterials(List<Material> ghostMaterials, Color color)
    {
        materials = ghostMaterials;
        ghostColor = color;
        playerKart = GameHelper.Instance.GetPlayer().Kart;
        fade = true;
    }

    public void enableFade(bool on) => fade = on;

    public void StartRace()
    {
        // SetSimulated(false) has switched interpolation off, but the replay moves the kart only
        // in physics steps and passes its poses on through InterpolateData.
        RequireInChildren<MyInterpolateController>().Enabled = true;
        raceStartTime = Clock.Time;
        playback = ghostData is not null;
    }

    public void EndRace() => playback = false;

    GizmoKinds IGizmo.Kind => GizmoKinds.GhostPath;

    void IGizmo.DrawGizmos()
    {
        Vec3? last = null;
        foreach (GhostDataSample sample in ghostData?.data ?? [])
        {
            Gizmos.Line(last ?? sample.position, sample.position, Color.Red);
            Gizmos.Line(sample.position, sample.position + Vec3.Up, Color.Red);
            last = sample.position;
        }
    }

    protected override void OnEnabled()
    {
        // The events belong to the class and outlive this component, so OnDisabled has to remove
        // both handlers again.
        RaceController.OnRaceStart += StartRace;
        RaceController.OnRaceEnd += EndRace;
    }

    protected override void OnDisabled()
    {
        RaceController.OnRaceStart -= StartRace;
        RaceController.OnRaceEnd -= EndRace;
    }

    protected override void OnPhysicsStep()
    {
        if (!playback || ghostData is null)
        {
            return;
        }

        // Time measured in samples: at 0.06 s a sample, 1.53 s into the race gives 25.5, so Replay
        // gets index 25 and blend 0.5.
        float at = MathF.Max(0f, (Clock.Time - raceStartTime) / ghostData.SampleSeconds);
        // Replay needs a sample after the current one, so playback ends on reaching the last. A
        // ghost with one sample or none ends at the first step.
        if (at >= ghostData.data.Count - 1)
        {
            RunOutOfData();
        }
        else
        {
            Replay(ghostData, (int)at, at - (int)at);
        }
    }

    protected override void OnLateFrame()
    {
        if (fade && playerKart.IsAlive())
        {
            // With an alpha of 0.5 the ghost is at its strongest from 25 m on, has 0.2 at 10 m,
            // and stays at 0.15 below 7.5 m.
            float opacity = GhostLook.OpacityAt(Vec3.Distance(playerKart.Position, Owner.Position), OpacityPerMetre, ghostColor.A);
            GhostLook.Paint(materials, ghostColor.WithAlpha(opacity));
        }
    }

    private void Replay(GhostData ghost, int index, float t)
    {
        GhostDataSample from = ghost.data[index];
        GhostDataSample to = ghost.data[index + 1];
        MoveTo(Vec3.Lerp(from.position, to.position, t), Quat.Slerp(from.rotation, to.rotation, t));
        physicsSettings.steerInput = Scalar.Lerp(from.input, to.input, t);

        Vec3 travel = to.position - from.position;
        // Blending towards the next stretch avoids a jump in speed at each sample. With stretches
        // of 1.2 m and then 1.8 m at 0.06 s, the speed rises from 20 to 30 m/s and is 25 halfway.
        // The last stretch has no successor and keeps its own speed.
        Vec3 nextTravel = index + 2 < ghost.data.Count ? ghost.data[index + 2].position - to.position : travel;
        physicsController.velocity = Vec3.Lerp(travel, nextTravel, t) / ghost.SampleSeconds;
        physicsController.UpdateValues();
        physicsController.UpdateVelocity();

        // Drift and boosts cannot be blended, so they are taken from the later sample and begin up
        // to one sample early.
        driftController.HandleGhostDrift(to.isDrifting);
        ReplayBoost(BoostType.ITEM, to.isItemBoostOn, ref itemBoostOn);
        ReplayBoost(BoostType.PAD, to.isPadBoostOn, ref padBoostOn);
        ReplayBoost(BoostType.LAND, to.isLandingBoostOn, ref landBoostOn);
    }

    private void MoveTo(Vec3 position, Quat rotation)
    {
        // The old pose must be read before the owner is moved, or start and end would be equal and
        // the movement would not be smoothed.
        interpolateData.interpolatePositionFrom = Owner.Position;
        interpolateData.interpolateRotationFrom = Owner.Rotation;
        Owner.Position = interpolateData.interpolatePositionTo = position;
        Owner.Rotation = interpolateData.interpolateRotationTo = rotation;
    }

    /// <summary>
    /// Acts only on changes: a boost recorded in three samples running is started once and ended at
    /// the first sample without it. The caller passes a separate flag for each type, which carries
    /// the state between steps.
    /// </summary>
    private void ReplayBoost(BoostType type, bool recorded, ref bool running)
    {
        if (recorded && !running)
        {
            boostController.StartGhostBoost(type);
        }
        else if (!recorded && running)
        {
            boostController.EndGhostBoost(type);
        }

        running = recorded;
    }

    private void RunOutOfData()
    {
        Log.Info("Ran out of ghost data!");
        // Cleared first, so that later physics steps neither repeat this handover nor move the
        // kart against the AI.
        playback = false;
        if (GameManager.gameType == GameType.GHOST)
        {
            LevelManager.Instance.LoadMenu();
            return;
        }

        // The driving parts were off during the replay and have to run again before the AI can
        // steer the kart.
        SetSimulated(true);
        RequireInChildren<MultiplayerCar>().Player?.IsBot = true;
        RequireInChildren<KartAIController>().ActivateAI(true);
    }
}
