namespace Tarvola.Game.Ui.Home;

// TODO: placeholder
public sealed class SinglePlayerMenuController : Component
{
    public static SinglePlayerSettings? settings;
}
