/*
 * Puts together the race's canvas and wires it to its controllers. Build first makes the pieces,
 * catching in out variables those that change during a race, then fills a UIController with them,
 * binds the buttons to that controller's methods, and last sets the intro, finish and lesson
 * overlays beside the HUD. The order matters, as each step uses what an earlier one made. The
 * helper methods each make one piece, and some also hand back its controller or the node to be
 * switched.
 */
using Corvantis;
using Tarvola.Content.Style;
using Tarvola.Content.Tutorials;
using Tarvola.Engine.Input;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Ui.Tutorials;
using Tarvola.Game.Weapons.Items;
using static Tarvola.Content.Hud.HudKit;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Hud;

/// <summary>Everything drawn over a race: the HUD, the intro and countdown, and the overlay at the finish.</summary>
public static class RaceHud
{
    public static Template Template { get; } = new("RaceHud", Build);

    private static SceneObject Build()
    {
        var controls = new DrivingControls();
        var battery = new BatteryBar();
        // The position and the clock sit in separate roots so that the controller can switch them
        // apart. The driving controls are added here and also passed to the start gauge, whose
        // controller holds on to them.
        SceneObject elements = Stack(
            Stack(Placement().Out(out SceneObject placement)).Named("NormalRoot").Out(out SceneObject normalRoot),
            Stack(RaceClock()).Named("TimerRoot").Out(out SceneObject timerRoot),
            LapCounter(),
            HitToasts(out UIHitController toasts),
            battery.Root,
            Minimap(),
            IconButton("HudReset", Signs.Refresh, Palette.Blue, 48).At(Corner.TopRight, 216, 16).Out(out SceneObject resetButton),
            IconButton("HudExit", Signs.Exit, Palette.Red, 48).At(Corner.TopRight, 272, 16).Out(out SceneObject exitButton),
            OnlineStatus(out OnlineRaceStatus online),
            LockWarning(out TargetLockController targetLock),
            WrongWay().Out(out SceneObject wrongWay),
            Announcement("HUD_FINAL_LAP", Palette.Orange, Icons.Flag, out SceneObject finalLap),
            Announcement("HUD_TIME_ADDED", Palette.Green, Icons.Stopwatch, out SceneObject timeAdded),
            controls.Root,
            StartGauge.Build(controls.Root),
            Piece("Bolts").At(Corner.Center, 0, -80).Out(out SceneObject bolts)).Named("Elements");

        // Made before the UIController, which needs the helper, but placed on the canvas itself
        // rather than among the elements.
        SceneObject lessons = RaceLessons.BuildPopup(out TutorialHelper tutorialHelper);
        // Two values depend on the tree: placementGroup can be found because Placement ends with
        // Animated, which adds a UiGroup, and parentGroup is added to the elements right here.
        var hud = new UIController
        {
            tutorialHelper = tutorialHelper,
            leftIndicator = controls.Left,
            rightIndicator = controls.Right,
            indicatorColorActive = Palette.Yellow,
            indicatorColorDisabled = Color.White.WithAlpha(0.85f),
            weaponImage = controls.WeaponImage,
            weaponButton = controls.WeaponButton,
            uiTimer = controls.Fuse,
            normalRoot = normalRoot,
            timerRoot = timerRoot,
            placementGroup = placement.Require<UiGroup>(),
            uiHitController = toasts,
            batteryIndicator = battery.Charge,
            batteryCap = battery.Cap,
            batteryAnimator = battery.Animator,
            batteryIcon = battery.Emblem,
            chargeEffectHUD = battery.Sparks,
            lightningBoltTemplate = new Template("FlyingBolt", () => Icon(Icons.Bolt, 56)),
            lightningBoltEffectsParent = bolts,
            targetLockController = targetLock,
            resetButton = resetButton,
            exitButton = exitButton,
            finalLapIndicator = finalLap,
            timeAddedIndicator = timeAdded,
            onlineStatus = online,
            wrongWayElements = wrongWay,
            parentGroup = elements.Add(new UiGroup()),
        };
        // Bound only now, since the handlers are methods of the UIController, which itself needed
        // the buttons first.
        controls.WeaponButton.OnClick(hud.OnItemButton).PressedBy(InputAction.Fire);
        resetButton.OnClick(hud.OnResetButton);
        exitButton.OnClick(hud.ExitButton).PressedBy(InputAction.Back);

        // This is a second node and group round the elements. The UIController holds the inner
        // group and the finish overlay gets the outer node, so the two work on different objects.
        SceneObject hudRoot = Stack(elements).Named("HUDRoot").With(new UiGroup());
        SceneObject start = StartOverlay.Build(out RaceIntroController intro);
        return Canvas("RaceHud", CanvasOrders.Screen, hudRoot, start, FinishOverlay.Build(hud, hudRoot), lessons)
            .With(hud, intro, new ActionHandler());
    }

    private static SceneObject Placement() => Position(132).Align(Corner.Left).Size(260, 140).At(Corner.TopLeft, Margin, 0).Animated();

    /// <summary>
    /// The fixed width and left alignment keep the pill and the start of the text in place as the
    /// digits change.
    /// </summary>
    private static SceneObject RaceClock() => Pill(72, Icon(Icons.Stopwatch, 52), Heading("00:00.00", 42).Align(Corner.Left).Width(208))
        .Named("Clock").With(new TimeDisplayController()).At(Corner.TopLeft, Margin, 52);

