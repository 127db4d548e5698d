/*
 * Shows one level as open, completed or locked, with its medals and selection marks. SetData takes
 * the whole state at once and switches the views to match. SetSelection changes only the
 * indicators, so the two can be called in either order.
 */
using Tarvola.Contracts.Json;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Ui.Decor;

namespace Tarvola.Game.Ui.CareerMenus;

/// <summary>A level on a cup's map.</summary>
public sealed class CareerButtonHelper : Component
{
    public required SceneObject openRoot { get; init; }

    public required SceneObject completedRoot { get; init; }

    public required SceneObject lockedRoot { get; init; }

    public required IReadOnlyList<SceneObject> selectIndicators { get; init; }

    public required UiText levelName { get; init; }

    public required UiText levelName2 { get; init; }

    public required IReadOnlyList<UiImage> medalImages { get; init; }

    public required Color medalVisibleColor { get; init; }

    public required Color medalInvisibleColor { get; init; }

    public required UiImage levelTypeIcon { get; init; }

    public required UiImage levelTypeIcon2 { get; init; }

    public required IReadOnlyDictionary<CareerType, Sprite> icons { get; init; }

    public int levelIndexInCup { get; set; }

    public AnimatedButton animatedButton => Require<AnimatedButton>();

    public void SetData(string label, bool isLocked, bool[] goalStates, CareerType careerType)
    {
        levelName.Text = levelName2.Text = label;
        // A type missing from icons gives a null sprite, not an exception.
        levelTypeIcon.Sprite = levelTypeIcon2.Sprite = icons.GetValueOrDefault(careerType);
        animatedButton.Interactable = !isLocked;
        lockedRoot.SetActive(isLocked);
        // The first goal alone decides between completed and open, and exactly one of the three
        // roots is active. A locked level does not read goalStates[0], so only an unlocked one
        // needs a first entry.
        completedRoot.SetActive(!isLocked && goalStates[0]);
        openRoot.SetActive(!isLocked && !goalStates[0]);
        // Zip stops at the shorter list, so a medal without a goal state keeps its colour.
        foreach (var (medal, isMet) in medalImages.Zip(goalStates))
        {
            medal.Color = isMet ? medalVisibleColor : medalInvisibleColor;
        }
    }

    public void SetSelection(bool isSelected)
    {
        Log.Info("set button selectiON");
        foreach (var indicator in selectIndicators)
        {
            indicator.SetActive(isSelected);
        }
    }
}
