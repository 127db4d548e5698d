namespace Tarvola.Game.Net.Rooms;

/// <summary>Reads the arguments of a peer's call. Each reader gives null for one that is missing or of the wrong kind.</summary>
public static class RpcArguments
{
    // Beyond any track, and small enough that distances stay finite.
    private const float FarthestCoordinate = 1e6f;

    public static string? Text(object?[] arguments, int index) => arguments.ElementAtOrDefault(index) as string;

    /// <summary>Any integer width that fits is taken.</summary>
    public static long? Int64(object?[] arguments, int index) => arguments.ElementAtOrDefault(index) switch
    {
        ulong value => value <= long.MaxValue ? (long)value : null,
        (sbyte or byte or short or ushort or int or uint or long) and var value => Convert.ToInt64(value),
        _ => null,
    };

    public static uint? UInt32(object?[] arguments, int index) =>
        Int64(arguments, index) is >= 0 and <= uint.MaxValue and var value ? (uint)value : null;

    public static List<uint>? UInt32List(object?[] arguments, int index)
    {
        var list = arguments.ElementAtOrDefault(index) as object?[];
        var values = list?.Select((_, i) => UInt32(list, i)).ToList();
        return values is null || values.Contains(null) ? null : values.ConvertAll(value => value!.Value);
    }

    public static double? Number(object?[] arguments, int index) => arguments.ElementAtOrDefault(index) switch
    {
        float value when float.IsFinite(value) => value,
        double value when double.IsFinite(value) => value,
        _ => null,
    };

    /// <summary>Three numbers in a row.</summary>
    public static Vec3? Point(object?[] arguments, int index) =>
        (Number(arguments, index), Number(arguments, index + 1), Number(arguments, index + 2)) is ({ } x, { } y, { } z)
        && new Vec3((float)x, (float)y, (float)z) is { Length: < FarthestCoordinate } point
            ? point
            : null;
}
