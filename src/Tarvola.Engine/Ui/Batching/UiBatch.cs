using Tarvola.Engine.Drawing;

namespace Tarvola.Engine.Ui.Batching;

/// <summary>A run of triangles that share a texture and an effect: one draw call.</summary>
public readonly record struct UiBatch(Texture Texture, UiEffect Effect, int FirstVertex, int VertexCount);
