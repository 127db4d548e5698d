namespace Tarvola.Engine.Collision;

/// <summary>A component that hears of overlaps of the colliders on its object or, beside a body, of all that the body carries.</summary>
public interface ITriggerListener
{
    void OnEntered(Overlap overlap)
    {
    }

    void OnStayed(Overlap overlap)
    {
    }

    void OnLeft(Overlap overlap)
    {
    }
}
