namespace Tarvola.Engine.Scenes;

/// <summary>A scene object or a component: something that can be destroyed while others still hold it.</summary>
public abstract class Destructible
{
    private protected Destructible()
    {
    }

    public bool IsDestroyed { get; private protected set; }

    /// <summary>Whether it will be destroyed at the end of this frame.</summary>
    public bool IsDoomed { get; private set; }

    /// <summary>Destroys at the end of the frame. Harmless twice.</summary>
    public void Destroy()
    {
        if (!IsDoomed && !IsDestroyed)
        {
            IsDoomed = true;
            OnDoomed();
            Reaper.Schedule(this, double.NegativeInfinity);
        }
    }

    /// <summary>Destroys after a delay in scaled seconds.</summary>
    public void Destroy(float delay) => Reaper.Schedule(this, Clock.PreciseTime + delay);

    public abstract void DestroyNow();

    private protected virtual void OnDoomed()
    {
    }
}
