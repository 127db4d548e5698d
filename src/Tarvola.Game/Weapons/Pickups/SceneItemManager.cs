/*
 * Sorts the scene's pickups by game mode on waking, then updates those it kept after each frame's
 * main work. Coins stay in every mode, clocks only in a challenge, and boxes as IsUsed decides.
 * Boxes and coins receive the shared action handler, which Respawn uses for their appearing
 * animation.
 */
using Corvantis;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Race.Flow;

namespace Tarvola.Game.Weapons.Pickups;

/// <summary>Keeps the pickups that the race's mode uses, and animates them all from one loop.</summary>
public sealed class SceneItemManager : Component
{
    public List<ItemBoxController> itemBoxes { get; private set; } = [];

    public List<CoinController> coins { get; private set; } = [];

    public List<ClockItemController> clocks { get; private set; } = [];

    protected override void OnWake()
    {
        var actionHandler = Require<ActionHandler>();
        var gameType = GameManager.gameType;
        coins = World.FindAll<CoinController>();
        coins.ForEach(coin => coin.Set(actionHandler));
        foreach (var box in World.FindAll<ItemBoxController>())
        {
            if (IsUsed(box, gameType))
            {
                box.Set(actionHandler);
                itemBoxes.Add(box);
            }
            else
            {
                // Hidden and left out of itemBoxes, so no ManualUpdate reaches the box and nothing
                // here shows it again.
                box.SetShown(false);
            }
        }

        clocks = World.FindAll<ClockItemController>();
        if (gameType != GameType.CHALLENGE)
        {
            // The list is cleared afterwards, so that it holds no destroyed clocks.
            clocks.ForEach(RemoveClock);
            clocks.Clear();
        }

        if (gameType != GameType.DRIFT_CHALLENGE)
        {
            World.FindAll<DriftChallengeSurface>().ForEach(static surface => surface.Owner.Destroy());
        }
    }

    protected override void OnLateFrame()
    {
        // Skips pickups that were destroyed during the race but are still in the list.
        itemBoxes.ForEach(static box => box.IfAlive()?.ManualUpdate(Clock.Delta));
        coins.ForEach(static coin => coin.IfAlive()?.ManualUpdate(Clock.Delta));
        clocks.ForEach(static clock => clock.IfAlive()?.ManualUpdate());
    }

    private static void RemoveClock(ClockItemController clock)
    {
        // Also switches off the shadow's owner, on which Destroy is not called.
        clock.SetShown(false);
        clock.Owner.Destroy();
    }

    /// <summary>
    /// Time trials and ghost races keep only boxes with a fixed weapon, both challenge modes keep
    /// none, and other modes keep only those that draw one. A box with a fixed weapon therefore
    /// never appears in an ordinary race.
    /// </summary>
    private static bool IsUsed(ItemBoxController box, GameType gameType) => gameType switch
    {
        GameType.TIME_TRIAL or GameType.GHOST => box.overrideItemID.Length > 0,
        GameType.CHALLENGE or GameType.DRIFT_CHALLENGE => false,
        _ => box.overrideItemID.Length == 0,
    };
}
