/*
 * Builds the map of the current cup anew whenever the component is enabled, and keeps the chosen
 * level in step with the panel beside it. LoadLevels resets the shared fields, then SetNodes
 * follows CareerPaths.Walk and spawns a node and its line for each step, while AddLevel records
 * the last open level. SetCupDisplay stores the choice in GameManager.careerLevel, which
 * CareerLobbyController reads when the race is started. Selecting and centring that level's button
 * waits for the next OnLateFrame.
 */
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;

namespace Tarvola.Game.Ui.CareerMenus;

/// <summary>The map of the chosen cup: its nodes, the lines between them, and the panel of the chosen level.</summary>
public sealed class CareerLevelsMenuController : Component
{
    private const float RoomAboveTopNode = 200;
    private const float LineMargin = 50;

    private static readonly Color ClosedPath = new(0.5f, 0.5f, 0.5f);

    private int cupIndex;
    /// <summary>
    /// Index within the cup of the open level that the walk met last, which need not be the highest
    /// index. It stays 0 when no level is open.
    /// </summary>
    private int lastAvailableLevel;
    private SceneObject? focusTarget;
    /// <summary>
    /// Set by LoadLevels and cleared in the next OnLateFrame, so the map is centred once per load
    /// and does not fight the player's own scrolling.
    /// </summary>
    private bool focusToButton;

    public required UiScrollView scrollView { get; init; }

    public required SceneObject buttonRoot { get; init; }

    public required SceneObject linesRoot { get; init; }

    public required SceneObject cornerNodesRoot { get; init; }

    public required Template careerButtonTemplate { get; init; }

    public required Template careerRewardButtonTemplate { get; init; }

    public required Template careerLockTemplate { get; init; }

    public required Template cornerNodeTemplate { get; init; }

    public required Sprite lineSprite { get; init; }

    public required CareerLevelPanel cupDisplay { get; init; }

    public required CupButtonController cupButton { get; init; }

    private static List<CareerCupDef> Cups => LevelManager.Instance.CareerCups;

    private CareerCupDef careerCup => Cups[cupIndex];

    /// <summary>
    /// Lets the labels count on from cup to cup: after a first cup of 10 levels, index 2 of the
    /// second cup is labelled 10 + 2 + 1 = 13.
    /// </summary>
    private int levelsBeforeThisCup => Cups.Take(cupIndex).Sum(cup => cup.careerLevelDefs.Count);

    public void LoadLevels()
    {
        buttonRoot.DestroyChildren();
        linesRoot.DestroyChildren();
        cornerNodesRoot.DestroyChildren();
        (cupIndex, lastAvailableLevel, focusTarget) = (LevelManager.Instance.GetCurrentCupID(), 0, null);
        // DefaultIfEmpty supplies a single 0 for a cup without nodes, where Max would otherwise
        // throw; the height is then just RoomAboveTopNode.
        scrollView.Content.Height = careerCup.nodeDatas.Select(node => node.position.Y).DefaultIfEmpty().Max() + RoomAboveTopNode;
        // Has to run before SetCupDisplay, because AddLevel fills lastAvailableLevel and
        // focusTarget during the walk.
        SetNodes();
        cupButton.Set(cupIndex);
        SetCupDisplay(lastAvailableLevel);
        focusToButton = true;
    }

    public void SelectButton(int levelIndex)
    {
        foreach (var button in buttonRoot.GetAllInChildren<CareerButtonHelper>())
        {
            button.SetSelection(button.levelIndexInCup == levelIndex);
        }
    }

    public void SnapTo(SceneObject target) => scrollView.CenterOn(target);

    protected override void OnEnabled() => LoadLevels();

    protected override void OnLateFrame()
    {
        // With no open level focusTarget is null, and the map is neither scrolled nor given a
        // selected button.
        if (focusToButton && focusTarget is not null)
        {
            SelectButton(lastAvailableLevel);
            SnapTo(focusTarget);
        }

        focusToButton = false;
    }

    private static Color PathColor(bool isLocked) => isLocked ? ClosedPath : Color.White;

