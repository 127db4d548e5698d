namespace Corvantis;

/// <summary>Something that an action can be added to: a handler starts a new queue with it, an action or a queue appends it.</summary>
public interface IActionSequence
{
    Action AddAction(Action next);
}
