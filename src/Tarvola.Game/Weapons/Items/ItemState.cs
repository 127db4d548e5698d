/*
 * Carries an item's identity, pose and server time between devices. Write and Read are mirror
 * images that share the offsets below, so a change to one needs the same change in the other. Read
 * also checks the numbers and normalises the rotation.
 */
using System.Buffers.Binary;

namespace Tarvola.Game.Weapons.Items;

/// <summary>A networked item's pose at a server time, and its 40 bytes on the wire.</summary>
public readonly record struct ItemState(ushort SpawnID, ushort WeaponIndex, Vec3 Position, Quat Rotation, double Time)
{
    /// <summary>
    /// Two 2-byte IDs, seven 4-byte floats from byte 4 and an 8-byte time from byte 32: 4 + 28 + 8
    /// = 40, all little-endian.
    /// </summary>
    public const int Size = 40;

    private const int PoseOffset = 4;
    private const int PoseFloats = 7;
    private const int TimeOffset = 32;
    private const float FarthestCoordinate = 1e6f;

    /// <summary>Null when the packet is short, or holds numbers that would spoil whatever they touch.</summary>
    public static ItemState? Read(ReadOnlySpan<byte> packet)
    {
        if (packet.Length < Size)
        {
            return null;
        }

        Span<float> pose = stackalloc float[PoseFloats];
        for (var i = 0; i < PoseFloats; i++)
        {
            pose[i] = BinaryPrimitives.ReadSingleLittleEndian(packet[(PoseOffset + i * sizeof(float))..]);
        }

        var position = new Vec3(pose[0], pose[1], pose[2]);
        var rotation = new Quat(pose[3], pose[4], pose[5], pose[6]);
        var time = BinaryPrimitives.ReadDoubleLittleEndian(packet[TimeOffset..]);
        // Comparisons with NaN are false, so the negated test refuses NaN as well; turning the
        // signs round would let it in. The rotation's length must lie between 0.1 and 10, which
        // keeps zero away from the normalising below.
        if (!(position.Length < FarthestCoordinate && Quat.Dot(rotation, rotation) is > 0.01f and < 100f && double.IsFinite(time)))
        {
            return null;
        }

        return new ItemState(
            BinaryPrimitives.ReadUInt16LittleEndian(packet),
            BinaryPrimitives.ReadUInt16LittleEndian(packet[2..]),
            position,
            rotation.Normalized,
            time);
    }

    /// <summary>
    /// The span must hold at least Size bytes; a shorter one throws.
    /// </summary>
    public void Write(Span<byte> packet)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(packet, SpawnID);
        BinaryPrimitives.WriteUInt16LittleEndian(packet[2..], WeaponIndex);
        ReadOnlySpan<float> pose = [Position.X, Position.Y, Position.Z, Rotation.X, Rotation.Y, Rotation.Z, Rotation.W];
        for (var i = 0; i < PoseFloats; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(packet[(PoseOffset + i * sizeof(float))..], pose[i]);
        }

        BinaryPrimitives.WriteDoubleLittleEndian(packet[TimeOffset..], Time);
    }
}
