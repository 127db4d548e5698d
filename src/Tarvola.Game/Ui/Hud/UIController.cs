/*
 * Drives the race HUD mostly through events: OnStart listens for finished laps and added time and
 * picks the visible parts from the game type, and SetKart ties the HUD to one kart's position,
 * weapon, battery and hits. Steering and the distance to the goal are read in OnLateFrame instead,
 * which does nothing until SetKart has run. Hits by the local player are gathered in the frag
 * fields and shown by the next OnFrame. The continue, reset and exit buttons only raise static
 * events, so their subscribers decide what happens. OnWake sets Instance, which must come before
 * any use of it.
 */
using Corvantis;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Tutorials;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Game.Weapons.Items;

namespace Tarvola.Game.Ui.Hud;

/// <summary>The race HUD: which of its parts a mode shows, and what they show of the local kart.</summary>
public sealed class UIController : Component
{
    private const float SteeringDeadZone = 0.1f;
    private const float FullBatteryFill = 0.92f;
    private const float BatteryEaseShare = 0.05f;
    private const float BatterySnapGap = 0.005f;
    private const float BoltFlightTime = 0.2f;
    private const float BannerSlideTime = 0.5f;
    private const float BannerLeaveDelay = 1.3f;
    private const float CountdownTutorialDelay = 0.05f;
    private const float PickupTutorialDelay = 0.4f;
    private const int LightningTutorialRace = 2;
    private static readonly Vec3 BannerOffScreen = new(0f, 200f, 0f);

    public required UiImage leftIndicator;
    public required UiImage rightIndicator;
    public required Color indicatorColorActive;
    public required Color indicatorColorDisabled;
    public required SceneObject normalRoot;
    public required SceneObject timerRoot;
    public required UiImage weaponImage;
    public required SceneObject weaponButton;
    public required UIHitController uiHitController;
    public required UiImage batteryIndicator;
    public required SceneObject batteryCap;
    public required StateAnimator batteryAnimator;
    public required HudSparks chargeEffectHUD;
    public required SceneObject batteryIcon;
    public required Template lightningBoltTemplate;
    public required SceneObject lightningBoltEffectsParent;
    public required UITimerIndicator uiTimer;
    public required TargetLockController targetLockController;
    public required SceneObject resetButton;
    public required SceneObject exitButton;
    public required SceneObject finalLapIndicator;
    public required SceneObject timeAddedIndicator;
    public required OnlineRaceStatus onlineStatus;
    public required UiGroup placementGroup;
    public required SceneObject wrongWayElements;
    public required UiGroup parentGroup;
    public TutorialHelper? tutorialHelper;

    /// <summary>This near to the goal, in metres, the position fades out to keep the finish a surprise.</summary>
    public float placementFadeDistance = 150f;

    private KartPhysicsSettings? physicsSettings;
    private LapCheck? lapCheck;
    private bool uiVisible;
    private bool isFirstCareerLevel;
    /// <summary>
    /// Stays -1 outside career mode, so the lightning tutorial cannot open there.
    /// </summary>
    private int ftueLevelIndex = -1;
    private bool firstWeapon = true;
    private bool firstLightning = true;
    /// <summary>
    /// Set once and not reset, so the fade is started a single time.
    /// </summary>
    private bool placementFaded;
    /// <summary>
    /// These three hold the local player's hits until the next OnFrame. The name and weapon are
    /// those of the last hit: striking one rival and then another in the same frame shows the
    /// second name with a count of 2.
    /// </summary>
    private int fragCount;
    private string fragName = "";
    private string fragWeapon = "";

    /// <summary>
    /// These events are static, so handlers stay attached after the HUD is gone; a subscriber has
    /// to remove its own.
    /// </summary>
    public static event Action? OnRaceFinishedButton;

    public static event Action? OnRestartButton;

    public static event Action? OnExitButton;

