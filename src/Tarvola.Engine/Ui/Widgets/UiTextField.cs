/*
 * Connects a TextEditor, which owns the text and the selection, to the label and the two marker
 * images that display them. ReadKeys and the pointer handlers change the editor, and Show then
 * redraws everything from its state. The focus is shared by all fields through
 * UiSystem.FocusedField, and Controls.IsEditingText is set and cleared along with it. Events go
 * out through Owner.Notify, after the label has been updated.
 */
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Input;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Engine.Ui.Widgets;

/// <summary>A line of text that the player types. Enter submits it; Escape, or a press elsewhere, only ends the edit.</summary>
public sealed class UiTextField : UiControl, IDragListener
{
    private const float CaretWidth = 2;
    private const float BlinkSeconds = 0.5f;

    private readonly TextEditor editor = new();
    private readonly UiImage caret = new();
    private readonly UiImage selection = new() { Color = Color.Hex(0x58C4FF, 0.4f) };
    private float sinceActivity;

    /// <summary>Raised for every change, also one made from code.</summary>
    public event Action<string>? Changed;

    public event Action<string>? Submitted;

    /// <summary>Raised whenever the field loses the focus.</summary>
    public event Action<string>? EditEnded;

    /// <summary>Fills a masked parent, within which it slides to keep the caret in view.</summary>
    public required UiText Label { get; init; }

    /// <summary>Shown while the field is empty.</summary>
    public UiText? Placeholder { get; init; }

    /// <summary>Shown while the field has the focus.</summary>
    public SceneObject? FocusLook { get; init; }

    public int MaxLength { get; set; } = 200;

    public bool IsPassword { get; set; }

    /// <summary>A text that is filled in only for the player to replace.</summary>
    public string? Suggestion { get; set; }

    /// <summary>For chats: Enter submits without ending the edit.</summary>
    public bool KeepsFocus { get; set; }

    public bool IsFocused => UiSystem.FocusedField == this;

    public string Text
    {
        get => editor.Text;
        set
        {
            string before = editor.Text;
            // Reset takes the text whole: MaxLength limits only what is typed or pasted.
            editor.Reset(value ?? "");
            Announce(before);
        }
    }

    /// <summary>Starts editing, with everything selected.</summary>
    public void Focus()
    {
        if (!IsFocused && IsRunning)
        {
            // The other field must let go first, because its EndEdit clears both values that are
            // set next. In the reverse order this field would end its own edit.
            UiSystem.FocusedField?.EndEdit();
            (UiSystem.FocusedField, Controls.IsEditingText) = (this, true);
            SelectAll();
        }
    }

    public void SelectAll()
    {
        editor.SelectAll();
        Show();
    }

    public void EndEdit()
    {
        if (DropFocus())
        {
            Owner.Notify<UiTextField, string>(Text, static (field, text) => field.EditEnded?.Invoke(text));
        }
    }

    public override void OnPress(UiPointer pointer)
    {
        if (!IsUsable)
        {
            return;
        }

        // A suggestion stays selected, so that typing replaces it; a second press places the caret.
        bool keepsSelection = !IsFocused && Text == Suggestion;
        // Focus selects everything and makes IsFocused true, so keepsSelection has to be worked
        // out before it.
        Focus();
        if (!keepsSelection)
        {
            MoveCaretTo(pointer, Controls.IsHeld(Key.Shift));
        }
    }

    public void OnDragBegin(UiPointer pointer)
    {
    }

    public void OnDrag(UiPointer pointer) => MoveCaretTo(pointer, select: true);

    public void OnDragEnd(UiPointer pointer)
    {
    }

    internal void ReadKeys()
    {
        string before = Text;
        // The caret alone does not show every change: selecting all with the caret already at the
        // end moves only the other end of the selection.
        var caretBefore = (editor.Caret, editor.SelectionStart, editor.SelectionEnd);
        ReadShortcuts();
        ReadEditingKeys();
        if (before != Text || caretBefore != (editor.Caret, editor.SelectionStart, editor.SelectionEnd))
        {
            Announce(before);
        }

        bool submits = Controls.WasPressed(Key.Enter);
        if ((submits && !KeepsFocus) || Controls.WasPressed(InputAction.Back))
        {
            EndEdit();
        }

        // Submitted follows the end of the edit, so a handler may focus this field or another
        // without EndEdit undoing it.
        if (submits)
        {
            Owner.Notify<UiTextField, string>(Text, static (field, text) => field.Submitted?.Invoke(text));
        }
    }

    protected override void OnWake()
    {
        (Label.IsLiteral, Label.Align, Label.Wrap, Label.AutoSize, Label.Ellipsis) = (true, Corner.Left, false, false, false);
        caret.Color = Label.Color;
        // As children of the label, the markers take its text offsets as positions and slide along
        // with it.
        Label.Owner.WithChildren(Marker("Selection", selection), Marker("Caret", caret));
        Show();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        DropFocus();
    }

