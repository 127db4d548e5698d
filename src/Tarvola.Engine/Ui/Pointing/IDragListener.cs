namespace Tarvola.Engine.Ui.Pointing;

/// <summary>Told about drags that start on the object or one below it.</summary>
public interface IDragListener
{
    void OnDragBegin(UiPointer pointer);

    void OnDrag(UiPointer pointer);

    void OnDragEnd(UiPointer pointer);
}
