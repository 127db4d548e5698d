namespace Tarvola.Game.Ui.Garage;

// TODO: placeholder
public sealed class GarageController : SceneSingleton<GarageController>
{
    public KartSelector kartSelector = new();

    public void OpenGarage(string menuState) { }
    public void CloseGarage() { }
}
