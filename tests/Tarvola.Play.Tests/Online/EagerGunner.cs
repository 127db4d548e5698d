using Tarvola.Game.Net.Session;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Items;

namespace Tarvola.Play.Tests.Online;

/// <summary>Uses whatever the player's kart holds in the frame that it comes to hold it, as the busiest player would.</summary>
internal sealed class EagerGunner : Component
{
    /// <summary>How often this client's player used an item.</summary>
    public static int Uses { get; private set; }

    /// <summary>The most items on the track at once, as this client saw them.</summary>
    public static int MostInFlight { get; private set; }

    public static void Attach()
    {
        (Uses, MostInFlight) = (0, 0);
        World.Spawn(new SceneObject(nameof(EagerGunner)).With(new EagerGunner()));
    }

    protected override void OnFrame()
    {
        if (GameHelper.Instance.GetPlayer().Kart?.Get<WeaponController>() is { } slot && slot.HasWeapon())
        {
            (WeaponDef? held, int phase) = (slot.currentWeapon, slot.currentPhase);
            slot.TryUseWeapon();
            Uses += (slot.currentWeapon, slot.currentPhase) == (held, phase) ? 0 : 1;
        }

        MostInFlight = Math.Max(MostInFlight, World.FindAll<BaseSpawnable>().Count);
    }
}
