/*
 * Packs named calls into relay packets and runs the handlers hooked under a received call's name.
 * CreateRPC stamps the active scene's name into the payload, and Parse compares that stamp with
 * its own active scene before it consults Hooks, so handlers do not run for a call made in another
 * scene.
 */
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Net.Transport;

namespace Tarvola.Game.Net.Rooms;

/// <summary>The handlers, by name, of the calls that the room's other members make.</summary>
public sealed class RPCHelper
{
    public static ReadOnlySpan<byte> HEADER => RpcPayload.Header;

    public Dictionary<string, List<Action<object?[]>>> Hooks { get; } = [];

    public static Message CreateRPC(string name, params object?[]? arguments) =>
        new(RpcPayload.Encode(new RPC_Object(name, arguments, SceneLoader.Active.Name)), Message.Type.RelayPacket);

    public void Hook(Action<object?[]> handler, string name)
    {
        // An existing list is kept, so handlers of one name run in the order they were hooked, and
        // one hooked twice runs twice.
        Hooks.TryAdd(name, []);
        Hooks[name].Add(handler);
    }

    public void UnHook(Action<object?[]> handler, string name) => Hooks.GetValueOrDefault(name)?.Remove(handler);

    /// <summary>Runs the call in a message. False when the message is not a call, or is one for another scene.</summary>
    public bool Parse(Message message)
    {
        if (!RpcPayload.IsRpc(message.Data))
        {
            return false;
        }

        if (RpcPayload.Decode(message.Data) is not { } call)
        {
            RefusalLog.Refused("Could not decode RPC", RefusalLog.UnknownSender, $"Could not decode RPC: {WireLog.Bytes(message.Data)}");
            // True although nothing ran: the header did mark the message as a call.
            return true;
        }

        if (call.scene != SceneLoader.Active.Name)
        {
            RefusalLog.Refused(
                "RPC for another scene", RefusalLog.UnknownSender, $"RPC current level is {SceneLoader.Active.Name}, should be {call.scene}");
            return false;
        }

        Log.Info($"rpc: {call.func}");
        // The copy lets a handler hook or unhook while the loop runs; a change takes effect from
        // the next call.
        foreach (Action<object?[]> handler in Hooks.GetValueOrDefault(call.func ?? "")?.ToArray() ?? [])
        {
            Run(handler, call);
        }

        return true;
    }

    private static void Run(Action<object?[]> handler, RPC_Object call)
    {
        // Caught per handler, so that one that throws does not keep the rest from running.
        try
        {
            handler(call.parameters ?? []);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Log.Error(WireLog.Redacted(JsonValues.From(call)));
        }
    }
}
