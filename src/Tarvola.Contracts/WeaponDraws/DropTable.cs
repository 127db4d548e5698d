using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;

namespace Tarvola.Contracts.WeaponDraws;

/// <summary>What item boxes give, by race position and then by distance behind the leader.</summary>
public sealed record DropTable(IReadOnlyList<IReadOnlyList<DropBand>> Positions)
{
    public const int MostBands = 6;
    public const string ShippedFile = "Weapons/ItemModes";

    private static readonly Lazy<(string Name, DropTable Table)[]> ShippedModes = new(LoadModes);

    /// <summary>The item modes that a player can choose; the first is the standard one.</summary>
    public static IReadOnlyList<(string Name, DropTable Table)> Modes => ShippedModes.Value;

    public static DropTable Default => Modes[0].Table;

    /// <summary>Reads a room's table, which another player wrote: anything unusable gives the default.</summary>
    public static DropTable FromJson(JToken? json) => TryRead(json) ?? Default;

    public JObject ToJson() => new() { ["itemDrops"] = new JArray(Positions.Select(bands => new JArray(bands.Select(WriteBand)))) };

    private static JObject WriteBand(DropBand band)
    {
        var chances = new JObject();
        foreach (var (weapon, count) in band.Chances)
        {
            chances[weapon] = count;
        }

        return new JObject { ["length"] = band.Length, ["possibleItems"] = chances };
    }

    private static DropTable? TryRead(JToken? json) =>
        (json as JObject)?["itemDrops"] is JArray { Count: > 0 } positions && positions.All(IsBandList)
            ? new DropTable([.. positions.Select(bands => bands.Select(ReadBand).ToArray())])
            : null;

    private static bool IsBandList(JToken token) =>
        token is JArray { Count: > 0 and <= MostBands } bands && bands.All(band => (band as JObject)?["possibleItems"] is JObject);

    private static DropBand ReadBand(JToken band)
    {
        var chances = (JObject)band["possibleItems"]!;
        return new DropBand(
            band.GetValueOrDefault<float>("length"),
            [.. chances.Keys().Select(weapon => (weapon, Math.Max(0, chances.GetValueOrDefault<int>(weapon))))]);
    }

    /// <summary>The modes as the game ships them, where a typo throws and names the file and the member.</summary>
    public static (string Name, DropTable Table)[] ReadModes(string text, string file)
    {
        var modes = ContentJson.Read<ShippedMode[]>(text, file);
        return modes.Length > 0 && Array.TrueForAll(modes, IsUsable)
            ? [.. modes.Select(mode => (mode.Name, mode.ToTable(file)))]
            : throw new InvalidDataException($"{file}: every mode needs 1 to {MostBands} bands for each position.");
    }

    private static bool IsUsable(ShippedMode mode) =>
        mode.ItemDrops.Length > 0 && Array.TrueForAll(mode.ItemDrops, bands => bands.Length is > 0 and <= MostBands);

    private static (string, DropTable)[] LoadModes() =>
        ReadModes(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", ShippedFile + ".json")), ShippedFile);
}