    /// <summary>
    /// Null until OnWake has run, whatever its type says.
    /// </summary>
    public static UIController Instance { get; private set; } = null!;

    private static bool IsWatching => GameManager.gameType == GameType.GHOST;

    private PositionUIController positionController => field ??= placementGroup.GetInChildren<PositionUIController>(includeInactive: true)!;

    public void ShowUI(string? tutorialID = null)
    {
        // While the HUD is visible a further call does nothing, so a tutorial passed with it is
        // not opened either.
        if (uiVisible)
        {
            return;
        }

        SetVisible(true);
        wrongWayElements.SetActive(false);
        if (!string.IsNullOrEmpty(tutorialID))
        {
            OpenTutorial(tutorialID, CountdownTutorialDelay);
        }
    }

    public void HideUI() => SetVisible(false);

    /// <summary>
    /// Meant to be called once for a HUD: each call subscribes again, and with two subscriptions
    /// one hit would count twice.
    /// </summary>
    public void SetKart(SceneObject kart)
    {
        physicsSettings = kart.RequireInChildren<KartPhysicsSettings>();
        lapCheck = kart.Require<LapCheck>();
        RequireInChildren<MinimapController>().target = kart;
        lapCheck.OnPositionChanged += OnPositionChanged;
        kart.RequireInChildren<WeaponController>().OnWeaponChanged += OnWeaponChanged;
        kart.RequireInChildren<KartBatteryController>().OnChargePercentChanged += OnChargeChanged;
        DamageController.OnTakeDamage += OnTakeDamage;
    }

    public void ActivateWrongwayElements(bool active) => wrongWayElements.SetActive(active);

    public void SetTimerIndicator(float timer)
    {
        uiTimer.Owner.Parent?.SetActive(true);
        uiTimer.Set(timer);
    }

    public void DisableTimerIndicator() => uiTimer.Owner.Parent?.SetActive(false);

    public void PlayLightningPickupAnimation()
    {
        SceneObject bolt = lightningBoltTemplate.Instantiate(lightningBoltEffectsParent);
        // The move runs in the parent's own space, starting at its origin, so the icon's world
        // position has to be converted first.
        Vec3 destination = lightningBoltEffectsParent.InverseTransformPoint(batteryIcon.Position);
        // The steps run one after another, so the battery reacts only when the bolt arrives, 0.2
        // seconds after the pickup.
        Require<ActionHandler>()
            .MoveTo(bolt, Vec3.Zero, destination, BoltFlightTime, Easing.EasingType.EASE_OUT)
            .Func(OnChargeReceived)
            .Destroy(bolt);
    }

    public void OnChargeReceived()
    {
        batteryAnimator.Play("BatteryGain", 0f);
        chargeEffectHUD.Play();
        if (ftueLevelIndex == LightningTutorialRace && firstLightning)
        {
            firstLightning = false;
            OpenTutorial("LIGHTNING", PickupTutorialDelay);
        }
    }

    public void OnChargeLost() => batteryAnimator.Play("BatteryLose", 0f);

    public void OpenTutorial(string tutorialID, float delay)
    {
        // The state is tested here and again after the delay, because the race may finish in
        // between.
        if (RaceController.Instance.raceState != RaceState.FINISHED)
        {
            StartRoutine(ShowTutorialAfter(tutorialID, delay));
        }
    }

    /// <summary>
    /// Does nothing before SetKart or once the kart is gone.
    /// </summary>
    public void OnItemButton() => lapCheck.IfAlive()?.RequireInChildren<WeaponController>().TryUseWeapon();

    public void OnContinueButton() => OnRaceFinishedButton?.Invoke();

    public void OnResetButton() => OnRestartButton?.Invoke();

    public void RestartButton() => OnRestartButton?.Invoke();

    public void ExitButton() => OnExitButton?.Invoke();

    protected override void OnWake() => Instance = this;

