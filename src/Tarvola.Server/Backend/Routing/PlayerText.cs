using System.Buffers;
using System.Text;

namespace Tarvola.Server.Backend.Routing;

/// <summary>Checks text that players write and other players will see.</summary>
internal static class PlayerText
{
    // Marks and overrides of the writing direction, which let one name be drawn as another.
    private static readonly SearchValues<char> DirectionControls =
        SearchValues.Create("\u061C\u200E\u200F\u202A\u202B\u202C\u202D\u202E\u2066\u2067\u2068\u2069");

    public static string Required(string? text, int maxLength, string what)
    {
        string checkedText = Optional(text, maxLength, what);
        Refusal.UnlessValid(checkedText.Length > 0, $"The {what} is empty.");
        return checkedText;
    }

    public static string Optional(string? text, int maxLength, string what)
    {
        string trimmed = (text ?? "").ReplaceLineEndings(" ").Trim();
        Refusal.UnlessValid(trimmed.Length <= maxLength, $"The {what} is longer than {maxLength} characters.");
        Refusal.UnlessValid(IsPlain(trimmed), $"The {what} holds control characters.");
        return trimmed;
    }

    private static bool IsPlain(string text) =>
        !text.Any(char.IsControl) && !text.AsSpan().ContainsAny(DirectionControls) && IsWhole(text);

    /// <summary>False when a half of a surrogate pair stands alone, which no font draws and no encoder keeps.</summary>
    private static bool IsWhole(ReadOnlySpan<char> text)
    {
        while (!text.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(text, out _, out int used) != OperationStatus.Done)
            {
                return false;
            }

            text = text[used..];
        }

        return true;
    }
}
