namespace Tarvola.Contracts.WeaponDraws;

/// <summary>An item mode as Weapons/ItemModes.json writes it: by race position, the bands of distance behind the leader.</summary>
internal sealed record ShippedMode(string Name, ShippedMode.Band[][] ItemDrops)
{
    public DropTable ToTable(string file) => new([.. ItemDrops.Select(bands => bands.Select(band => band.ToBand(file, Name)).ToArray())]);

    /// <summary>Weapons and their weights within a stretch of the given length.</summary>
    internal sealed record Band(float Length, Dictionary<string, int> PossibleItems)
    {
        public DropBand ToBand(string file, string mode) =>
            PossibleItems.Keys.FirstOrDefault(weapon => !WeaponIds.Catalogue.Contains(weapon)) is { } unknown
                ? throw new InvalidDataException($"{file}: the mode {mode} names no weapon '{unknown}'.")
                : new DropBand(Length, [.. PossibleItems.Select(chance => (chance.Key, Math.Max(0, chance.Value)))]);
    }
}