    protected override void OnFrame()
    {
        sinceActivity += Clock.UnscaledDelta;
        // The caret shows for half a second and hides for the next half. Show sets the count back
        // to 0, so it stays visible while the player types.
        caret.Enabled = IsFocused && sinceActivity % (2 * BlinkSeconds) < BlinkSeconds;
    }

    private static SceneObject Marker(string name, UiImage image)
    {
        var rect = new UiRect();
        rect.Anchor(Corner.Left);
        return new SceneObject(name).With(rect, image);
    }

    /// <summary>
    /// Returns whether this field had the focus. The check keeps a field from clearing the focus of
    /// another, and EndEdit from raising its event twice.
    /// </summary>
    private bool DropFocus()
    {
        if (!IsFocused)
        {
            return false;
        }

        (UiSystem.FocusedField, Controls.IsEditingText) = (null, false);
        Show();
        return true;
    }

    private void ReadShortcuts()
    {
        if (!Controls.IsHeld(Key.Control))
        {
            return;
        }

        if (Controls.WasTyped(Key.A))
        {
            editor.SelectAll();
        }
        else if (Controls.WasTyped(Key.V))
        {
            // Insert drops control characters, so a clipboard of several lines arrives as one.
            editor.Insert(Desktop.Clipboard, MaxLength);
        }
        else if ((Controls.WasTyped(Key.C) || Controls.WasTyped(Key.X)) && editor.Selection.Length > 0 && !IsPassword)
        {
            // An empty selection leaves the clipboard as it was, and a password is not copied to
            // it.
            Desktop.Clipboard = editor.Selection;
            if (Controls.WasTyped(Key.X))
            {
                editor.Erase(forward: true);
            }
        }
    }

    private void ReadEditingKeys()
    {
        bool select = Controls.IsHeld(Key.Shift);
        if (Controls.TypedText.Length > 0)
        {
            editor.Insert(Controls.TypedText, MaxLength);
        }

        // Typed text has gone in by now, so a character and a Backspace read in the same frame
        // cancel out.
        if (Controls.WasTyped(Key.Backspace) || Controls.WasTyped(Key.Delete))
        {
            editor.Erase(forward: Controls.WasTyped(Key.Delete));
        }
        else if (Controls.WasTyped(Key.Left) || Controls.WasTyped(Key.Right))
        {
            editor.Step(forward: Controls.WasTyped(Key.Right), select);
        }
        else if (Controls.WasTyped(Key.Home) || Controls.WasTyped(Key.End))
        {
            editor.MoveTo(Controls.WasTyped(Key.Home) ? 0 : Text.Length, select);
        }
    }

    private void MoveCaretTo(UiPointer pointer, bool select)
    {
        // The label's own rectangle already includes its slide, so the distance from its left edge
        // is an offset along the text, however far that is scrolled.
        editor.MoveTo(Label.IndexAt(Label.UiRect.ScreenToLocal(pointer.Position).X - Label.UiRect.Area.X), select);
        Show();
    }

    private void Announce(string before)
    {
        Show();
        if (Text != before)
        {
            Owner?.Notify<UiTextField, string>(Text, static (field, text) => field.Changed?.Invoke(text));
        }
    }

    private void Show()
    {
        sinceActivity = 0;
        // One bullet stands for each char, so that an index in the label means the same place in
        // the editor.
        Label.Text = IsPassword ? new string('•', Text.Length) : Text;
        Placeholder?.Enabled = Text.Length == 0;
        FocusLook?.SetActive(IsFocused);
        caret.Enabled = selection.Enabled = IsFocused;
        if (!IsFocused)
        {
            Label.UiRect.Position = Vec2.Zero;
            return;
        }

        float caretX = Label.OffsetOf(editor.Caret);
        Span(caret, caretX, caretX + CaretWidth);
        Span(selection, Label.OffsetOf(editor.SelectionStart), Label.OffsetOf(editor.SelectionEnd));

        float room = MathF.Max(0, Label.UiRect.Width - CaretWidth);
        // The slide is how far the text is shifted left. Capping it at the overflow takes back the
        // gap that a deletion leaves at the right end.
        float slide = MathF.Min(-Label.UiRect.Position.X, MathF.Max(0, Label.MeasureWidth() - room));
        // The clamp brings the caret into view. With a room of 98, a text 150 wide and the caret
        // at its end, a slide of 0 is raised to 52, which puts the caret at 98, just inside the
        // right edge.
        Label.UiRect.Position = new Vec2(-Math.Clamp(slide, caretX - room, caretX), 0);
    }

    private void Span(UiImage marker, float from, float to)
    {
        marker.UiRect.Position = new Vec2(from, 0);
        marker.UiRect.Size = new Vec2(to - from, Label.Size * Font.LineHeight);
    }
}
