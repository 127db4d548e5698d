using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Game.Presentation.Scenery.Lighting;

/// <summary>Asks the camera beside it for a depth texture.</summary>
public sealed class EnableDepthTexture : Component
{
    protected override void OnStart() => Require<Camera>().WantsDepthTexture = true;
}
