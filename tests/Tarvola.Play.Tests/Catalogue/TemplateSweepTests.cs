/*
 * Runs one game and sweeps it twice: over the assets and components present at the start, then
 * over the components left after a race and its results screen. Sweep finds templates through
 * TemplatesIn, builds each one, has CheckNames test its names, lets it live a few frames, destroys
 * it and then sweeps the parts it was made of. The swept set is passed through all of these calls,
 * so that no pair of holder type and template name is built twice.
 */
using System.Reflection;
using Tarvola.Content.Karts;
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Storage;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Catalogue;

/// <summary>Builds, runs and destroys every template: those of the catalogue and the scenes, and those that they hold in turn.</summary>
public sealed class TemplateSweepTests
{
    private const BindingFlags AnyField = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const int FramesAlive = 3;
    private const int SearchDepth = 3;

    [Fact]
    public void EveryTemplateIsBuiltRunAndDestroyed() => Playtest.Run(game =>
    {
        // The shared kart is only half of one until a model is put in it, as the race below does.
        var swept = new HashSet<(Type, string)> { (typeof(KartManager), SharedKart.Template.Name) };
        // The list is complete before the sweep starts, so what the sweep itself spawns is not in
        // it. Those parts are reached by the recursion instead.
        Sweep(game, [.. Assets.Paths.ToList().Select(path => Assets.Load<object>(path)!), .. World.FindAll<Component>(true)], swept);

        // The lobby has opened a room.
        GameHelper.Instance.Disconnect(DisconnectReason.GRACEFUL);
        game.Open(MenuIds.Multiplayer);
        game.LoadSingleRace(laps: 1, bots: 1);
        game.SkipToStart();
        game.SkipLap();
        game.OpenResults();

        // What the initializer makes runs once in a race, and has just done so.
        Sweep(game, World.FindAll<Component>(true).FindAll(part => part is not GameInitializer), swept);
        // Except leaves the names that were never reached, whatever the type of their holder. This
        // guards against a sweep that passes because it found too little.
        Assert.Empty(new[] { MenuIds.Shop, "Quest", WeaponIds.Bomb, "ResultRow" }.Except(swept.Select(key => key.Item2)));
    });

    private static void Sweep(GameDriver game, IReadOnlyList<object> holders, HashSet<(Type, string)> swept)
    {
        foreach (object holder in holders)
        {
            // Add fails for a known pair, which also ends the recursion when templates lead back
            // to each other. ToList finishes reading the holder's fields before any instance is
            // spawned.
            foreach (var template in TemplatesIn(holder, SearchDepth).Where(found => swept.Add((holder.GetType(), found.Name))).ToList())
            {
                var instance = template.Build();
                // Taken before the instance is destroyed, because the sweep of its parts below
                // still reads their fields afterwards.
                Component[] parts = [.. instance.GetAllInChildren<Component>(includeInactive: true)];
                CheckNames(parts);
                World.Spawn(instance);
                game.Frames(FramesAlive);
                instance.Destroy();
                game.Frames();
                Sweep(game, parts, swept);
            }
        }
    }

    private static void CheckNames(Component[] parts)
    {
        Assert.DoesNotContain(parts.OfType<UiText>().Select(label => label.Text), LayoutCheck.ShowsTermId);
        Assert.All(parts.OfType<OpenPopup>(), opener => Assert.True(Assets.Has("Popups/" + opener.Popup), opener.Popup));
        Assert.All(parts.OfType<MenuStateItem>(), state =>
        {
            Assert.True(state.parentID is "" or MenuIds.ClanOpen || Assets.Has("MenuStates/" + state.parentID), state.parentID);
            // Only a WINDOW needs a header term; other types pass without one.
            Assert.True(state.type != MenuStateItem.MenuStateType.WINDOW || Terms.Has(state.headerTranslationID), state.ID);
        });
    }

    /// <summary>
    /// A template is matched before the depth test, so one is still found at depth 0: component
    /// (3), its list (2), a definition in it (1), that definition's template (0). Components met on
    /// the way are skipped, since they are holders in their own right. Null and other values give
    /// nothing.
    /// </summary>
    private static IEnumerable<Template> TemplatesIn(object? holder, int depth) => holder switch
    {
        Template template => [template],
        _ when depth == 0 => [],
        IEnumerable<object> items => items.SelectMany(item => item is Component ? [] : TemplatesIn(item, depth - 1)),
        Component or Definition => holder.GetType().GetFields(AnyField).Select(field => field.GetValue(holder))
            .SelectMany(value => value is Component ? [] : TemplatesIn(value, depth - 1)),
        _ => [],
    };
}
