using Tarvola.Engine.Text;

namespace Tarvola.Game.Net.Rooms;

/// <summary>Makes what other players wrote fit to show: never read as markup, and of bounded length.</summary>
public static class PeerText
{
    public const int MaxNameLength = 40;
    public const int MaxLineLength = 300;

    public static string Name(string? text) => Markup.Literal(text?.ReplaceLineEndings(" "), MaxNameLength);

    /// <summary>Kept to one line, so that nobody can forge a line in someone else's name.</summary>
    public static string Line(string? text) => Markup.Literal(text?.ReplaceLineEndings(" "), MaxLineLength);
}
