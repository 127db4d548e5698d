using Tarvola.Engine.Animation;

namespace Tarvola.Game.Ui.Decor;

/// <summary>Plays the object's default clip when it starts.</summary>
public sealed class PLAYANIMATION : Component
{
    protected override void OnStart() => Get<ClipPlayer>()?.Play();
}
