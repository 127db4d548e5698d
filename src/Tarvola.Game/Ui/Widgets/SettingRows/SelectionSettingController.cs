/*
 * Init, both buttons and the choice by text all end in the private Select, which limits the index,
 * updates the text and raises the event. The event therefore also comes during Init, and again
 * when a button is pressed at either end of the list.
 */
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Widgets.SettingRows;

/// <summary>Steps through a list of options, stopping at its ends.</summary>
public sealed class SelectionSettingController : Component
{
    public event IntValueEvent? OnValueChanged;

    public required UiText header { get; init; }

    public required UiText selectionText { get; init; }

    public IReadOnlyList<string> selectionValues { get; private set; } = [];

    public int currentSelection { get; private set; }

    public void Init(string header, IReadOnlyList<string> selectionValues, int currentSelection)
    {
        this.header.Text = header;
        this.selectionValues = selectionValues;
        Select(currentSelection);
    }

    public void OnNextButton() => Select(currentSelection + 1);

    public void OnPreviousButton() => Select(currentSelection - 1);

    /// <summary>An item that is not in the list selects the first.</summary>
    public void Select(string item) => Select(selectionValues.ToList().IndexOf(item));

    /// <summary>
    /// An empty list has no element at index 0, which gives an empty text.
    /// </summary>
    public string GetSelection() => selectionValues.ElementAtOrDefault(currentSelection) ?? "";

    private void Select(int index)
    {
        // With three options, 3 becomes 2 and -1 becomes 0. Max is applied last, so an empty list,
        // whose upper limit is -1, still gives 0.
        currentSelection = Math.Max(0, Math.Min(index, selectionValues.Count - 1));
        selectionText.Text = GetSelection();
        OnValueChanged?.Invoke(currentSelection);
    }
}
