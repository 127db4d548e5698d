using Tarvola.Game.Account.Api;

namespace Tarvola.Game.Progression.Chests;

/// <summary>Keeps a button from sending a second request while one is under way. A 401, which skips callbacks, releases it too.</summary>
public sealed class RequestLatch(Action<bool>? onChanged = null)
{
    public bool IsHeld { get; private set; }

    /// <summary>False when a request is under way already.</summary>
    public bool TryHold()
    {
        if (IsHeld)
        {
            return false;
        }

        IsHeld = true;
        Backend.OnUnauthorized += Release;
        onChanged?.Invoke(true);
        return true;
    }

    public void Release()
    {
        IsHeld = false;
        Backend.OnUnauthorized -= Release;
        onChanged?.Invoke(false);
    }
}
