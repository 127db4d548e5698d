/*
 * Turns chest drops, bought items and single rewards into changes to the caller's account, and
 * notes what was given in the caller's rewards. OpenChest and Deliver roll the amounts and pass
 * each reward to Grant, which picks a helper by type. A helper with nothing left to give calls
 * Grant again for coins. A chest reward leads back to OpenChest, so a chest that always dropped
 * itself would recurse without end.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Economy;
using Tarvola.Contracts.GameData.Cars;
using Tarvola.Contracts.GameData.Goods;
using Tarvola.Server.Backend.Players;

namespace Tarvola.Server.Backend.Rules;

/// <summary>Rolls drops and puts them in an account. What the player could no longer use is paid in coins.</summary>
internal sealed class RewardGranter(GameRules rules, Random random)
{
    // Most parts are for the kart being driven, so that it keeps improving as the garage grows.
    private const double FavouredKartShare = 0.7;

    /// <summary>Grants a chest's contents, favouring the given kart.</summary>
    public void OpenChest(Caller caller, SharedChestType chest, string? kart)
    {
        // Each group yields one drop at most; OfType discards the null that Choose answers when a
        // group gives nothing.
        foreach (var drop in chest.Drops.Select(Choose).OfType<SharedChestDrop>())
        {
            // Next excludes its upper bound, hence the + 1: min 2 and max 4 give 2, 3 or 4. Parse
            // throws on a type that RewardType does not name.
            Grant(caller, Enum.Parse<RewardType>(drop.type), drop.typeInfo, random.Next(drop.min, drop.max + 1), chest.Name, kart);
        }
    }

    public void Deliver(Caller caller, SharedPurchasableItem item, string kart)
    {
        foreach (var reward in item.rewards)
        {
            Grant(caller, Enum.Parse<RewardType>(reward.type), reward.typeInfo, random.Next(reward.min, reward.max + 1), item.Name, kart);
        }
    }

    /// <summary>Grants one reward. An empty id leaves the choice to chance, as does a rarity in place of a perk's name.</summary>
    public void Grant(Caller caller, RewardType type, string id, int amount, string source, string? kart = null)
    {
        // The helpers rewrite this object to what was really given before they note it; one that
        // pays coins instead leaves it unnoted.
        var reward = new BackendReward { Type = type, TypeInfo = id, Amount = amount, Source = source };
        switch (type)
        {
            case RewardType.CURRENCY:
                caller.Account.Earn(id, amount);
                Note(caller, reward);
                break;
            case RewardType.BLUEPRINT:
                GrantBlueprints(caller, reward);
                break;
            case RewardType.PERK:
                GrantParts(caller, reward, kart);
                break;
            case RewardType.SKIN:
                GrantLook(caller, reward);
                break;
            case RewardType.CAR_SKIN:
                GrantKartSkin(caller, reward);
                break;
            case RewardType.CHEST:
                // The chest itself is not noted, only its contents, with the chest's name as their
                // source.
                OpenChest(caller, rules.Chest(id), kart);
                break;
        }
    }

    /// <summary>Rewards of one kind are added up, so that each shows as a single card.</summary>
    private static void Note(Caller caller, BackendReward reward)
    {
        // The source plays no part in the match, so a merged card keeps that of the first reward.
        if (caller.Rewards.Find(noted => noted.Type == reward.Type && noted.TypeInfo == reward.TypeInfo) is { } same)
        {
            same.Amount += reward.Amount;
        }
        else
        {
            caller.Rewards.Add(reward);
        }
    }

    private static bool CanUseParts(BackendCar car, SharedCar kart, SharedCarPerk perk)
    {
        // Parts already used count too. If the steps cost 2, 4 and 10 parts, the limit is 16: 5 in
        // hand and 6 used still leave room, while 16 together do not.
        var owned = car.Perks.Find(candidate => candidate.Name == perk.Name);
        return owned == null || owned.Count + owned.UsedCount < kart.PerkUpgradePrices[perk.Rarity].Sum(step => step.perks);
    }

    private SharedChestDrop? Choose(List<SharedChestDrop> group)
    {
        float roll = random.NextSingle();
        // Each chance is taken off the roll until it falls below zero. With chances 0.5 and 0.3, a
        // roll of 0.6 picks the second drop, and 0.9 picks none, so chances summing to less than 1
        // leave room for nothing.
        return group.Find(drop => (roll -= drop.chance) < 0);
    }

    private void PayCoinsInstead(Caller caller, BackendReward reward, int coinsEach) =>
        Grant(caller, RewardType.CURRENCY, Currencies.Coins, reward.Amount * coinsEach, reward.Source);

    private void GrantBlueprints(Caller caller, BackendReward reward)
    {
        // Blueprints go to the locked kart with the lowest order number, or to the named one while
        // it is locked. MinBy answers null when none qualifies.
        var kart = rules.Shared.Cars
            .Where(kart => !caller.Account.Car(kart.Name).IsUnlocked && (reward.TypeInfo == "" || reward.TypeInfo == kart.Name))
            .MinBy(kart => kart.OrderNumber);
        if (kart == null)
        {
            PayCoinsInstead(caller, reward, rules.Economy.CoinsPerSpareBlueprint);
            return;
        }

        var car = caller.Account.Car(kart.Name);
        car.BlueprintCount += reward.Amount;
        // Blueprints beyond the need stay on the kart: 8 held plus 5 against a need of 10 unlocks
        // it with 13.
        if (car.BlueprintCount >= kart.BlueprintCount)
        {
            car.IsUnlocked = true;
            caller.UnlockedCar = kart.Name;
        }

        reward.TypeInfo = kart.Name;
        Note(caller, reward);
    }

    private void GrantParts(Caller caller, BackendReward reward, string? favouredKart)
    {
        // There is one entry for each pair of unlocked kart and usable perk, so a kart with more
        // such perks is likelier to be drawn.
        var choices = (
            from kart in rules.Shared.Cars
            let car = caller.Account.Car(kart.Name)
            from perk in kart.Perks
            where car.IsUnlocked && CanUseParts(car, kart, perk)
            where reward.TypeInfo == "" || reward.TypeInfo == perk.Name || reward.TypeInfo == perk.Rarity.ToString()
            select (Car: car, Perk: perk.Name)).ToList();
        if (choices.Count == 0)
        {
            PayCoinsInstead(caller, reward, rules.Economy.CoinsPerSparePart);
            return;
        }

        var favoured = choices.FindAll(choice => choice.Car.Name == favouredKart);
        // The full list still contains the favoured kart, so its real share exceeds the constant:
        // with 2 of 10 choices it is 0.7 + 0.3 × 0.2 = 0.76. With no favoured choice, the draw is
        // over the full list.
        var (owner, name) = random.Pick(favoured.Count > 0 && random.NextDouble() < FavouredKartShare ? favoured : choices);
        var owned = owner.Perks.Find(perk => perk.Name == name);
        if (owned == null)
        {
            owner.Perks.Add(owned = new BackendPerk { Name = name });
        }

        owned.Count += reward.Amount;
        reward.TypeInfo = name;
        Note(caller, reward);
    }

    private void GrantLook(Caller caller, BackendReward reward)
    {
        var missing = rules.Economy.LookItems.Except(caller.Account.LookItems).ToList();
        if (missing.Count == 0)
        {
            PayCoinsInstead(caller, reward, rules.Economy.CoinsPerSpareLook);
            return;
        }

        // Worked out before the next statement sets the amount to 1. The cap at the missing looks
        // ends the recursion before none is left.
        int more = Math.Min(reward.Amount, missing.Count) - 1;
        (reward.TypeInfo, reward.Amount) = (missing.Contains(reward.TypeInfo) ? reward.TypeInfo : random.Pick(missing), 1);
        // Must precede the recursive grant, which lists the missing looks afresh and would
        // otherwise be able to pick this one again.
        caller.Account.LookItems.Add(reward.TypeInfo);
        Note(caller, reward);
        if (more > 0)
        {
            // The empty id leaves the remaining looks to chance: an amount of 3 with 5 missing
            // recurses with 2, then 1.
            Grant(caller, RewardType.SKIN, "", more, reward.Source);
        }
    }

    private void GrantKartSkin(Caller caller, BackendReward reward)
    {
        // The skin's name alone finds its kart; First throws when no kart has it. The kart need
        // not be unlocked.
        var kart = rules.Shared.Cars.First(kart => kart.Skins.Exists(skin => skin.Name == reward.TypeInfo));
        var skins = caller.Account.Car(kart.Name).Skins;
        if (skins.Contains(reward.TypeInfo))
        {
            PayCoinsInstead(caller, reward, rules.Economy.CoinsPerSpareLook);
            return;
        }

        skins.Add(reward.TypeInfo);
        Note(caller, reward);
    }
}
