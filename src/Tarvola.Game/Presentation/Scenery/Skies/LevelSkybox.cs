using Tarvola.Engine.Drawing;

namespace Tarvola.Game.Presentation.Scenery.Skies;

/// <summary>The sky of the scene with a build index.</summary>
public sealed record LevelSkybox(int LevelIndex, Material SkyboxMaterial);
