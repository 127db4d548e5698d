/*
 * Turns a position into an ordinal, written as one rich-text label or as a number sprite beside a
 * suffix sprite; UIController passes in the local kart's position whenever it changes.
 */
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Hud;

/// <summary>Shows a race position, as text or as a number sprite with a suffix sprite.</summary>
public sealed class PositionUIController : Component
{
    private const int NoPosition = -1;
    private static readonly string[] Suffixes = ["st", "nd", "rd", "th"];

    public bool useOnlyText;
    public UiText? positionText;
    public List<Sprite> numberSprites = [];

    /// <summary>"st", "nd", "rd" and "th".</summary>
    public List<Sprite> suffixSprites = [];
    public UiImage? position;
    public UiImage? positionSuffix;
    public bool setNativeSize;

    public void SetPosition(int pos)
    {
        if (pos == NoPosition)
        {
            return;
        }

        // Position 2 gives index 1, "nd"; position 4 gives index 3, "th". Both Suffixes and
        // suffixSprites must keep this order.
        int suffix = pos is >= 1 and <= 3 ? pos - 1 : 3;
        if (useOnlyText)
        {
            positionText?.Text = $"{pos}<size=80>{Suffixes[suffix]}</size>";
        }
        else
        {
            Show(position, numberSprites, pos - 1, setNativeSize);
            Show(positionSuffix, suffixSprites, suffix, atNativeSize: true);
        }
    }

    private static void Show(UiImage? image, List<Sprite> sprites, int index, bool atNativeSize)
    {
        if (image is null)
        {
            return;
        }

        // A position past the last sprite shows the last one: position 12 with 8 sprites shows the
        // eighth. The list must not be empty, as Clamp throws when its upper bound is -1.
        image.Sprite = sprites[Math.Clamp(index, 0, sprites.Count - 1)];
        if (atNativeSize)
        {
            image.UiRect.Size = image.Sprite.Size;
        }
    }
}
