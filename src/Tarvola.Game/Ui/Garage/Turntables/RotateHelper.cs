namespace Tarvola.Game.Ui.Garage.Turntables;

/// <summary>Passes the drags of a drag surface on to a turntable. Each derived class has events of its own.</summary>
public abstract class RotateHelper<T> : Component
    where T : RotateHelper<T>
{
    public static event Action? OnBeginDrag;

    public static event Action<float>? OnDrag;

    public static event Action? OnDragEnd;

    public void OnBegin() => OnBeginDrag?.Invoke();

    public void Drag(float amount) => OnDrag?.Invoke(amount);

    public void OnEnd() => OnDragEnd?.Invoke();
}
