/*
 * Stages the unlocked kart when the screen is enabled, then after a short delay emits the
 * particles and raises OnKartUnlocked. The kart is taken from the static unlockedKart, so that has
 * to be set before enabling; otherwise the last or default one is shown.
 */
using Corvantis;
using Tarvola.Engine.Particles;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Kart.Catalogue;

namespace Tarvola.Game.Ui.Garage;

/// <summary>Reveals a kart that the account has just unlocked.</summary>
public sealed class KartUnlockMenuController : Component
{
    private const float BurstDelay = 0.4f;
    private const int BurstParticles = 40;

    public static event Action<string>? OnKartUnlocked;

    public static string unlockedKart { get; set; } = "KART_FORMULA";

    public required SceneObject kartRoot { get; init; }

    public required ParticleEmitter revealParticles { get; init; }

    public required UiText kartName { get; init; }

    public void SpawnKart(string kartID)
    {
        // Showing a kart does not empty the stage, so an earlier model is removed here.
        kartRoot.DestroyChildren();
        kartName.Text = KartManager.Instance.GetKartDef(kartID).friendlyName.ToUpperInvariant();
        ModelPreview.ShowKart(kartRoot, kartID, skinID: null);
        Require<ActionHandler>().Delay(BurstDelay).Func(() =>
        {
            revealParticles.Emit(BurstParticles);
            OnKartUnlocked?.Invoke(kartID);
        });
    }

    protected override void OnEnabled() => SpawnKart(unlockedKart);
}
