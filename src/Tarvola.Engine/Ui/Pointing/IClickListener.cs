namespace Tarvola.Engine.Ui.Pointing;

/// <summary>Told when a pointer goes down and up on the object without a drag in between.</summary>
public interface IClickListener
{
    void OnClick(UiPointer pointer);
}
