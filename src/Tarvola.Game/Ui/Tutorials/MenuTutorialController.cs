/*
 * Runs the menu tutorial as a chain of steps linked by flags. Menu changes, closed popups and
 * opened chests arrive as events; a handler whose flag is set passes a step to Schedule, which
 * blocks clicks and waits. ActivateTutorial then finds the step's TutorialUITarget and shows it
 * through the layer, and pressing the target calls CloseTutorial. One step can be open at a time,
 * guarded by IsTutorial. The first chest leads from claim to garage, upgrade, engine, equip, back
 * and league start; the second leads through the garage to the customization menu.
 */
using Tarvola.Engine.Text;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Progression.Chests.Opening;
using Tarvola.Game.Progression.Chests.Slots;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using static Tarvola.Game.Ui.Tutorials.TutorialGuideType;

namespace Tarvola.Game.Ui.Tutorials;

/// <summary>Walks a new player through the menus. Each step arms the next, which opens when the player gets where it waits.</summary>
public sealed class MenuTutorialController : SceneSingleton<MenuTutorialController>
{
    public const string FtueChestPrefix = "ftueLeagueChest";

    /// <summary>The value of <see cref="nextFtueChest"/> for a chest that is ready to open.</summary>
    public const int ReadyFtueChest = 4;

    private const float ShortDelay = 0.3f;
    private const float GarageDelay = 0.6f;
    private const float CardsDelay = 2;
    private const float LockedViewDelay = 0.5f;
    private const float ChestCheckInterval = 0.1f;
    private const float ReadyChestDelay = 0.5f;

    /// <summary>The number of the first-time chest that waits in the first slot, or 0.</summary>
    public static int nextFtueChest;
    public static bool startCareerTutorial;

    /// <summary>Tells the next upgrade popup to show its tutorial part in place of its close button.</summary>
    public static bool upgradePopupTutorial;

    /// <summary>The same for the next perk selector.</summary>
    public static bool equipPopupTutorial;

    private TutorialUITarget? target;
    /// <summary>
    /// What follows the open step without waiting for a menu or popup event. CloseTutorial runs it
    /// once; EndStep drops it.
    /// </summary>
    private Action? afterStep;
    /// <summary>
    /// This and the flags below mark steps that are armed but not yet open.
    /// </summary>
    private bool openGarageTutorial;
    private bool upgradeTutorial;
    private bool equipTutorial;
    private bool backButtonTutorial;
    private bool leagueStartTutorial;
    private bool customizationButtonTutorial;
    private bool customizationMenuTutorial;
    private bool leagueReminderHasText;

    public static event Action<string>? OnMenuTutorialOpened;

    public static event Action<string>? OnMenuTutorialClosed;

    /// <summary>Whether a step is open.</summary>
    public static bool IsTutorial { get; private set; }

    /// <summary>Whether clicks are held back, for a step or ahead of one.</summary>
    public static bool IsBlockingInput => Registered?.layer.IsBlocking == true;

    /// <summary>The back key is held back too, except from a popup that the next step is waiting for.</summary>
    public static bool BlocksBackKey => IsBlockingInput && (IsTutorial || !PopupManager.Instance.IsPopupShown());

    public required MenuTutorialLayer layer { get; init; }

    public bool engineTutorial { get; private set; }

    public string currentTutorialID { get; private set; } = "";

    /// <summary>Whether a button is out of bounds for now, so that its key must not press it either.</summary>
    public static bool Blocks(SceneObject button) => IsBlockingInput && Registered?.target?.Owner != button;

    public void MenuLockedTutorial(string? localization) => Schedule(LockedViewDelay, () =>
    {
        // The notice comes after the step has opened, because layer.Show hides the notice along
        // with the other parts.
        if (ActivateTutorial(TutorialSteps.ViewLocked, NONE))
        {
            layer.ShowLockedNotice(Terms.Get(string.IsNullOrEmpty(localization) ? "TUTORIAL_VIEW_LOCKED" : localization));
        }
    });

    public void EvokeEngineTutorial() => Schedule(ShortDelay, () =>
    {
        // Both the screen and the change of state ask for this step; the second request finds it done.
        if (engineTutorial)
        {
            // Cleared before the step opens, so that a second request takes the other branch.
            upgradeTutorial = engineTutorial = false;
            // Both flags take the result, so the equip step and the popup's tutorial part are
            // armed if the engine step has really opened.
            equipTutorial = upgradePopupTutorial = ActivateTutorial(TutorialSteps.Engine, NONE);
        }
        else if (!IsTutorial)
        {
            // Schedule has blocked the clicks for a step that won't come, so the block is lifted
            // here. An open step keeps its own.
            layer.Unblock();
        }
    });

    public void ActivateGarageTutorial()
    {
        ActivateTutorial(TutorialSteps.Garage, NONE);
        openGarageTutorial = false;
    }