    private void SetNodes()
    {
        // Parents come before their children. If level 0 has its race goal and level 1 does not, a
        // chain of three levels gives open, open, locked, and the focus lands on level 1.
        foreach (var (node, parent, isLocked) in CareerPaths.Walk(cupIndex))
        {
            SetNode(node, isLocked).UiRect.Position = node.position;
            if (parent is not null)
            {
                // The line takes the state of the node it leads to, so the way up to a closed gate
                // can be white while the way beyond it is grey.
                SetNodeLine(parent, node, isLocked);
            }
        }
    }

    private SceneObject SetNode(NodeData node, bool isLocked) => node.type switch
    {
        NodeType.LEVEL => AddLevel(node.levelNodeIndex, isLocked),
        NodeType.REWARD => AddReward(node, isLocked),
        NodeType.LOCK => AddLock(node.lockRequiredMedals, isLocked),
        _ => AddCorner(isLocked),
    };

    private SceneObject AddLevel(int index, bool isLocked)
    {
        var button = careerButtonTemplate.Instantiate<CareerButtonHelper>(buttonRoot);
        string label = $"{levelsBeforeThisCup + index + 1:00}";
        button.Owner.Name = "Level" + label;
        button.levelIndexInCup = index;
        button.SetData(
            label, isLocked, RaceGoalManager.Instance.GetGoalStates(cupIndex, index), careerCup.careerLevelDefs[index].careerType);
        // Only open levels get a click handler, so a locked one can be neither selected nor
        // written to GameManager.careerLevel from here.
        if (!isLocked)
        {
            (lastAvailableLevel, focusTarget) = (index, button.Owner);
            button.animatedButton.Clicked += () =>
            {
                SelectButton(index);
                SetCupDisplay(index);
            };
        }

        return button.Owner;
    }

    private SceneObject AddReward(NodeData node, bool isLocked)
    {
        var reward = careerRewardButtonTemplate.Instantiate<CareerRewardButtonHelper>(buttonRoot);
        var whenOpen = CareerPaths.IsClaimed(node) ? CareerChestVisualState.CLAIMED : CareerChestVisualState.CLAIMABLE;
        reward.SetState(isLocked ? CareerChestVisualState.LOCKED : whenOpen, node.rewardID);
        return reward.Owner;
    }

    private SceneObject AddLock(int required, bool isLocked)
    {
        var gate = careerLockTemplate.Instantiate<CareerLockHelper>(buttonRoot);
        int collected = RaceGoalManager.Instance.GetCupCollectedMedals(cupIndex, out _);
        // isLocked speaks only of the path up to the gate, so the gate's own demand is checked as
        // well. With 5 of 8 medals on an open path the gate is shut and shows "5 / 8"; on a closed
        // path it is shut without the count.
        if (isLocked || collected < required)
        {
            gate.Lock(pathClear: !isLocked, collected, required);
        }
        else
        {
            gate.Unlock();
        }

        return gate.Owner;
    }

    private SceneObject AddCorner(bool isLocked)
    {
        var corner = cornerNodeTemplate.Instantiate<UiImage>(cornerNodesRoot);
        corner.Color = PathColor(isLocked);
        return corner.Owner;
    }

    private void SetNodeLine(NodeData a, NodeData b, bool isLocked)
    {
        var span = b.position - a.position;
        var line = World.Spawn(new SceneObject("imageRect").With(new UiRect()), linesRoot);
        // The absolute values allow a child to lie to the left of or below its parent, and the
        // margin keeps a straight line from having no width: a span of (0, 120) gives 50 by 170.
        line.UiRect.Size = new Vec2(MathF.Abs(span.X) + LineMargin, MathF.Abs(span.Y) + LineMargin);
        line.UiRect.Position = a.position + span / 2;
        line.Add(new CareerCupLineImage()).SetPoints(
            linesRoot.TransformPoint(a.position.WithZ()), linesRoot.TransformPoint(b.position.WithZ()), lineSprite, PathColor(isLocked));
    }

    private void SetCupDisplay(int levelIndex)
    {
        // Also runs on load, so a race can be started without a click on any level first.
        GameManager.careerLevel = careerCup.careerLevelDefs[levelIndex];
        cupDisplay.SetDisplayInfo(GameManager.careerLevel, RaceGoalManager.Instance.GetGoalStates(cupIndex, levelIndex));
    }
}
