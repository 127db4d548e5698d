/*
 * Holds a string, a caret and an anchor as plain indices, with no drawing and no key handling. The
 * selection is whatever lies between caret and anchor, so the two being equal means that nothing
 * is selected. Step and Insert both finish in MoveTo, which clamps the caret and decides whether
 * the anchor follows it. Erase selects one text element if need be and then inserts nothing over
 * the selection.
 */
using System.Globalization;

namespace Tarvola.Engine.Ui.Widgets;

/// <summary>One line of text with a caret and a selection.</summary>
internal sealed class TextEditor
{
    /// <summary>The end of the selection that stays put.</summary>
    private int anchor;

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    public int SelectionStart => Math.Min(Caret, anchor);

    public int SelectionEnd => Math.Max(Caret, anchor);

    public string Selection => Text[SelectionStart..SelectionEnd];

    private int Next => Caret + StringInfo.GetNextTextElementLength(Text, Caret);

    private int Previous => StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < Caret);

    public void Reset(string text) => (Text, Caret, anchor) = (text, text.Length, text.Length);

    public void MoveTo(int index, bool select)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        anchor = select ? anchor : Caret;
    }

    public void Step(bool forward, bool select)
    {
        bool collapses = !select && Caret != anchor;
        // Without select, a selection collapses to its edge on the side of travel: with 2 to 5
        // selected, forward gives 5.
        MoveTo(collapses ? forward ? SelectionEnd : SelectionStart : forward ? Next : Previous, select);
    }

    public void SelectAll() => (anchor, Caret) = (0, Text.Length);

    public void Erase(bool forward)
    {
        if (Caret == anchor)
        {
            Step(forward, select: true);
        }

        Insert("", int.MaxValue);
    }

    /// <summary>Replaces the selection with as much of the text as there is room for.</summary>
    public void Insert(string typed, int maxLength)
    {
        typed = string.Concat(typed.Where(character => !char.IsControl(character)));
        // The selection is about to go, so it counts as room: 200 of 200 characters with 5
        // selected leave room for 5.
        int room = Math.Max(0, maxLength - Text.Length + Selection.Length);
        if (typed.Length > room)
        {
            // A cut between the halves of a surrogate pair drops both, as half a pair is no valid
            // character.
            typed = typed[..(char.IsLowSurrogate(typed[room]) && room > 0 ? room - 1 : room)];
        }

        int start = SelectionStart;
        Text = Text[..start] + typed + Text[SelectionEnd..];
        MoveTo(start + typed.Length, select: false);
    }
}
