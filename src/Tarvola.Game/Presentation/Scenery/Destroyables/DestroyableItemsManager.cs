/*
 * Lists the destroyable objects once in OnWake and removes each as it is destroyed, so a repeated
 * id does nothing. DestroyItemLocal tells the other devices only if something was destroyed here,
 * and DestroyItemRPC never sends, so a message is not echoed.
 */
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;

namespace Tarvola.Game.Presentation.Scenery.Destroyables;

/// <summary>Destroys track objects by id, here and on every other device in the race.</summary>
public sealed class DestroyableItemsManager : Component
{
    private const string RpcName = "DestroyItem";

    private List<ObjectIDController> destroyableObjects = [];
    private RPCHelper? hooks;

    public static DestroyableItemsManager? instance { get; private set; }

    public void DestroyItemLocal(short itemID)
    {
        if (DestroyItem(itemID))
        {
            GameHelper.Instance.Send(RPCHelper.CreateRPC(RpcName, itemID), ProtocolType.Tcp);
        }
    }

    /// <summary>A peer may send the id as an integer of any width.</summary>
    public void DestroyItemRPC(object?[] parameters)
    {
        if (parameters is [sbyte or byte or short or ushort or int or uint or long or ulong, ..])
        {
            // A decimal holds any of these integer types exactly, so 70000 matches no id, whereas
            // a cast to short could wrap it to 4464.
            DestroyItem(Convert.ToDecimal(parameters[0]));
        }
    }

    protected override void OnWake()
    {
        // A second manager removes itself before hooking, so each message is handled once.
        if (instance.IsAlive())
        {
            Owner.Destroy();
            return;
        }

        instance = this;
        destroyableObjects = [.. World.FindAll<ObjectIDController>()];
        hooks = GameHelper.Instance.rpcHelper;
        hooks.Hook(DestroyItemRPC, RpcName);
    }

    protected override void OnDisabled() => hooks?.UnHook(DestroyItemRPC, RpcName);

    private bool DestroyItem(decimal itemID)
    {
        if (destroyableObjects.Find(item => item.objectID == itemID) is not { } found)
        {
            return false;
        }

        destroyableObjects.Remove(found);
        found.Get<Breakable>()?.Burst();
        found.Owner.Destroy();
        return true;
    }
}
