/*
 * Builds the list of career cups anew each time the component is enabled. LoadLevels adds a button
 * for each cup that is not secret and fills in the goal totals. AddButton gives an open cup a
 * click that leads to its levels through Open, and a closed one a click that shows a tooltip.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Tutorials;
using Tarvola.Game.Ui.Widgets;

namespace Tarvola.Game.Ui.CareerMenus;

/// <summary>The list of cups.</summary>
public sealed class CareerCupMenuController : Component
{
    private const float ToolTipSeconds = 3;

    public required SceneObject buttonRoot { get; init; }

    public required Template cupButtonTemplate { get; init; }

    public required UiScrollView scrollView { get; init; }

    public required UiText primaryGoalProgress { get; init; }

    public required UiText secondaryGoalProgress { get; init; }

    public void LoadLevels()
    {
        // Removes the buttons of the previous load, which would otherwise be listed twice.
        buttonRoot.DestroyChildren();
        Log.Info("loaded career cups");
        // Index comes before Where, so a cup keeps its place in the full list: if the second of
        // three is secret, the others have 0 and 2. IsCupOpen is asked with this number.
        var listed = LevelManager.Instance.CareerCups.Index().Where(entry => !entry.Item.secret).ToList();
        listed.ForEach(entry => AddButton(entry.Index, entry.Item));
        scrollView.SnapCount = listed.Count;

        var goals = RaceGoalManager.Instance;
        primaryGoalProgress.Text = $"{goals.GetPrimaryGoalsCompleted()}/{goals.GetCareerLevelCount()}";
        // Each level counts for two secondary goals, so 10 levels give a total of 20.
        secondaryGoalProgress.Text = $"{goals.GetSecondaryGoalsCompleted()}/{2 * goals.GetCareerLevelCount()}";
    }

    protected override void OnEnabled()
    {
        LoadLevels();
        if (!FtueCupController.Instance.IsFtueCupFinished())
        {
            MenuTutorialController.Instance.MenuLockedTutorial("TUTORIAL_VIEW_LOCKED");
        }
    }

    private static void Open(CareerCupDef cup)
    {
        // Set before the menu opens, so that the choice is already in place when the levels are
        // shown.
        LevelManager.selectedCup = cup;
        MenuStateController.Instance.OpenMenu(MenuIds.CareerLevels);
    }

    private void AddButton(int index, CareerCupDef cup)
    {
        var button = cupButtonTemplate.Instantiate<CupButtonController>(buttonRoot);
        button.Owner.Name = cup.Name;
        button.Set(index);
        if (CareerPaths.IsCupOpen(index))
        {
            button.Require<UiButton>().Clicked += () => Open(cup);
        }
        else
        {
            button.Lock();
            button.Require<UiButton>().Clicked += () =>
                ToolTipManager.Instance.OpenToolTip("Finish previous cup in order to play this cup.", ToolTipSeconds);
        }
    }
}
