using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.GameData.Ranking;
using Tarvola.Contracts.Json;
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Characters.Looks;

namespace Tarvola.Game.Account.Players;

/// <summary>The account of the local player, of another player or of a bot.</summary>
public sealed class User : UserRecord
{
    private const string PerksKeySuffix = "_PERKS";

    /// <summary>Raised after <see cref="ChangeUserData"/> stored a new value.</summary>
    public static event Action? OnUserChanged;

    /// <summary>The local player. Replaced by every backend answer that carries the account.</summary>
    public static User Me => Backend.Instance.User;

    public void ChangeUserData(string key, JToken item)
    {
        var text = JsonExtensions.GetJsonString(item);
        if (UserData.TryGetValue(key, out var stored) && JsonExtensions.GetJsonString(stored) == text)
        {
            return;
        }

        UserData[key] = item;
        GameHelper.Instance.UpdateClientData("User", GetPublicObject());
        HasUserdataChanged = true;
        Backend.Instance.SaveLocalUser();
        Log.Info($"set new userdata item: {key} = {text}");
        OnUserChanged?.Invoke();
    }

    /// <summary>Dresses a bot, without the bookkeeping of a player's change.</summary>
    public void SetUserData(
        CharacterDef character, string carId, string skinID, float[]? upgrades = null, IEnumerable<BackendPerk>? perks = null,
        SharedLeagueBot? botData = null)
    {
        UserData[UserDataKeys.Kart] = PlayerDataHelper.GetKartJson(carId, skinID, upgrades, perks);
        UserData[UserDataKeys.Character] = PlayerDataHelper.GetCharacterJson(character);
        UserData[UserDataKeys.Bot] = botData is null ? JValue.CreateNull() : JObject.FromObject(botData);
    }

    /// <summary>A kart has one level, which all four of its stats follow.</summary>
    public int GetUpgradeLevel(string carId, KartUpgradeType upgradeType) => GetCarDef(carId)?.GetCurrentLevel() ?? 0;

    public float GetUpgradeTWithoutPerks(string carId, KartUpgradeType upgradeType) => GetCarDef(carId)?.GetLevelScalar() ?? 0;

    public float[] GetKartUpgrades(string kartName) =>
        Array.ConvertAll(Enum.GetValues<KartUpgradeType>(), type => GetUpgradeTWithoutPerks(kartName, type));

    public bool CanUpgrade(string perkName) =>
        GetPerk(perkName) is { } perk
        && perk.GetCurrentLevel() < perk.GetMaxLevel()
        && perk.Count >= Shared.Instance.GetPerkUpgradeCost(perk.Name, perk.GetCurrentLevel())?.perks;

    public void SelectPerks(string kartName, IEnumerable<BackendPerk?> perks)
    {
        var names = new JArray(perks.OfType<BackendPerk>().Select(perk => perk.Name));
        Prefs.SetString(kartName + PerksKeySuffix, names.ToString(Formatting.None));
        Prefs.Save();
    }

    /// <summary>The perks equipped on the kart, without those that the account no longer holds.</summary>
    public BackendPerk[] GetSelectedPerks(string kartName)
    {
        var stored = Prefs.GetString(kartName + PerksKeySuffix, "[]");
        Log.Info("Get selected perks: " + stored);
        return [.. (JsonExtensions.ParseJson<string[]>(stored) ?? []).Select(GetPerk).OfType<BackendPerk>()];
    }

    public bool IsPerkSelected(string kartName, string perkName) => GetSelectedPerks(kartName).Any(perk => perk.Name == perkName);

    public int GetBalance(string currencyName)
    {
        if (GetBalanceDef(currencyName) is { } found)
        {
            return found.Amount;
        }

        Log.Error("trying to check nonexisting balance");
        Balances.ForEach(balance => Log.Info($"{balance.Name}: {balance.Amount}"));
        return 0;
    }

    public bool CanOpenVideoChest(string chestName) =>
        Shared.Instance.GetChestDef(chestName)?.VideoCurrency is { } currency && Me.GetBalance(currency) > 0;

    /// <summary>The record as it may be stored: a session ends with its process.</summary>
    public string ToJsonWithoutToken()
    {
        var copy = (User)MemberwiseClone();
        copy.Token = "";
        return JsonConvert.SerializeObject(copy);
    }
}
