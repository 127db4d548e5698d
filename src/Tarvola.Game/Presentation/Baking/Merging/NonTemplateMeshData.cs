using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;

namespace Tarvola.Game.Presentation.Baking.Merging;

/// <summary>The mesh and materials of a scene object.</summary>
public sealed record NonTemplateMeshData(SceneObject nonTemplate, Mesh mesh, List<Material> materials);
