/*
 * Logs the start and the end of each overlap with the owner's sibling index, which tells triggers
 * under one parent apart.
 */
using Tarvola.Engine.Collision;

namespace Tarvola.Game.Debug.Probes;

/// <summary>Logs what enters and leaves its trigger.</summary>
public sealed class TriggerColliderTest : Component, ITriggerListener
{
    public void OnEntered(Overlap overlap) => Log.Info($"ON TRIGGER ENTER {Owner.SiblingIndex}");

    public void OnLeft(Overlap overlap) => Log.Info($"ON TRIGGER EXIT {Owner.SiblingIndex}");
}
