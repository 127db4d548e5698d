using Tarvola.Contracts.Wire;

namespace Tarvola.Server.Realtime.Peers;

/// <summary>
/// A client's allowance of traffic: several times what a master with seven bots sends, with room for a burst after a stall.
/// </summary>
internal sealed class FloodGuard(TimeProvider time)
{
    private const double BytesPerSecond = 128 * 1024;
    private const double BurstBytes = 512 * 1024;

    // What handling a frame costs beyond its bytes. A command is parsed, patched and compared.
    private const int FrameCost = 32;
    private const int CommandCost = 2048;

    private readonly ByteAllowance allowance = new(time, BurstBytes);

    public bool Admits(ReadOnlySpan<byte> frame) =>
        allowance.Spend(frame.Length + (frame[^1] == Frames.Command ? CommandCost : FrameCost), BytesPerSecond);
}
