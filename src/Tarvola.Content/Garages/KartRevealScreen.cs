/*
 * Builds the screen that turns an unlocked kart on a plinth, and the burst of sparks that goes
 * with it. Build makes the emitter and the plinth first, shows both through a PreviewStudio view,
 * and hands the kart's mount, the emitter and the name text to KartUnlockMenuController. Sparks
 * makes a new emitter on each call, so the upgrade screen can take one and change its settings
 * without touching this screen's.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Particles;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.Garage;
using Tarvola.Game.Ui.Menus;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Garages;

/// <summary>Shows off a kart that has just been unlocked.</summary>
public static class KartRevealScreen
{
    private const float TurnSeconds = 9;

    public static SceneObject Build()
    {
        var sparks = Sparks();
        // Goes from 160 degrees to -200, which is the same heading, so a repeat shows no jump.
        // Halfway, at 4.5 seconds, the angle is -20.
        var spin = new AnimationClip("spin", TurnSeconds).Turn("", time => new Vec3(0, 160 - (360 * time / TurnSeconds), 0));
        // The mount is a child of the plinth, so a kart put there turns with it.
        var table = PreviewStudio.Plinth(WorkshopModel.KartPlinth(), out var kartRoot)
            .With(new ClipPlayer(spin) { PlaysWhenEnabled = true });
        return Screen.Bare(
                MenuIds.KartUnlocked,
                parent: MenuIds.Multiplayer,
                Halo(1000, Palette.Yellow),
                PreviewStudio.View(Vec3.Up * 0.75f, distance: 7.4f, table, sparks.Owner).Size(800, 460).At(Corner.Center, 0, 40),
                Banner("KART_UNLOCKED_TITLE", Palette.Purple, 520).At(Corner.Center, 0, 280),
                Heading("", 64).At(Corner.Center, 0, -192).Part(out UiText name),
                PrimaryButton("KART_UNLOCKED_CONTINUE").At(Corner.Center, 0, -288).LinkTo(MenuIds.Back),
                Confetti())
            .Set<MenuStateItem>(state => state.isMultiLink = true)
            .With(new KartUnlockMenuController { kartRoot = kartRoot, revealParticles = sparks, kartName = name });
    }

    /// <summary>Stars that leap up around a kart.</summary>
    internal static ParticleEmitter Sparks() => new SceneObject("Sparks").At(Vec3.Up * 0.3f).Turned(-90, 0, 0).Add(new ParticleEmitter
    {
        Material = new Material(Shaders.Alpha) { MainTexture = Skins.Sparkle.Texture },
        PlaysWhenEnabled = false,
        IsInWorldSpace = false,
        Shape = EmitterShape.Ring,
        Radius = 1.3f,
        ConeAngle = 16,
        Speed = (2f, 5f),
        Drag = 2.2f,
        Lifetime = (0.7f, 1.3f),
        Size = (0.2f, 0.5f),
        Spin = (-180f, 180f),
        Palette = [Palette.Yellow, Color.White, Palette.Green.Lighter(), Palette.Sky],
    });
}
