using Tarvola.Contracts.Accounts;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;

namespace Tarvola.Game.Ui.Garage;

/// <summary>Where the player stands with one kart. A kart that the account does not list counts as untouched.</summary>
public readonly record struct KartProgress(int Level, Tally Xp, Tally Blueprints)
{
    public bool IsOpen => Blueprints.Have >= Blueprints.Need;

    public static KartProgress Of(string kartID)
    {
        var car = User.Me.GetCarDef(kartID) ?? new BackendCar { Name = kartID };
        int level = car.GetCurrentLevel(); // Also works out the experience figures.
        return new KartProgress(
            level, new Tally(car.CurrentXP, car.RequiredXP), new Tally(car.BlueprintCount, Shared.Instance.GetBlueprintCount(kartID)));
    }
}
