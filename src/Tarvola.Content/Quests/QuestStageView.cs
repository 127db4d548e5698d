using Tarvola.Content.Style;
using Tarvola.Engine.Ui;
using Tarvola.Game.Progression.Quests;
using Tarvola.Game.Ui.Decor.Procedural;

namespace Tarvola.Content.Quests;

/// <summary>Shows the quest stage in its popup. The popup outlives the menu scene, so it finds the stage anew each time.</summary>
internal sealed class QuestStageView : Component
{
    private RenderImage? picture;

    /// <summary>Steps aside, like the quest rows, while the camera visits a machine.</summary>
    public required SceneObject Foreground { get; init; }

    protected override void OnEnabled()
    {
        Foreground.SetActive(true);
        QuestDisplayController.OnMoveCamera += Foreground.SetActive;
    }

    protected override void OnFrame()
    {
        if (QuestDisplayController.Current is not { } display)
        {
            RemovePicture();
            return;
        }

        // Every frame, because a stage that is still closing ignores it.
        display.Open();
        picture ??= World.Spawn(Kit.Piece("Picture", new RenderImage { Camera = display.displayCamera }).Fill(), Owner)
            .Require<RenderImage>();
        picture.Color = Color.White.WithAlpha(1 - display.menuBG.Require<UiGroup>().Alpha);
    }

    protected override void OnDisabled()
    {
        RemovePicture();
        QuestDisplayController.OnMoveCamera -= Foreground.SetActive;
        QuestDisplayController.Current?.Close();
    }

    private void RemovePicture()
    {
        picture?.Owner.SetActive(false);
        picture?.Owner.Destroy();
        picture = null;
    }
}
