namespace Tarvola.Server.Backend.Routing;

/// <summary>Checks text that players write and other players will see.</summary>
internal static class PlayerText
{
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
        Refusal.UnlessValid(!trimmed.Any(char.IsControl), $"The {what} holds control characters.");
        return trimmed;
    }
}
