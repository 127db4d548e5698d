/*
 * Adds up frame time and shows the next picture when the interval is reached, starting over after
 * the last.
 */
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Tutorials;

/// <summary>Flips the pointing hand through its pictures, so that it taps.</summary>
public sealed class MenuTutorialHandController : Component
{
    private float spriteChangeTimer;
    private int currentSpriteIndex;

    public required UiImage fingerImage { get; init; }

    public required IReadOnlyList<Sprite> animationSprites { get; init; }

    public float spriteChangeInterval { get; init; } = 0.5f;

    protected override void OnFrame()
    {
        spriteChangeTimer += Clock.Delta;
        if (spriteChangeTimer >= spriteChangeInterval)
        {
            // Time beyond the interval is dropped: at 0.6 of 0.5 seconds the hand moves on one
            // picture and counts from 0.
            spriteChangeTimer = 0;
            currentSpriteIndex = (currentSpriteIndex + 1) % animationSprites.Count;
            fingerImage.Sprite = animationSprites[currentSpriteIndex];
        }
    }
}
