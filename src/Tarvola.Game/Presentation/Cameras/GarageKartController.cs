using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;

namespace Tarvola.Game.Presentation.Cameras;

/// <summary>Lets a kart bounce once on its springs when it appears in the garage.</summary>
public sealed class GarageKartController : Component
{
    /// <summary>The body, whose texture is the chosen skin.</summary>
    public required MeshRenderer kartModel;
    public required SceneObject suspensionRoot;
    public float amplitude = 0.07f;

    /// <summary>The share of the amplitude that is left after each frame.</summary>
    public float acceleration = 0.8f;
    public float speed = 10f;

    private float fakeSuspensionTimer;
    private float startY;

    public void ShowSkin(Texture? skin) => kartModel.OwnMaterial.MainTexture = skin;

    protected override void OnEnabled() => startY = suspensionRoot.LocalPosition.Y;

    protected override void OnLateFrame()
    {
        fakeSuspensionTimer -= Clock.Delta * speed;
        suspensionRoot.LocalPosition = Owner.LocalPosition with { Y = startY + (MathF.Sin(fakeSuspensionTimer) * amplitude) };
        amplitude *= acceleration;
    }
}
