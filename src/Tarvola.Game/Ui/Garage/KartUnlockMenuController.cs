namespace Tarvola.Game.Ui.Garage;

// TODO: placeholder
public sealed class KartUnlockMenuController : Component
{
    public static string unlockedKart = "";
}
