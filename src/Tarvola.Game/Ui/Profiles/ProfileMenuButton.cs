using Tarvola.Game.Account.Players;

namespace Tarvola.Game.Ui.Profiles;

/// <summary>Lets a button open the local player's own profile.</summary>
public sealed class ProfileMenuButton : Component
{
    public void Click() => ProfileMenuController.SetUser(User.Me, null);
}
