using Corvantis;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Ui.Popups;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Style;

/// <summary>The root of a popup, and the pieces that its <see cref="PopupController"/> is wired to by name.</summary>
public static class Popup
{
    /// <summary>A panel with a title and a close button. Its children form a column, and it is as tall as they are.</summary>
    public static SceneObject Frame(string titleTerm, float width, params IEnumerable<SceneObject?> children)
    {
        var panel = Column(20, children).Pad(new Insets(32, 60, 32, 32)).Width(width).On(Skins.Panel).Solid().At(Corner.Center, 0, -14)
            .Named("Frame");
        var sheen = Picture(Skins.Glow).Tint(Palette.Blue.WithAlpha(0.55f)).FillWidth().Height(360).At(Corner.Top, 0, -180);
        panel.WithChildren(
            Stack(sheen).Overlay(Skins.InkWidth).Masked().Named("Sheen").Out(out var backing),
            Banner(titleTerm, Palette.Blue, Math.Clamp(width - 220, 280, 480)).At(Corner.Top, 0, -32).Part(out UiText header).Out(out var plate),
            IconButton("Close", Signs.Close, Palette.Red).At(Corner.TopRight, -16, -18));
        backing.SiblingIndex = 0;
        return Bare(panel).Set<PopupController>(popup => (popup.header, popup.headerPlate) = (header, plate));
    }

    /// <summary>A popup with no frame: the children are stacked over the whole window.</summary>
    public static SceneObject Bare(params IEnumerable<SceneObject?> children)
    {
        var root = Stack(children).With(new UiGroup(), new ActionHandler { UseUnscaledTime = true });
        var popup = root.Add(new PopupController());
        popup.content = root.FindDeep("Message")?.Get<UiText>();
        popup.input = root.FindDeep("Input")?.Get<UiTextField>();
        popup.okButton = root.FindDeep("Ok")?.OnClick(popup.OkButton);
        popup.closeButton = root.FindDeep("Close")?.OnClick(popup.OnClosePopup);
        popup.input?.Submitted += _ => popup.OkButton();
        root.FindDeep("Cancel")?.OnClick(popup.OnClosePopup);
        return root;
    }

    /// <summary>Has the close button call a handler of the popup's content in place of the plain close.</summary>
    public static SceneObject ClosedBy(this SceneObject popup, Action close)
    {
        var button = popup.FindDeep("Close")!.Require<UiButton>();
        button.Clicked -= popup.Require<PopupController>().OnClosePopup;
        button.Clicked += close;
        return popup;
    }

    /// <summary>The popup's content text. Any label named "Message" serves.</summary>
    public static SceneObject Message(string term = "") => Paragraph(term, 22).Named("Message");

    /// <summary>The popup's OK button. Any button named "Ok" serves.</summary>
    public static SceneObject Ok(string term = "BUTTON_OK") => Button(term, Palette.Green).Named("Ok").With(new PopupOkKey());

    public static SceneObject Cancel(string term = "BUTTON_CANCEL") => Button(term, Palette.Red).Named("Cancel");
}
