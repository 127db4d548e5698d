/*
 * Turns keys and touches into the physics settings' steerInput and steeringMultiplier, once a
 * frame while the engine runs. A frame first asks whether the AI drives; if so, only the timers
 * run, fed by the AI's own steering. Otherwise the keys are read, then the touches, and both end
 * in Steer, which picks the side and the strength. The steering value is then eased towards that
 * side, and the timers and lastSteerInput are updated last, because Steer compares against the
 * frame before. A side switch is latched until ConsumeSideChange clears it.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Input;
using Tarvola.Engine.Ui;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Race.Flow;

namespace Tarvola.Game.Kart.Driving;

/// <summary>Turns a press on the left or the right, by thumb, mouse, key or pad, into steering that firms up while it is held.</summary>
public sealed class KartInputController : Component
{
    private const float SteeringAreaHeight = 0.55f;
    private const float PressRate = 15f;
    private const float ReleaseRate = 30f;
    private const float FadeInRate = 2f;
    private const float AiSteeringThreshold = 0.2f;

    public bool mirrorInput;
    public float steerInputTo;
    public float lastSteerInput;
    public float inputTimer;
    public float noInputTimer;
    public float inputStartIntensity = 0.3f;
    public float inputDelay = 1f;
    public float steerIgnoreTime = 1f;

    /// <summary>
    /// Time on the current side. Unlike inputTimer, it restarts when the player goes straight from
    /// one side to the other, so the strength builds up anew.
    /// </summary>
    private float sameInputTimer;
    private float steerIgnoreTimer;
    private bool hasChangedSide;
    private bool isLeftKeyNewer;

    private KartPhysicsController kartPhysics => field ??= Require<KartPhysicsController>();

    private KartPhysicsSettings physicsSettings => kartPhysics.physicsSettings;

    private KartAIController aiController => field ??= RequireInChildren<KartAIController>();

    public float GetInputTime() => inputTimer;

    public float GetNoInputTime() => noInputTimer;

    public float GetLastSteerInput() => lastSteerInput;

    /// <summary>Whether the steering has switched side since the last physics step, however many frames ago that was.</summary>
    public bool InpuHasChanged() => hasChangedSide;

    public void ConsumeSideChange() => hasChangedSide = false;

    /// <summary>Steers towards the left of the screen, which is the right of a mirrored track.</summary>
    public void TurnLeft(float startDampen)
    {
        if (mirrorInput)
        {
            SetSteeringRight(startDampen);
        }
        else
        {
            SetSteeringLeft(startDampen);
        }
    }

    public void TurnRight(float startDampen)
    {
        if (mirrorInput)
        {
            SetSteeringLeft(startDampen);
        }
        else
        {
            SetSteeringRight(startDampen);
        }
    }

    /// <summary>
    /// Sets the side as the physics sees it, -1 for left and 1 for right, without regard to
    /// mirrorInput.
    /// </summary>
    public void SetSteeringLeft(float startDampen) => Steer(-1f, startDampen);

    public void SetSteeringRight(float startDampen) => Steer(1f, startDampen);

    public void EnableAI(bool setSpectate)
    {
        aiController.ActivateAI(true);
        if (setSpectate)
        {
            CameraFollowController.Instance.IfAlive()?.SetSpectate();
        }
    }

    protected override void OnStart()
    {
        if (TrackMirroringController.Instance.IsAlive())
        {
            mirrorInput = TrackMirroringController.Instance.mirrored;
        }
        else
        {
            Log.Error("The scene has no TrackMirroringController.");
        }

        if (GameManager.careerLevel is { disableStartBoost: true })
        {
            // The timer starts at 0, which is already past -1, so steering is open at once, and
            // the fade-in (0 + 1) * 2 clamps to full strength.
            steerIgnoreTime = -1f;
        }
    }

    protected override void OnFrame()
    {
        if (!kartPhysics.engineRunning)
        {
            return;
        }

        if (aiController.aiActive)
        {
            // The AI's steering is a sliding value, so a small correction of up to 0.2 either way
            // counts as not steering.
            RunTimers(MathF.Abs(physicsSettings.steerInput) > AiSteeringThreshold);
            return;
        }

        float oldSteerInputTo = steerInputTo;
        ReadPlayer();
        // Or-ed in, so that a later frame without a switch does not erase one that nobody has
        // consumed yet. Letting go is no switch, as steerInputTo is then 0.
        hasChangedSide |= steerInputTo != 0f && Scalar.Sign(oldSteerInputTo) != Scalar.Sign(steerInputTo);
    }

    private static bool IsSteeringTouch(Touch touch) =>
        !touch.IsOver && touch.Position.Y < SteeringAreaHeight * Display.Height && UiSystem.HitTest(touch.Position) is null;

    private void ReadPlayer()
    {
        // Cleared each frame, so a side lasts only while a key or touch sets it again.
        steerInputTo = 0f;
        physicsSettings.accelerationInput = 1f;
        var race = RaceController.Instance;
        steerIgnoreTimer += race.raceState == RaceState.RACE ? Clock.Delta : 0f;
        // Early in the race input is ignored until steerIgnoreTime has passed or the player
        // crosses the line. Returning here leaves the timers and the eased steering as they were,
        // and skips the reset button too.
        if (!race.HasPlayerCrossedStartLine && steerIgnoreTimer < steerIgnoreTime)
        {
            return;
        }

        // With an ignore time of 1 second, a race time of 1.25 gives 0.5 and 1.5 gives full
        // strength.
        float startDampen = Scalar.Clamp01((steerIgnoreTimer - steerIgnoreTime) * FadeInRate);
        ReadKeys(startDampen);
        // Read after the keys, so a touch that steers overrides them.
        ReadTouches(startDampen);
        bool isSteering = steerInputTo != 0f;
        float rate = isSteering ? PressRate : ReleaseRate;
        // Closes a share of the remaining gap: a frame of 0.02 seconds covers 30% while pressing
        // and 60% after letting go, so the kart straightens faster than it turns in.
        physicsSettings.steerInput = Scalar.Lerp(physicsSettings.steerInput, steerInputTo, Clock.Delta * rate);
        RunTimers(isSteering);
        lastSteerInput = steerInputTo;
        if (Controls.WasPressed(InputAction.Reset) && physicsSettings.IsMe)
        {
            Require<KartResetController>().ResetToTrack();
        }
    }

    // With both keys down the newer one steers, as the newer of two thumbs does.
    private void ReadKeys(float startDampen)
    {
        bool left = Controls.IsHeld(InputAction.SteerLeft);
        bool right = Controls.IsHeld(InputAction.SteerRight);
        // Left stays the newer key until right is pressed. Holding left and then adding right
        // steers right; letting go of right steers left again, because left is then the only key
        // down.
        isLeftKeyNewer = Controls.WasPressed(InputAction.SteerLeft) || (isLeftKeyNewer && !Controls.WasPressed(InputAction.SteerRight));
        if (left || right)
        {
            TurnTowards(left && (isLeftKeyNewer || !right), startDampen);
        }
    }

    private void ReadTouches(float startDampen)
    {
        // Runs from the end of the list and stops at the first touch that qualifies, so one touch
        // decides the side.
        for (int i = Controls.Touches.Count - 1; i >= 0; i--)
        {
            if (IsSteeringTouch(Controls.Touches[i]))
            {
                TurnTowards(Controls.Touches[i].Position.X < 0.5f * Display.Width, startDampen);
                return;
            }
        }
    }

    private void TurnTowards(bool left, float startDampen)
    {
        if (left)
        {
            TurnLeft(startDampen);
        }
        else
        {
            TurnRight(startDampen);
        }
    }

    private void Steer(float side, float startDampen)
    {
        if (lastSteerInput * side < 0f)
        {
            sameInputTimer = 0f;
        }

        steerInputTo = side;
        // Half a second into a press, with the default values, gives 0.3 + 0.7 * 0.5 = 0.65,
        // before the fade-in after the start scales it down.
        physicsSettings.steeringMultiplier = Scalar.Lerp(inputStartIntensity, 1f, sameInputTimer / inputDelay) * startDampen;
    }

    private void RunTimers(bool isSteering)
    {
        inputTimer = isSteering ? inputTimer + Clock.Delta : 0f;
        sameInputTimer = isSteering ? sameInputTimer + Clock.Delta : 0f;
        noInputTimer = isSteering ? 0f : noInputTimer + Clock.Delta;
    }
}