    private static SceneObject LapCounter() =>
        Pill(44, Icon(Icons.Flag, 30), Heading("HUD_LAP", 22), Heading("1/3", 30).Named("Lap").Part(out UiText lap))
            .With(new LapDisplayController { lapCount = lap }).At(Corner.TopLeft, Margin, 136);

    /// <summary>
    /// Makes one row for the driver's own hits and, below it, one for hits on him. They are 8
    /// apart: 200 + 44 = 244, then 252. The controller gets the rows' helpers, not their nodes.
    /// </summary>
    private static SceneObject HitToasts(out UIHitController controller)
    {
        // The one who hit comes first: you, weapon, other for an own hit, and the reverse
        // otherwise, with the other name in red.
        static SceneObject Toast(bool isOwnHit, out UIHitHelper row)
        {
            SceneObject you = Heading("HUD_YOU", 22).Tint(Palette.Yellow);
            SceneObject other = Heading("", 22).Literal().Tint(isOwnHit ? Color.White : Palette.Red.Lighter()).Part(out UiText name);
            SceneObject weapon = Icon(null, 40).Part(out UiImage icon);

            // The slot clips the row as it drops in from above, so that it never slides across the lap counter.
            return Slot(Pill(44, isOwnHit ? [you, weapon, other] : [other, weapon, you]).At(Corner.TopLeft)
                .Animated().With(row = new UIHitHelper { name = name, icon = icon }).Inactive()).Size(640, 44).Masked();
        }

        SceneObject frag = Toast(isOwnHit: true, out UIHitHelper fragRow).At(Corner.TopLeft, Margin, 200);
        SceneObject hit = Toast(isOwnHit: false, out UIHitHelper hitRow).At(Corner.TopLeft, Margin, 252);
        return Stack(frag, hit).Named("Toasts")
            .With(controller = new UIHitController { hitRoot = hitRow, fragRoot = fragRow, showTime = 1.6f });
    }

    private static SceneObject Minimap()
    {
        // The road is a child of Map, whose rectangle goes to the controller, so the map can move
        // under the mask while the disc, the arrow and the frame stay put.
        SceneObject map = Piece("Map").WithChildren(
            Piece("Ribbon", new MinimapImage { sprite = HudArt.MapRoad, minimapScale = 0.3f, minimapWidth = 7.5f }));

        // The player is always in the middle; an arrow there keeps him from being lost under the rivals' markers.
        return Stack(Picture(HudArt.MapDisc), Stack(map).Fill(6).Masked(94), Icon(HudArt.MapPlayer, 25), Picture(HudArt.MapFrame))
            .Size(188, 188).At(Corner.TopRight, Margin, 16).Named("Minimap").With(new MinimapController
            {
                minimapRoot = map.UiRect,
                playerSprite = HudArt.MapPlayer,
                enemySprite = HudArt.MapRival,
                tntSprite = HudArt.MapTnt,
                finishLineSprite = HudArt.MapLine,
            });
    }

    /// <summary>
    /// The pill with the remaining time starts inactive but the signal does not: it shows the good
    /// picture until the controller changes it.
    /// </summary>
    private static SceneObject OnlineStatus(out OnlineRaceStatus status) => Stack(
        Picture(HudArt.GoodSignal).At(Corner.TopRight, 276, 24).Part(out UiImage signal),
        Pill(52, Heading("", 28).Tint(Palette.Yellow).Part(out UiText timeLeft)).At(Corner.Top, 0, 84).Inactive())
        .Named("Online").With(status = new OnlineRaceStatus
        {
            connectionIndicator = signal,
            goodConnection = HudArt.GoodSignal,
            mediumConnection = HudArt.MediumSignal,
            badConnection = HudArt.BadSignal,
            timeLeftIndicator = timeLeft,
        });

    /// <summary>
    /// The controller sits on the slot, which stays active while the image is hidden. The slot also
    /// carries the offset from the centre, so the image itself can rest at zero.
    /// </summary>
    private static SceneObject LockWarning(out TargetLockController controller) =>
        Slot(Picture(HudArt.Crosshair).Size(176, 176).Named("Lock").Part(out UiImage sight).Inactive())
            .At(Corner.Center, 0, -120).With(controller = new TargetLockController { targetLockImage = sight });

    /// <summary>
    /// The sign and the key hint start inactive as one node, so a single switch shows both.
    /// </summary>
    private static SceneObject WrongWay() => Column(
        12,
        Row(16, Icon(HudArt.UTurn, 64), Heading("HUD_WRONG_WAY", 52)).Pad(new Insets(28, 10, 32, 16)).On(Skins.Button(Palette.Red)),
        Row(8, KeyCap("R"), Heading("HUD_BACK_ON_TRACK", 22))).At(Corner.Top, 0, 140).Named("WrongWay").With(new ClearOfNameTags()).Inactive();

    /// <summary>
    /// The banner handed out is the row inside the slot, so switching or animating it leaves the
    /// slot in its place, 132 from the top. The term serves as both the text and the node's name.
    /// </summary>
    private static SceneObject Announcement(string term, Color color, Sprite icon, out SceneObject banner) => Slot(
        banner = Row(12, Icon(icon, 48), Heading(term, 40)).Pad(new Insets(36, 4, 40, 10)).Height(72).On(Skins.Ribbon(color))
            .Named(term).With(new ActionHandler()).Inactive()).At(Corner.Top, 0, 132);
}
