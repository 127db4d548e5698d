namespace Tarvola.Game.Ui.Garage;

// TODO: placeholder
public sealed class KartUnlockMenuController : Component
{
    public static event Action<string>? OnKartUnlocked { add { } remove { } }
    public static string unlockedKart = "";
}
