/*
 * Closes the popup through PopupManager when asked to set a user.
 */
namespace Tarvola.Game.Ui.Home;

// TODO: placeholder
public sealed class ProfileMenuController : SceneSingleton<ProfileMenuController>
{
    public void SetUser(User user, Action<bool>? onProfileClose) => PopupManager.Instance.ClosePopup();
}
