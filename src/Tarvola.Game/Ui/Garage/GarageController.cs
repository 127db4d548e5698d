namespace Tarvola.Game.Ui.Garage;

// TODO: placeholder
public sealed class GarageController : SceneSingleton<GarageController>
{
    public void OpenGarage(string menuState) { }
    public void CloseGarage() { }
}
