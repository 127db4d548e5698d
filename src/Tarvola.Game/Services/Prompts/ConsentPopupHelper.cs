using Tarvola.Engine.Hosting;
using Tarvola.Engine.Text;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Services.Prompts;

/// <summary>Leads to the privacy policy or, where none is set, says what the game does with a player's data.</summary>
public sealed class ConsentPopupHelper : Component
{
    public void OnConsentButton()
    {
        if (Addresses.PrivacyPolicy is { } link)
        {
            Desktop.OpenLink(link);
        }
        else
        {
            PopupManager.Instance.TextPopup(Terms.Get("POPUP_CONTENT_PRIVACY"), Terms.Get("POPUP_TITLE_PRIVACY"));
        }
    }
}
