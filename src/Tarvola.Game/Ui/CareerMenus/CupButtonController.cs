/*
 * Fills a cup's widgets from its definition and the player's medals. Lock greys the same widgets
 * and hides the "new" mark that Set may have shown, so it has to be called after Set.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Levels;

namespace Tarvola.Game.Ui.CareerMenus;

/// <summary>Shows a cup's name, trophy and medal counts: in the cup list, and at the head of the cup's map.</summary>
public sealed class CupButtonController : Component
{
    private const int EdgeInset = 2;

    public required UiText cupHeader { get; init; }

    public required UiImage headerBG { get; init; }

    public required UiImage trophyImage { get; init; }

    public required UiImage BGImage { get; init; }

    /// <summary>Continues the background picture in the colour of its bottom edge.</summary>
    public UiImage? BGExtender { get; init; }

    public required UiText primaryMedalsProgress { get; init; }

    public required UiText secondaryMedalsProgress { get; init; }

    public SceneObject? unlockedRoot { get; init; }

    public SceneObject? lockedRoot { get; init; }

    public SceneObject? newRoot { get; init; }

    public void Set(int cupIndex)
    {
        var cup = LevelManager.Instance.CareerCups[cupIndex];
        // The result covers the medals of all goals, while primary holds the part won on race
        // goals.
        int medals = RaceGoalManager.Instance.GetCupCollectedMedals(cupIndex, out int primary);
        int levels = cup.careerLevelDefs.Count;
        newRoot?.SetActive(primary <= 0);
        cupHeader.Text = cup.cupName;
        headerBG.Sprite = cup.cupHeader;
        primaryMedalsProgress.Text = $"{primary}/{levels}";
        // Each level has two extra goals. With 5 levels and 9 medals, 4 of them primary, the texts
        // read "4/5" and "5/10".
        secondaryMedalsProgress.Text = $"{medals - primary}/{2 * levels}";
        // A cup without a trophy picture keeps the one the widget already has.
        trophyImage.Sprite = cup.trophySprite ?? trophyImage.Sprite;
        if (cup.cupImage is { } picture)
        {
            BGImage.Sprite = picture;
            // The pixel is read only if there is an extender to colour.
            BGExtender?.Color = EdgeColorOf(picture.Texture);
        }
    }

    public void Lock()
    {
        newRoot?.SetActive(false);
        unlockedRoot?.SetActive(false);
        foreach (var graphic in GetAllInChildren<UiGraphic>())
        {
            graphic.Effect = UiEffect.Grey;
        }

        lockedRoot?.SetActive(true);
    }

    private static Color EdgeColorOf(Texture texture)
    {
        // Pixels lie row after row at four bytes each, so a texture 256 wide is read at (2 * 256 +
        // 2) * 4 = 2056. The fourth byte is ignored and the colour is built from the first three.
        var pixel = texture.Pixels.AsSpan((EdgeInset * texture.Width + EdgeInset) * 4);
        return new Color(pixel[0] / 255f, pixel[1] / 255f, pixel[2] / 255f);
    }
}
