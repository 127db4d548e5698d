/*
 * Lays out one window that serves both for founding a clan and for editing its settings, so its
 * heading and submit label are built empty. Build collects the fields, the badge preview and four
 * steppers through out variables and hands them to a ClanCreateMenuController. The submit button's
 * only handler is that controller's OnCreateButton, so the controller has to tell the two uses
 * apart.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Progression.Clans;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Widgets.SettingRows;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Clans;

/// <summary>The form for founding a clan and for its settings.</summary>
public static class ClanFormScreen
{
    public const int MaxNameLength = 24;

    private const int MaxDescriptionLength = 200;

    public static SceneObject Build()
    {
        // The name row holds both a text field and a plain label of the same 440 width. The
        // controller receives both as nameInput and nameLabel, so either can stand in the same
        // place.
        var screen = Screen.Window(
            MenuIds.ClanCreate,
            parent: MenuIds.ClanOpen,
            Row(
                Margin,
                Panel(
                    Heading("", 32).FillWidth().Align(Corner.Left).Part(out UiText header),
                    SettingRow(
                        "CLAN_NAME",
                        out _,
                        TextField("", out var name, MaxNameLength).Size(440, 50).Named("ClanName"),
                        ClanKit.Name(26, out var fixedName).Tint(Palette.Yellow).Width(440)).FillHeight(),
                    SettingRow(
                        "CLAN_DESCRIPTION",
                        out _,
                        TextField("CLAN_DESCRIPTION_HINT", out var description, MaxDescriptionLength).Size(440, 50).Named("Description"))
                        .FillHeight(),
                    Choice("BADGE", out var badge),
                    Choice("LOCATION", out var location),
                    Choice("TYPE", out var type),
                    Choice("TROPHIES", out var trophies)).Fill(),
                Column(
                    16,
                    Panel(ClanKit.Showcase(220, out var preview), Well(Paragraph("CLAN_TYPE_HINT", 17))).Fill(),
                    PrimaryButton("").FillWidth().Named("Submit").Part(out UiText label).Out(out var submit))
                    .Width(360).FillHeight()).Fill());
        submit.OnClick(screen.Add(new ClanCreateMenuController
        {
            header = header,
            buttonText = label,
            nameInput = name,
            nameLabel = fixedName,
            descriptionInput = description,
            badgeImage = preview,
            badge = badge,
            location = location,
            type = type,
            trophies = trophies,
        }).OnCreateButton);
        return screen.NeedingLogin();
    }

    private static SceneObject Choice(string term, out SelectionSettingController choice)
    {
        var row = Stepper(term, out choice).FillHeight();
        // Matches the 440 width of the text fields, so the controls line up. The lookup goes by
        // child name: if no "Arrows" child is found, the row keeps its own width and no error is
        // raised.
        row.Find("Arrows")?.Width(440);
        return row;
    }
}
