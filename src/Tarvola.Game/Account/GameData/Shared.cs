using Tarvola.Contracts.GameData;
using Tarvola.Contracts.GameData.Cars;
using Tarvola.Contracts.GameData.Goods;
using Tarvola.Contracts.Json;
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Weapons.Perks;

namespace Tarvola.Game.Account.GameData;

/// <summary>The server-sent game data: fresh if the backend answers, else the last copy, else the one shipped with the game.</summary>
public sealed class Shared : SceneSingleton<Shared>
{
    public const string CacheKey = "shared";

    private const string DefaultPath = "Backend/DefaultShared";
    private const float RetrySeconds = 2;

    private SharedData? data;

    public static event Action? OnSharedUpdated;

    /// <summary>Replaced as a whole at each refresh.</summary>
    public SharedData sharedData => data ?? Load();

    public SharedData Load()
    {
        var cached = Prefs.Has(CacheKey) ? JsonExtensions.ParseJson<SharedData>(Prefs.GetString(CacheKey, "")) : null;
        return data = cached
            ?? ReadDefault();
    }

    /// <summary>The game data that the game ships, for a first start without the backend.</summary>
    public static SharedData ReadDefault() => ContentJson.Read<SharedData>(Assets.Load<DataFile>(DefaultPath)?.Text, DefaultPath);

    public void UpdateShared() => Backend.Instance.GetShared(request =>
    {
        if (!request.IsSuccess || JsonExtensions.ParseJson<SharedData>(request.Response) is not { } fresh)
        {
            Log.Error("Shared update error!");
            InvokeHelper.Invoke(UpdateShared, RetrySeconds);
            return;
        }

        data = fresh;
        Prefs.SetString(CacheKey, request.Response);
        OnSharedUpdated?.Invoke();
    });

    public List<string> GetCarList() => sharedData.Cars.ConvertAll(car => car.Name);

    public SharedCar? GetCarDef(string? carId) => sharedData.FindCar(carId);

    public SharedChestType? GetChestDef(string? chestId) => sharedData.FindChest(chestId);

    public SharedCar? GetPerkCar(string? perkName) => sharedData.FindPerkCar(perkName);

    public int GetBlueprintCount(string carId) => Expect(GetCarDef(carId), "GetBlueprintCount error")?.BlueprintCount ?? 0;

    public List<string> GetCarSkinList(string carId) =>
        Expect(GetCarDef(carId), "GetCarSkinList error")?.Skins.ConvertAll(skin => skin.Name) ?? [];

    public List<string> GetPerkList(string carId) =>
        Expect(GetCarDef(carId), "GetPerkList error")?.Perks.ConvertAll(perk => perk.Name) ?? [];

    public int GetSkinPrice(string carId, string skinName) =>
        Expect(GetCarDef(carId)?.Skins.Find(skin => skin.Name == skinName), "GetSkinPrice error")?.Price ?? 0;

    /// <summary>The price of the step from the given level, or null past the last level.</summary>
    public PerkUpgradePrice? GetPerkUpgradeCost(string perkName, int currentUpgradeLevel) => Expect(
        GetPerkUpgradeSteps(perkName).ElementAtOrDefault(currentUpgradeLevel),
        $"GetPerkUpgradeCost error: {perkName}, level: {currentUpgradeLevel}");

    /// <summary>One price for each level of the perk; empty for a perk that the game does not know.</summary>
    public IReadOnlyList<PerkUpgradePrice> GetPerkUpgradeSteps(string perkName) =>
        GetPerkCar(perkName) is { } car && PerkHelper.Instance.GetPerk(perkName) is { } perk
            ? car.PerkUpgradePrices.GetValueOrDefault(perk.Rarity) ?? []
            : [];

    /// <summary>A name whose index is not in <paramref name="usedIndexes"/> yet; names repeat once all are used.</summary>
    public string GetRandomBotName(List<int> usedIndexes, string region)
    {
        var names = sharedData.BotNames.Regions[region];
        var candidates = Enumerable.Range(0, names.Length).ToList();
        if (usedIndexes.Count < names.Length)
        {
            candidates.RemoveAll(usedIndexes.Contains);
        }

        var index = candidates[Rng.Range(0, candidates.Count)];
        usedIndexes.Add(index);
        return names[index];
    }

    protected override void OnAwake()
    {
        Load();
        UpdateShared();
    }

    private static T? Expect<T>(T? found, string error)
        where T : class
    {
        if (found is null)
        {
            Log.Error(error);
        }

        return found;
    }
}
