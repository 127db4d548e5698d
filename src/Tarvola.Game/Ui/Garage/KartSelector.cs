namespace Tarvola.Game.Ui.Garage;

// TODO: placeholder
public sealed class KartSelector : Component
{
    public int currentSkin;
}
