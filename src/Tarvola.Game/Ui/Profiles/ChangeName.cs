/*
 * Masks the typed name before it goes to the backend, and raises Refused when the answer is no
 * success. While enabled, it also refills the field with the local player's name after each
 * successful login.
 */
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;

namespace Tarvola.Game.Ui.Profiles;

/// <summary>Sends the name that the player typed to the backend.</summary>
public sealed class ChangeName : Component
{
    public event Action? Refused;

    public required UiTextField input { get; init; }

    public void OnChange()
    {
        string name = BadWords.Mask(input.Text);
        Log.Info("Change username to " + name);
        Backend.Instance.UdateUsername(name, answer =>
        {
            if (!answer.IsSuccess)
            {
                Refused?.Invoke();
            }
        });
    }

    protected override void OnEnabled()
    {
        // A login from before this was enabled raises no event here, so its state is applied by
        // hand.
        OnLogin(Backend.Instance.HasLoggedIn);
        Backend.OnLogin += OnLogin;
    }

    protected override void OnDisabled() => Backend.OnLogin -= OnLogin;

    private void OnLogin(bool success)
    {
        if (success)
        {
            input.Text = User.Me.Username;
        }
    }
}
