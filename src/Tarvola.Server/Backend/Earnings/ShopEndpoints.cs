/*
 * Sells items, skins and perk upgrades. Purchase and TakeDeal differ only in how they choose an
 * item; both end in Buy, which charges the listed prices and delivers through RewardGranter.
 * TakeSkin and UpgradePerk each serve two routes, told apart by a flag that sets how the caller
 * pays. Prices come from the rules and never from the request.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Economy;
using Tarvola.Server.Backend.Players;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Backend.Rules;

namespace Tarvola.Server.Backend.Earnings;

/// <summary>Everything that is paid for: shop items, daily deals, kart skins and perk upgrades.</summary>
internal sealed class ShopEndpoints(GameRules rules, RewardGranter rewards)
{
    private const int DealsPerDay = 3;

    public void Map(SignedRoutes routes)
    {
        routes.Get("/economy/purchase/{item}/{kart}", Purchase);
        routes.Get("/economy/dailydeal/{index}/{kart}", TakeDeal);
        routes.Get("/economy/skin/{skin}", (caller, call) => TakeSkin(caller, call, isPaying: true));
        routes.Get("/economy/skin/claim/{skin}", (caller, call) => TakeSkin(caller, call, isPaying: false));
        routes.Get("/economy/upgrade/perk/{perk}", (caller, call) => UpgradePerk(caller, call, withToken: false));
        routes.Get("/economy/upgrade/perk/video/{perk}", (caller, call) => UpgradePerk(caller, call, withToken: true));
    }

    private void Purchase(Caller caller, ApiCall call)
    {
        // Only names listed in ShopItems pass, so a deal's item that is not listed there cannot be
        // bought through this route.
        var listed = rules.Shared.ShopItems.Find(item => item.ItemID == call.Text("item")) ?? throw Refusal.Unknown("item");
        Buy(caller, call, listed.ItemID);
    }

    private void TakeDeal(Caller caller, ApiCall call)
    {
        // The range check comes before the cast, so the value is at most 2 and fits a byte.
        byte index = (byte)call.Number("index", max: DealsPerDay - 1);
        var day = caller.Account.Daily;
        Refusal.Unless(!day.DealsClaimed.Contains(index), "That deal has already been taken.");
        day.DealsClaimed.Add(index);
        // The day's number shifts the window over the list and the remainder wraps it: with 5
        // deals, day 4 and index 2 give (4 + 2) % 5 = 1.
        Buy(caller, call, rules.Economy.DailyDeals[(day.Number + index) % rules.Economy.DailyDeals.Count]);
    }

    /// <summary>An item priced in "video" is refused here, as nobody holds that currency.</summary>
    private void Buy(Caller caller, ApiCall call, string itemName)
    {
        var item = rules.Shared.PurchasableItems.First(item => item.Name == itemName);
        // An item with several prices costs all of them together, not one of the caller's choice.
        item.prices.ForEach(price => caller.Account.Spend(price.currency, price.amount));
        rewards.Deliver(caller, item, rules.Kart(call.Text("kart")).Name);
    }

    private void TakeSkin(Caller caller, ApiCall call, bool isPaying)
    {
        string name = call.Text("skin");
        var kart = rules.Shared.Cars.Find(kart => kart.Skins.Exists(skin => skin.Name == name)) ?? throw Refusal.Unknown("skin");
        int price = kart.Skins.First(skin => skin.Name == name).Price;
        var car = caller.Account.Car(kart.Name);
        Refusal.Unless(car.IsUnlocked, "You do not own that kart.");
        Refusal.Unless(!car.Skins.Contains(name), "You already own that skin.");
        // The claim route takes only skins priced 0, so the spending below charges nothing there.
        Refusal.Unless(isPaying || price == 0, "That skin is not free.");
        caller.Account.Spend(Currencies.Diamonds, price);
        rewards.Grant(caller, RewardType.CAR_SKIN, name, 1, "skin");
    }

    private void UpgradePerk(Caller caller, ApiCall call, bool withToken)
    {
        string name = call.Text("perk");
        var kart = rules.Shared.FindPerkCar(name) ?? throw Refusal.Unknown("perk");
        var car = caller.Account.Car(kart.Name);
        var perk = car.Perks.Find(perk => perk.Name == name);
        Refusal.Unless(perk != null, "You do not own that perk.");

        var steps = kart.PerkUpgradePrices[kart.Perks.First(listed => listed.Name == name).Rarity];
        // The current level is the index of the next step. With 4 steps, level 0 reads the first,
        // and level 4 lies past the end and gives null, which means fully upgraded.
        var step = steps.ElementAtOrDefault(perk.GetCurrentLevel(steps));
        Refusal.Unless(step != null, "That perk is at its highest level.");
        Refusal.Unless(perk.Count >= step.perks, "Not enough parts.");
        // A token replaces only the coins; the parts are needed and used up either way.
        caller.Account.Spend(withToken ? Currencies.UpgradeVideoToken : Currencies.Coins, withToken ? 1 : step.coins);
        // Parts move from Count to UsedCount: a step of 10 taken from 12 leaves 2 and adds 10 to
        // those used.
        perk.Count -= step.perks;
        perk.UsedCount += step.perks;
        car.XP += step.xp;
    }
}
