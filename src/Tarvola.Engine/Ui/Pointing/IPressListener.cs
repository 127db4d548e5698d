namespace Tarvola.Engine.Ui.Pointing;

/// <summary>Told when a pointer goes down on the object or one below it, and when that press ends, wherever and however it does.</summary>
public interface IPressListener
{
    void OnPress(UiPointer pointer);

    void OnRelease(UiPointer pointer);
}
