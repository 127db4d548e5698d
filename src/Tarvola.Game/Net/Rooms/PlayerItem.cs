using Tarvola.Contracts.Wire;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;

namespace Tarvola.Game.Net.Rooms;

/// <summary>A kart or weapon whose state the device that simulates it sends to the rest of the room.</summary>
public sealed class PlayerItem
{
    private const float CongestedInterval = 0.5f;
    private const float NotStarted = -1;

    public static ReadOnlySpan<byte> HEADER => ItemPacket.KartTrailer;

    /// <summary>0 for the kart. An item keeps its id when it changes owner, so the upper half names only who spawned it.</summary>
    public required long ItemId { get; init; }

    public required Player Owner { get; set; }

    /// <summary>The item in the scene, which may have been destroyed since.</summary>
    public required SceneObject Object { get; init; }

    public bool ControlledByOwner { get; init; }

    public bool SendsData { get; init; }

    public Action<byte[], int>? OnReceiveData { get; init; }

    public Func<byte[]>? GetBytes { get; init; }

    public float SendInterval { get; init; }

    public float SendTimer { get; private set; }

    /// <summary>The interval in use: it glides up while the connection is congested, and back when it drains.</summary>
    public float interval { get; private set; } = NotStarted;

    public void Update(float deltaTime)
    {
        if (GameHelper.Instance.netClient?.Tcp is not { } tcp)
        {
            return;
        }

        float target = tcp.MessageQueue.Count > 0 ? CongestedInterval : SendInterval;
        interval = Scalar.Lerp(interval == NotStarted ? SendInterval : interval, target, deltaTime);
        SendTimer += deltaTime;
        if (SendTimer >= interval)
        {
            SendTimer = 0;
            Send();
        }
    }

    public void Send()
    {
        if (!ControlledByOwner || !SendsData || !Owner.IsLocal)
        {
            return;
        }

        if (GetBytes is null)
        {
            Log.Error($"Cannot send. GetBytes is null for player {Owner.ID}, item {ItemId}");
            return;
        }

        var message = new Message(ItemPacket.Build(Owner.ID, ItemId, GetBytes()), Message.Type.RelayPacket) { PlayerID = Owner.ID };
        GameHelper.Instance.Send(message, ProtocolType.Tcp);
    }

    public override string ToString() => $"{ItemId} = {(Object.IsAlive() ? Object.Name : "NULL")}";
}
