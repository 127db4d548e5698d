using Tarvola.Engine.Hosting;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Services.Prompts;

/// <summary>Asks for a rating. Five stars lead to the store page, fewer to an e-mail, where those addresses are set.</summary>
public sealed class RatePopup : Component
{
    public required UiImage[] Stars { get; init; }

    public required UiText PopupText { get; init; }

    public required UiText ButtonText { get; init; }

    public int starsActive { get; private set; }

    private bool IsTopRating => starsActive == Stars.Length;

    public void StarClicked(int star)
    {
        starsActive = star + 1;
        foreach (var (index, image) in Stars.Index())
        {
            image.Color = index <= star ? Color.White : Color.Grey;
        }

        PopupText.Text = Terms.Get(IsTopRating ? "POPUP_CONTENT_RATE_RATEUS" : "POPUP_CONTENT_RATE_FEEDBACK");
        ButtonText.Text = Terms.Get(IsTopRating ? "BUTTON_RATE_LOVEIT" : "BUTTON_RATE_CONTACT");
    }

    public void CloseRating(bool ok)
    {
        if (!ok)
        {
            return;
        }

        if ((IsTopRating ? Addresses.Store : Addresses.FeedbackMail) is { } link)
        {
            Desktop.OpenLink(link);
        }
        else if (!IsTopRating)
        {
            PopupManager.Instance.TextPopup(Terms.Get("POPUP_CONTENT_NO_SUPPORT"), Terms.Get("POPUP_TITLE_THANKS"));
        }
    }

    protected override void OnWake() => StarClicked(Stars.Length - 1);

    // Not at wake: opening the popup replaces its close callback after that.
    protected override void OnStart() => Require<PopupController>().SetCloseCallback(CloseRating);
}
