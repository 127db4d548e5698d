using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Account.Api;

namespace Tarvola.Game.Net.Transport;

/// <summary>Makes what travels on the wire fit for the log: secrets blanked, and a peer cannot fill the file.</summary>
public static class WireLog
{
    private const int MaxJsonCharacters = 2000;
    private const int MaxDumpedBytes = 200;
    private const string Blank = "***";

    private static readonly string[] SecretKeys = [RoomKeys.Password, CommandKeys.UniqueId];

    public static string Redacted(JToken? json)
    {
        JToken? copy = json?.DeepClone();
        if (copy is JContainer container)
        {
            foreach (JProperty secret in container.Descendants().OfType<JProperty>().Where(p => SecretKeys.Contains(p.Name)).ToList())
            {
                secret.Value = Blank;
            }
        }

        string text = copy?.ToString(Formatting.None) ?? "null";
        // The GUID is what logs the player in, and some room names contain it.
        text = Backend.Current?.User.UserGuid is { Length: > 0 } login ? text.Replace(login, Blank) : text;
        return text.Length <= MaxJsonCharacters ? text : text[..MaxJsonCharacters] + "...";
    }

    public static string Text(byte[] data) => Encoding.UTF8.GetString(data, 0, Math.Min(data.Length, MaxDumpedBytes));

    public static string Bytes(byte[] data) => string.Join(',', data.Take(MaxDumpedBytes));
}
