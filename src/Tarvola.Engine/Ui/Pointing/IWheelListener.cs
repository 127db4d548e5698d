namespace Tarvola.Engine.Ui.Pointing;

/// <summary>Told when the wheel turns over the object or one below it. Notches are positive away from the player.</summary>
public interface IWheelListener
{
    void OnWheel(float notches);
}