    protected override void OnStart()
    {
        LapCheck.OnFinishedLap += OnLapCompleted;
        RaceController.OnTimeAdded += PlayTimeAddedAnimation;
        if (GameManager.gameType.IsCareerMode())
        {
            SetUpCareerRace();
        }

        ShowPartsFor(GameManager.gameType);
    }

    protected override void OnDestroyed()
    {
        // Static events outlive the scene's objects; left attached, they would keep calling a
        // destroyed HUD.
        LapCheck.OnFinishedLap -= OnLapCompleted;
        RaceController.OnTimeAdded -= PlayTimeAddedAnimation;
        DamageController.OnTakeDamage -= OnTakeDamage;
    }

    protected override void OnFrame()
    {
        if (fragCount > 0)
        {
            uiHitController.ShowFrag(fragName, fragWeapon, fragCount);
            fragCount = 0;
        }
    }

    protected override void OnLateFrame()
    {
        // A watched ghost race has its indicators hidden by ShowPartsFor, so there is nothing to
        // update.
        if (IsWatching || physicsSettings is null || lapCheck is null)
        {
            return;
        }

        // Within the dead zone, its limits included, neither side lights up: an input of -0.05 or
        // 0.1 leaves both dim.
        leftIndicator.Color = physicsSettings.steerInput < -SteeringDeadZone ? indicatorColorActive : indicatorColorDisabled;
        rightIndicator.Color = physicsSettings.steerInput > SteeringDeadZone ? indicatorColorActive : indicatorColorDisabled;
        // The flag is tested first, so the distance is no longer worked out once the fade has
        // begun.
        if (!placementFaded && RaceController.Instance.HasStarted && lapCheck.GetDistanceToGoal() <= placementFadeDistance)
        {
            placementFaded = true;
            placementGroup.Require<ActionHandler>().FadeTo(placementGroup.Owner, 0f, 1f);
        }
    }

    private static void PlayBanner(SceneObject banner)
    {
        banner.SetActive(true);
        ActionHandler actions = banner.Require<ActionHandler>();
        // Steps left over from an earlier banner would otherwise hide this one partway through.
        actions.ClearActions();

        // A move with a start writes that start at once, so the one that runs first is made last.
        actions.Delay(BannerLeaveDelay)
            .MoveTo(banner, Vec3.Zero, BannerOffScreen, BannerSlideTime, Easing.EasingType.SINE_OUT)
            .Disable(banner);
        // Both chains run side by side: the banner slides in until 0.5 seconds, rests until 1.3,
        // slides out until 1.8 and is then disabled.
        actions.MoveTo(banner, BannerOffScreen, Vec3.Zero, BannerSlideTime, Easing.EasingType.BOUNCE_OUT);
    }

    private void SetVisible(bool visible)
    {
        uiVisible = visible;
        // The HUD is hidden by its alpha and not switched off, so its frame methods, event
        // handlers and waiting tutorials go on.
        UiGroup group = RequireInChildren<UiGroup>();
        group.Alpha = visible ? 1f : 0f;
        group.Interactable = visible;
        // When switched back on, the sparks shrink to nothing in their own OnEnabled, so no old
        // burst is left standing.
        chargeEffectHUD.Owner.SetActive(visible);
    }

    private void SetUpCareerRace()
    {
        // Without a career level the pattern fails and the start boost stays as it is.
        if (GameManager.careerLevel is { disableStartBoost: true })
        {
            GetInChildren<StartBoostController>()?.DisableStartBoost();
        }

        isFirstCareerLevel = LevelManager.Instance.IsFtueLevel();
        ftueLevelIndex = FtueCupController.Instance.GetFtueCupRaceIndex();
    }

