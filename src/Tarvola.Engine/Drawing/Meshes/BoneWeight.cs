namespace Tarvola.Engine.Drawing.Meshes;

/// <summary>The one or two bones that move a vertex. The weights need not add up to one.</summary>
public record struct BoneWeight(int Bone0, float Weight0 = 1f, int Bone1 = 0, float Weight1 = 0f);
