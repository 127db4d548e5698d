using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;

namespace Tarvola.Game.Presentation.Baking.Merging;

/// <summary>The mesh and materials of an object template.</summary>
public sealed record TemplateMeshData(Template template, Mesh mesh, List<Material> materials);
