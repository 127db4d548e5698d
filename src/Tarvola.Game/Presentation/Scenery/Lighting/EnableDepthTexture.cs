using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Game.Presentation.Scenery.Lighting;

/// <summary>Asks the camera beside it for a depth texture.</summary>
public sealed class EnableDepthTexture : Component
{
    // No shader here samples the scene's depth, so the renderer keeps it in the depth buffer and draws no texture of it.
    protected override void OnStart() => Require<Camera>().WantsDepthTexture = true;
}
