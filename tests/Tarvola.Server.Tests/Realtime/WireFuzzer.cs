/*
 * Builds one encoded frame at a time for tests of the realtime reader. NextFrame picks a JSON
 * command, a remote call or an item packet, damages some payloads, and wraps the result with its
 * frame type. Every choice draws from one seeded Random, so a seed repeats its frames only while
 * the calls, their arguments and the order of draws stay the same.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;

namespace Tarvola.Server.Tests.Realtime;

/// <summary>Makes traffic that is nearly right, which gets further into a reader than noise does.</summary>
public sealed class WireFuzzer(int seed)
{
    private static readonly string[] Calls =
    [
        "RemoteSpawn", "ReceiveDamageRemote", "SetTarget", "ItemDestroyed", "DestroyItem", "CreateExplosion", "CreatePlayerExplosion",
        "ShowEmoteRemote",
    ];

    private static readonly string[] Keys =
    [
        "ID", "ClientData", "RoomData", "Kick", "RequestWeapon", "Position", "Weapon", "Weapons", "itemDrops", "TotalTime", "LapTimes",
        "isReady", "customReady", "password", "max_players", "lap_count", "custom_race", "_t", "0", "_0",
    ];

    private readonly Random random = new(seed);

    public byte[] NextFrame(uint senderId, string scene)
    {
        (byte type, byte[] payload) = random.Next(3) switch
        {
            0 => (Frames.Command, Encoding.UTF8.GetBytes(NextCommand().ToString())),
            1 => (Frames.Relay, NextCall(senderId, scene)),
            _ => (Frames.Relay, NextItemPacket(senderId)),
        };
        // Damage comes before encoding, so it touches only the payload. It hits one command in
        // twenty but one relay in three, as a single changed byte can already stop JSON from
        // parsing.
        return Frames.Encode(random.Next(type == Frames.Command ? 20 : 3) == 0 ? Mutated(payload) : payload, type);
    }

    private JObject NextCommand() => random.Next(4) switch
    {
        0 => new JObject { ["ClientData"] = NextDelta() },
        1 => new JObject { ["RoomData"] = NextDelta() },
        2 => new JObject { ["Client"] = new JObject { ["ID"] = NextToken(0), ["ClientData"] = NextDelta() } },
        _ => new JObject { [Pick(Keys)] = NextToken(2), [Pick(Keys)] = NextToken(1) },
    };

    private JObject NextDelta() => new() { [Pick(Keys)] = random.Next(4) == 0 ? NextToken(3) : new JArray { NextToken(2) } };

    /// <summary>
    /// Depth bounds the recursion: at 0 the draw stops at 2, which leaves only plain values.
    /// </summary>
    private JToken NextToken(int depth) => random.Next(depth > 0 ? 5 : 3) switch
    {
        3 => new JArray(Enumerable.Range(0, random.Next(4)).Select(_ => NextToken(depth - 1))),
        4 => new JObject { [Pick(Keys)] = NextToken(depth - 1) },
        _ => Pick<JToken>([0, 2, -1, 1e300, 0.5, long.MaxValue, double.NaN, true, "a", "@@ -1,3 +1,9 @@\n", JValue.CreateNull()]),
    };

    private byte[] NextCall(uint senderId, string scene)
    {
        // The sender fills the upper 32 bits: sender 5 gives 21474836480 to 21474836483. Without
        // the cast, shifting a uint by 32 would leave it unchanged.
        long itemId = ((long)senderId << 32) + random.Next(4);
        // The argument list is drawn apart from the call's name, so the two need not match.
        object?[] arguments = random.Next(3) switch
        {
            0 => [senderId, itemId, "ROCKET", Convert.ToBase64String(NextState(40))],
            1 => [senderId, new[] { senderId }, itemId, 1f, 2f, 3f, "MINE"],
            _ => [(short)random.Next(-2, 99), itemId],
        };
        if (random.Next(2) == 0)
        {
            arguments[random.Next(arguments.Length)] = Pick<object?>([null, float.NaN, uint.MaxValue, -1L, "", new object[] { "x" }]);
        }

        return RpcPayload.Encode(new RPC_Object(Pick(Calls), arguments, scene));
    }

    private byte[] NextItemPacket(uint senderId) =>
        random.Next(2) == 0
            ? ItemPacket.Build(senderId, 0, NextState(58))
            : ItemPacket.Build(senderId, ((long)senderId << 32) + random.Next(4), NextState(40));

    private byte[] NextState(int length)
    {
        var state = new byte[length];
        // Only whole floats are written: 58 bytes take fourteen, and the last two bytes stay zero.
        for (int offset = 0; offset + sizeof(float) <= length; offset += sizeof(float))
        {
            float number = random.Next(20) == 0 ? Pick([float.NaN, float.PositiveInfinity, 1e30f]) : random.NextSingle();
            BitConverter.TryWriteBytes(state.AsSpan(offset), number);
        }

        return state;
    }

    /// <summary>
    /// Changes the given array in place, which must not be empty. Half the results are then cut to
    /// between 0 and length - 1 bytes.
    /// </summary>
    private byte[] Mutated(byte[] payload)
    {
        payload[random.Next(payload.Length)] = (byte)random.Next(256);
        return random.Next(2) == 0 ? payload : payload[..random.Next(payload.Length)];
    }

    private T Pick<T>(T[] choices) => choices[random.Next(choices.Length)];
}
