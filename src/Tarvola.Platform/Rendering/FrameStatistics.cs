namespace Tarvola.Platform.Rendering;

/// <summary>What one frame asked of the driver.</summary>
public readonly record struct FrameStatistics(int DrawCalls, int Triangles);