    public void CloseTutorial()
    {
        // Taken out before EndStep clears it, and run last: the follow-up may schedule another
        // step, which needs IsTutorial to be false. The ID outlives EndStep, so listeners still
        // get the right one. OnFrame calls EndStep directly, so a step cut off there raises no
        // event and runs no follow-up.
        var next = afterStep;
        EndStep();
        OnMenuTutorialClosed?.Invoke(currentTutorialID);
        next?.Invoke();
    }

    public bool IsTrainingCompleted()
    {
        RaceGoalManager.Instance.GetCupCollectedMedals(0, out int primaryMedals);
        // Four medals in the first cup are needed; three are not enough.
        return primaryMedals > 3;
    }

    protected override bool DontDestroy() => false;

    protected override void OnAwake()
    {
        MenuStateController.OnMenuStateChanged += OnMenuStateChanged;
        PopupManager.OnPopupClosed += OnPopupClosed;
        ChestOpenMenuController.onChestOpen += OnChestOpen;
    }

    protected override void OnDestroyed()
    {
        MenuStateController.OnMenuStateChanged -= OnMenuStateChanged;
        PopupManager.OnPopupClosed -= OnPopupClosed;
        ChestOpenMenuController.onChestOpen -= OnChestOpen;
        // Statics outlive this object. If IsTutorial stayed true, ActivateTutorial would refuse
        // the steps of the next controller.
        IsTutorial = upgradePopupTutorial = equipPopupTutorial = false;
    }

    protected override void OnFrame()
    {
        // Nothing else could close a step whose button has gone, as when the server sends the player to another screen.
        if (target is { IsRunning: false })
        {
            EndStep();
        }
    }

    /// <summary>
    /// A button that is hidden or can't be pressed is passed over, since a step pointing at it
    /// could not be finished.
    /// </summary>
    private static TutorialUITarget? FindTarget(string id) =>
        World.FindAll<TutorialUITarget>().FirstOrDefault(found =>
            found.IsRunning && found.elementID == id && found.activateButton.Interactable);

    private void OnChestOpen(string chestName)
    {
        // The number is joined to the prefix, so the name compared is ftueLeagueChest1. Other
        // chests than the first two start nothing here.
        if (chestName == FtueChestPrefix + 1)
        {
            Schedule(CardsDelay, () =>
            {
                ActivateTutorial(TutorialSteps.ChestClaim, POINTING, "TUTORIAL_CHEST_ENGINE");
                // Set whether or not the step opened, so the chain goes on in the garage even if
                // the claim button was not found.
                openGarageTutorial = upgradeTutorial = true;
            });
        }
        else if (chestName == FtueChestPrefix + 2)
        {
            Schedule(CardsDelay, () =>
            {
                ActivateTutorial(TutorialSteps.ChestClaim, THUMBSUP, "TUTORIAL_CHEST_SKIN");
                openGarageTutorial = customizationButtonTutorial = true;
            });
        }
    }

    private void OnMenuStateChanged(string state)
    {
        switch (state)
        {
            case MenuIds.Multiplayer:
                OnHomeOpened();
                break;
            case MenuIds.Garage:
                OnGarageOpened();
                break;
            // The flag is part of the case, because Schedule blocks clicks at once and must not
            // run on an ordinary visit.
            case MenuIds.KartUpgrade when engineTutorial:
                EvokeEngineTutorial();
                break;
            case MenuIds.CharacterMenu when customizationMenuTutorial:
                Schedule(ShortDelay, () =>
                {
                    ActivateTutorial(TutorialSteps.CustomizationMenu, GESTURE, useOverlay: false);
                    customizationMenuTutorial = false;
                });
                break;
        }
    }

    private void OnHomeOpened()
    {
        // At most one of these starts per visit. The garage goes first, and flags of the others
        // stay set for a later return to this screen.
        if (openGarageTutorial)
        {
            Schedule(ShortDelay, ActivateGarageTutorial);
        }
        else if (leagueStartTutorial)
        {
            leagueStartTutorial = false;
            ScheduleLeagueStart();
        }
        else if (nextFtueChest > 0)
        {
            Schedule(ShortDelay, OpenLeagueChestStep);
        }
    }

    private void OnGarageOpened()
    {
        if (upgradeTutorial)
        {
            Schedule(GarageDelay, () =>
            {
                ActivateTutorial(TutorialSteps.Upgrade, GESTURE, "TUTORIAL_UPGRADE");
                (engineTutorial, upgradeTutorial) = (true, false);
            });
        }

        if (customizationButtonTutorial)
        {
            // This step has no guide: its text stays in the box for the step that follows.
            Schedule(GarageDelay, () =>
            {
                ActivateTutorial(TutorialSteps.Customization, NONE, "TUTORIAL_CUSTOMIZATION");
                (customizationMenuTutorial, customizationButtonTutorial) = (true, false);
            });
        }
    }