    private void ShowPartsFor(GameType type)
    {
        bool isOnline = type == GameType.MULTIPLAYER;
        // The timer and the normal parts exclude each other: time trials, ghost races and
        // challenges show the timer, all other types the normal parts.
        bool isAgainstClock = type is GameType.TIME_TRIAL or GameType.GHOST || type.IsChallenge();
        timerRoot.SetActive(isAgainstClock);
        normalRoot.SetActive(!isAgainstClock);
        onlineStatus.Owner.SetActive(isOnline);
        exitButton.SetActive(!isOnline && !FtueCupController.Instance.IsFtueCupRace());
        if (IsWatching)
        {
            resetButton.SetActive(false);
            weaponButton.SetActive(false);
            leftIndicator.Owner.Parent?.SetActive(false);
            rightIndicator.Owner.Parent?.SetActive(false);
        }
    }

    private IEnumerable<Wait> ShowTutorialAfter(string tutorialID, float delay)
    {
        yield return Wait.Seconds(delay);
        // A finish during the wait drops the tutorial, so it cannot open over the end of the race.
        if (tutorialHelper is not null && RaceController.Instance.raceState != RaceState.FINISHED)
        {
            tutorialHelper.Owner.SetActive(true);
            tutorialHelper.ShowTutorial(tutorialID);
        }
    }

    private void OnLapCompleted(LapCheck sender)
    {
        // The event is static and brings the laps of other karts too, so the sender must be the
        // local player's.
        if (sender.Player is { IsMe: true } && sender.IsFinalLap())
        {
            PlayBanner(finalLapIndicator);
        }
    }

    private void PlayTimeAddedAnimation(float seconds) => PlayBanner(timeAddedIndicator);

    private void OnPositionChanged(int position, int delta) => positionController.SetPosition(position);

    private void OnWeaponChanged(WeaponDef? weapon, int phase)
    {
        // With no weapon the icon is hidden and its sprite cleared; any phase other than 0 takes
        // the second icon.
        weaponImage.Owner.SetActive(weapon is not null);
        weaponImage.Sprite = phase == 0 ? weapon?.weaponIcon : weapon?.phase2Icon;
        if (isFirstCareerLevel && firstWeapon)
        {
            firstWeapon = false;
            OpenTutorial("WEAPON", PickupTutorialDelay);
        }
    }

    private void OnTakeDamage(uint shooterID, uint targetID, string weaponID)
    {
        Room room = GameHelper.Instance.GetRoom();
        // These three weapon IDs give no notice at all. Disconnected players are looked up as
        // well, so a hit still has a name when its shooter or target has just left.
        if (weaponID is "NONE" or "MINECART" or "AXE"
            || room.GetPlayer(shooterID, includeDisconnected: true) is not { } shooter
            || room.GetPlayer(targetID, includeDisconnected: true) is not { } target)
        {
            return;
        }

        // The target is tested first, so a player caught by their own weapon sees a hit and not a
        // frag. A hit between two others shows nothing.
        if (target.IsMe)
        {
            uiHitController.ShowHit(shooter.Username, weaponID);
        }
        else if (shooter.IsMe)
        {
            // Hits of one frame, as from a blast, make one toast.
            fragCount++;
            fragName = target.Username;
            fragWeapon = weaponID;
        }
    }

    private void OnChargeChanged(float percent)
    {
        float target = percent * FullBatteryFill;
        float fill = batteryIndicator.FillAmount;
        // Each call closes a twentieth of the gap: at full charge a fill of 0.5 heads for 0.92 and
        // becomes 0.521. Within 0.005 it jumps to the target, which easing alone would only
        // approach. The fill moves only when the event is raised, so its pace depends on how often
        // that happens.
        fill = MathF.Abs(target - fill) > BatterySnapGap ? Scalar.Lerp(fill, target, BatteryEaseShare) : target;
        batteryIndicator.FillAmount = fill;
        // Keeps the cap on the moving end of the fill: at 0.46 of an image 200 wide it sits at 92.
        batteryCap.LocalPosition = new Vec3(fill * batteryIndicator.UiRect.Size.X, 0f, 0f);
    }
}
