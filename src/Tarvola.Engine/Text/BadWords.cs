using System.Text.RegularExpressions;

namespace Tarvola.Engine.Text;

/// <summary>Masks offensive words in what players write.</summary>
public static class BadWords
{
    // Stems match inside longer words; the rest only stand alone, as they are also parts of harmless ones.
    private const string Stems = "fuck|shit|bitch|asshole|bastard|whore|nigger|nigga|faggot|wanker|dickhead|cocksuck";
    private const string WholeWords = "ass|arse|cunt|cock|dick|fag|nazi|piss|porn|pussy|rape|retard|slut|tit|twat|penis";

    private static readonly Regex Pattern = new(
        $@"{WithDisguises(Stems)}|(?<!\p{{L}})(?=\S*\p{{L}})(?:{WithDisguises(WholeWords)})s?(?!\p{{L}})",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    /// <summary>The text with each bad word replaced by as many asterisks.</summary>
    public static string Mask(string? text) => Pattern.Replace(text ?? "", match => new string('*', match.Length));

    private static string WithDisguises(string words) => string.Concat(words.Select(letter => letter switch
    {
        'a' => "[a@]",
        'e' => "[e3]",
        'i' => "[i1!]",
        'o' => "[o0]",
        's' => "[s$]",
        _ => letter.ToString(),
    }));
}