    private void OnPopupClosed(PopupController[] closed)
    {
        // Each closing moves the chain by one step. The first after the engine step leads to the
        // equip step, and backButtonTutorial is set when that one opens, so the next closing leads
        // to the back step.
        if (backButtonTutorial)
        {
            backButtonTutorial = false;
            Schedule(ShortDelay, () =>
            {
                ActivateTutorial(TutorialSteps.Back, THUMBSUP, "TUTORIAL_BACK");
                leagueStartTutorial = true;
            });
        }
        else if (equipTutorial)
        {
            equipTutorial = false;
            Schedule(ShortDelay, () =>
                backButtonTutorial = equipPopupTutorial = ActivateTutorial(TutorialSteps.Equip, POINTING, "TUTORIAL_EQUIP"));
        }
    }

    private void ScheduleLeagueStart() => Schedule(ShortDelay, () =>
    {
        // The text is set in both cases, but without a guide it is not shown.
        ActivateTutorial(TutorialSteps.LeagueStart, leagueReminderHasText ? THUMBSUP : NONE, "TUTORIAL_LEAGUE_REMINDER");
        leagueReminderHasText = false;
    });

    private void OpenLeagueChestStep()
    {
        (TutorialGuideType guide, string? term, Action? next) = nextFtueChest switch
        {
            1 => (WAVE, "TUTORIAL_FTUE_CHEST", () => StartRoutine(AwaitFirstChest())),
            2 => (POINTING, "TUTORIAL_LEAGUE_CHEST", ScheduleLeagueStart),
            3 => (NONE, null, ScheduleLeagueStart),
            _ => (NONE, (string?)null, (Action?)null),
        };
        // Chest 3 opens its step without a guide, so the league reminder after it gets one. After
        // chest 2, whose step has a guide of its own, the reminder goes without.
        leagueReminderHasText = nextFtueChest == 3;
        // Reset after its last use above and before the step opens, so returning to this screen
        // does not start the same step again.
        nextFtueChest = 0;
        if (ActivateTutorial(TutorialSteps.LeagueChest, guide, term))
        {
            // Set after activation succeeds; a follow-up stored for a refused step would run when
            // some other step closes.
            afterStep = next;
        }
    }

    private IEnumerable<Wait> AwaitFirstChest()
    {
        var chests = World.Find<ChestSlotManager>()!;
        layer.BlockEverything();
        // Waits once before the first look, then until the chest is neither being claimed nor
        // unlocking, or the slots are no longer active.
        do
        {
            yield return Wait.RealSeconds(ChestCheckInterval);
        }
        while (chests.Owner.IsActive && (chests.claiming || chests.chestSlots[0].GetState() == ChestSlotState.UNLOCKING));

        if (chests.chestSlots[0].GetState() == ChestSlotState.READY)
        {
            // The value 4 reaches the default arm: the step points at the chest without guide or
            // follow-up, and this part of the chain ends.
            nextFtueChest = ReadyFtueChest;
            Schedule(ReadyChestDelay, OpenLeagueChestStep);
        }
        else
        {
            // No step will come to replace the full block, so it has to go here.
            layer.Unblock();
        }
    }

    /// <summary>Swallows all clicks until a step opens, so that the player cannot walk away from it.</summary>
    private void Schedule(float delay, Action openStep)
    {
        // An open step already blocks what it must, and the full block would cover the hole over
        // its button.
        if (!IsTutorial)
        {
            layer.BlockEverything();
        }

        StartRoutine(OpenLater());

        IEnumerable<Wait> OpenLater()
        {
            yield return Wait.RealSeconds(delay);
            // The delay is a minimum: an open popup holds the step back for as long as it is
            // shown.
            while (PopupManager.Instance.IsPopupShown())
            {
                yield return Wait.Frame;
            }

            openStep();
        }
    }

    /// <returns>Whether the step has opened.</returns>
    private bool ActivateTutorial(string tutorialID, TutorialGuideType guide, string? term = null, bool useOverlay = true)
    {
        if (IsTutorial)
        {
            Log.Error("Can't open multiple tutorials at the same time!");
            return false;
        }

        if (term is not null)
        {
            // Set before the target is looked up and even without a guide, so a later step can
            // show it.
            layer.guideText.Text = Terms.Get(term);
        }

        // The step's ID doubles as the elementID of the button. Without the overlay there is no
        // target, and the layer blocks the whole menu and offers its close button.
        target = useOverlay ? FindTarget(tutorialID) : null;
        if (useOverlay && target is null)
        {
            Log.Error("can't find TutorialUITarget");
            // Also lifts the block that Schedule put up; otherwise the menu would stay dead after
            // a failed step.
            layer.Hide();
            return false;
        }

        layer.Show(target?.rect, guide);
        target?.SetInteractAction(CloseTutorial);
        IsTutorial = true;
        currentTutorialID = tutorialID;
        OnMenuTutorialOpened?.Invoke(tutorialID);
        return true;
    }

    private void EndStep()
    {
        // The button may have been destroyed with its screen. If it is still there, it must stop
        // closing tutorials.
        target.IfAlive()?.SetInteractAction(null);
        (target, afterStep, IsTutorial) = (null, null, false);
        layer.Hide();
    }
}
