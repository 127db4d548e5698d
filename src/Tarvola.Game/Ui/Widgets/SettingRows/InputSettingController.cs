/*
 * Init fills in the title, the text for an empty field and the starting text, and OnEndEdit hands
 * the finished text to the subscribers.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;

namespace Tarvola.Game.Ui.Widgets.SettingRows;

/// <summary>A titled text field that reports its text when the edit ends.</summary>
public sealed class InputSettingController : Component
{
    public event TextValueEvent? OnEditInput;

    public required UiText headerText { get; init; }

    public required UiText emptyInputText { get; init; }

    public required UiTextField inputText { get; init; }

    public void Init(string header, string emptyText, string defaultInput)
    {
        headerText.Text = header;
        emptyInputText.Text = emptyText;
        inputText.Text = defaultInput;
    }

    /// <summary>
    /// The text is not compared with the starting one, so an edit that changes nothing is reported
    /// too.
    /// </summary>
    public void OnEndEdit(string input) => OnEditInput?.Invoke(input);
}
