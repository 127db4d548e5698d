/*
 * Builds the cards shown for the contents of a chest. ParseChestContents passes each backend
 * reward to Describe, which looks up an authored look by item id, writes the amount into a copy of
 * it, and fills in names and icons from the kart, character or perk catalogue. When Describe
 * returns null the reward is logged and dropped, so there can be fewer cards than rewards. Once
 * the rewards are done, a random check may append the card that offers a video.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Weapons.Perks;

namespace Tarvola.Game.Progression.Chests.Opening;

/// <summary>Turns the backend's rewards into the looks of cards.</summary>
public sealed class RewardCards(IReadOnlyList<ChestItemVisualDef> chestItemVisuals)
{
    /// <summary>
    /// The roll must reach this value: 71 adds the video card, 70 does not.
    /// </summary>
    private const int LowestAdRoll = 71;

    /// <summary>A card for each reward that has one, and sometimes a last one that offers more for a video.</summary>
    public List<ChestItemVisualDef> ParseChestContents(IEnumerable<BackendReward> rewards)
    {
        List<ChestItemVisualDef> cards = [];
        foreach (var reward in rewards)
        {
            if (Describe(reward) is { } card)
            {
                cards.Add(card);
            }
            else
            {
                Log.Info("error parsing chest contents");
            }
        }

        MaybeGenerateVideoItem(cards);
        return cards;
    }

    /// <summary>
    /// The roll comes last, so it is made only for a player who may open a video chest and is past
    /// the beginning levels.
    /// </summary>
    private static bool IsAdDue() => User.Me.CanOpenVideoChest(Shared.Instance.sharedData.Settings.VideoRewardChest)
        && !LevelManager.Instance.IsBeginningLevels()
        && Rng.Range(0, 100) >= LowestAdRoll;

    private static ChestItemVisualDef WithKart(ChestItemVisualDef card, KartDef kart) =>
        card with { description = kart.friendlyName, kartIcon = kart.kartIcon };

    /// <summary>
    /// The id alone does not tell which catalogue it belongs to, so pieces, accessories and skins
    /// are tried in that order and the first match wins.
    /// </summary>
    private static ChestItemVisualDef WithLookItem(ChestItemVisualDef card, string id)
    {
        var characters = CharacterBuilder.Instance;
        if (characters.GetPiece(id) is { } piece)
        {
            return card with { icon = piece.menuIcon, description = piece.friendlyName };
        }

        if (characters.GetAccessory(id) is { } accessory)
        {
            return card with { icon = accessory.menuIcon, description = accessory.friendlyName };
        }

        if (characters.GetCharacterSkin(id) is { } skin)
        {
            return card with { icon = skin.sprite, description = skin.friendlyName, isSkinColor = true, skinColor = skin.skinColor };
        }

        Log.Error("Didn't find any characterPiece, accessory or skin defs for: " + id);
        // An unknown id still gives a card, with the raw id as its text and no icon, so the player
        // sees that something was won.
        return card with { icon = null, description = id };
    }

    private static ChestItemVisualDef? WithPerk(ChestItemVisualDef card, BackendReward reward)
    {
        Log.Info("perk name: " + reward.TypeInfo);
        if (PerkHelper.Instance.GetPerk(reward.TypeInfo) is not { } perk)
        {
            Log.Error("perk not found: " + reward.TypeInfo);
            return null;
        }

        Log.Info("perk name2: " + perk.Name);
        var kartIcon = Shared.Instance.GetPerkCar(perk.Name) is { } car ? KartManager.Instance.GetKartDef(car.Name).kartIcon : null;
        // A perk with amount 0 gives no card. The null travels through Describe to
        // ParseChestContents, which logs it as a parsing error.
        return reward.Amount == 0
            ? null
            : card with { kartIcon = kartIcon, icon = perk.Icon, description = perk.GetFriendlyName(), perkID = perk.Name };
    }

    private void MaybeGenerateVideoItem(List<ChestItemVisualDef> cards)
    {
        if (IsAdDue())
        {
            Log.Info("generated ad item");
            // Takes the first authored look as the video card, so the list must not be empty, and
            // its order matters. RewardRow gives it the video button only if its itemID equals
            // AdItemID.
            cards.Add(chestItemVisuals[0]);
        }
    }

    private ChestItemVisualDef? Describe(BackendReward reward)
    {
        // A currency has a look of its own, found by its upper-case name, so "gold" is looked up
        // as "GOLD". Other rewards share one look per type, such as "SKIN".
        string itemID = reward.Type == RewardType.CURRENCY ? reward.TypeInfo.ToUpperInvariant() : reward.Type.ToString();
        var card = GetVisualDef(itemID) with { amount = $"{reward.Amount}" };
        return reward.Type switch
        {
            RewardType.CURRENCY => card with { description = card.amount },
            RewardType.BLUEPRINT => WithKart(card, KartManager.Instance.GetKartDef(reward.TypeInfo)),
            RewardType.SKIN => WithLookItem(card, reward.TypeInfo),
            RewardType.PERK => WithPerk(card, reward),
            RewardType.CAR_SKIN or RewardType.CHEST => card with { description = reward.TypeInfo },
            _ => null,
        };
    }

    private ChestItemVisualDef GetVisualDef(string itemID)
    {
        if (chestItemVisuals.FirstOrDefault(look => look.itemID == itemID) is { } authored)
        {
            return authored;
        }

        Log.Warning("No card look for reward " + itemID);
        return new ChestItemVisualDef(itemID, itemID, null);
    }
}
