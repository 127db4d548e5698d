/*
 * Takes the country from the first locale name that carries one, read from the registry on Windows
 * and from environment variables elsewhere, or falls back to a fixed one.
 */
using System.Text.RegularExpressions;
using Microsoft.Win32;

namespace Tarvola.Server.Hosting;

/// <summary>Finds the country that this machine is set to, without culture data.</summary>
internal static partial class MachineCountry
{
    private const string Fallback = "US";

    /// <summary>
    /// In order of precedence: with LC_ALL "C" and LANG "de_DE.UTF-8", the search passes over the
    /// first and gives DE.
    /// </summary>
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_ADDRESS", "LANG"];

    public static string Find() =>
        Locales().Select(locale => CountryPart().Match(locale ?? "")).FirstOrDefault(match => match.Success)?.Groups[1].Value ?? Fallback;

    private static IEnumerable<string?> Locales() => OperatingSystem.IsWindows()
        ? [Registry.GetValue(@"HKEY_CURRENT_USER\Control Panel\International", "LocaleName", null) as string]
        : LocaleVariables.Select(Environment.GetEnvironmentVariable);

    /// <summary>
    /// Capitals only, ending at a word boundary: "zh-Hant-TW" gives TW, "es-419" nothing.
    /// </summary>
    [GeneratedRegex(@"[_-]([A-Z]{2})\b")]
    private static partial Regex CountryPart();
}
