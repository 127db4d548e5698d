/*
 * Builds the tour command, which plays the game leg by leg and reports the pictures taken, the
 * layout faults found and the catalogue entries never shown. The action parses the options and
 * calls Run, which sends a newcomer through the first cup on a client of its own, then furnishes a
 * veteran and walks the legs in the order of the table. Each leg fills its own Album, and the
 * shots are joined into one list. The veteran is one player throughout, so changes made by a leg
 * remain for those after it.
 */
using System.CommandLine;
using System.Text.RegularExpressions;
using Tarvola.Content.Tracks;
using Tarvola.Engine.Storage;
using Tarvola.Game.Ui.Tutorials;
using Tarvola.Harness;
using Tarvola.Tools.Tracks;

namespace Tarvola.Tools.Tours;

/// <summary>Plays through the whole game, takes a picture of everything in it, and checks each layout on the way.</summary>
internal static partial class TourVerb
{
    /// <summary>
    /// Serves as the name of the leg, as the player's name and as a value of the only option.
    /// </summary>
    private const string Newcomer = "newcomer";

    private static readonly string[] CatalogueFolders = [Album.States, Album.Popups, TutorialHelper.Folder];

    /// <summary>Each begins and ends on the home screen of a lived-in account.</summary>
    private static readonly Leg[] Legs =
    [
        new("home", MenuLegs.Home),
        new("notices", MenuLegs.Notices),
        new("garage", MenuLegs.Garage),
        new("shop", MenuLegs.Shop),
        new("modes", MenuLegs.Modes),
        new("cups", MenuLegs.Cups),
        new("clan", OnlineLegs.Clan),
        new("rooms", OnlineLegs.Rooms),
        new("ranked", OnlineLegs.Ranked),
        new("hud", RaceLegs.HudModes),
        new("weapons", RaceLegs.Weapons),
        .. TrackCatalog.All.Select(design => new Leg(design.Id, album => RaceLegs.Track(album, design.Id))),
    ];

    public static Command Create()
    {
        var folder = TrackOptions.Out("Where to write the pictures.");
        var only = new Option<string>("--only")
        {
            Description = $"A part of the pictures' names, or one of {Newcomer}, {string.Join(", ", Legs.Select(leg => leg.Name))}.",
            DefaultValueFactory = _ => "",
        };
        var size = new Option<string>("--size") { Description = "The window, as WIDTHxHEIGHT.", DefaultValueFactory = _ => "1280x720" };
        size.Validators.Add(given =>
        {
            if (!WindowSize().IsMatch(given.GetValueOrDefault<string>()))
            {
                given.AddError("Give the size as WIDTHxHEIGHT, such as 1280x720.");
            }
        });

        var verb = new Command("tour", "Takes a picture of every screen, popup, tutorial and track.") { folder, only, size };
        verb.SetAction(command =>
        {
            // The validator has already held the text to two numbers around an x, so there are
            // exactly two parts and both parse.
            int[] pixels = Array.ConvertAll(command.GetRequiredValue(size).Split('x'), int.Parse);
            var setup = new PlayerSetup { Drawing = DrawMode.Pictures, Width = pixels[0], Height = pixels[1] };
            string wanted = command.GetRequiredValue(only);
            var shots = Run(setup, command.GetRequiredValue(folder), wanted);
            var faults = shots.SelectMany(shot => shot.Faults.Select(fault => new { Picture = shot.Name, Fault = fault })).ToList();
            // Only a full tour can be expected to show the whole catalogue, so nothing counts as
            // missed when the pictures were narrowed down.
            string[] missed = wanted.Length > 0 ? [] : [.. Catalogue().Except(shots.SelectMany(shot => shot.Subjects))];
            var result = new { Pictures = shots.Count, Faults = faults, Missed = missed };
            // Succeeds only with at least one picture, so a filter that matches nothing is
            // reported as a failure.
            return Report.Print(command, result, succeeded: shots.Count > 0 && faults.Count == 0 && missed.Length == 0);
        });
        return verb;
    }

    /// <summary>
    /// Allows three or four digits without a leading zero for each side, that is 100 to 9999:
    /// 640x480 passes, 64x480 does not.
    /// </summary>
    [GeneratedRegex(@"^[1-9]\d{2,3}x[1-9]\d{2,3}$")]
    private static partial Regex WindowSize();

    /// <summary>
    /// The asset paths in the three folders, together with the tutorial steps, which are read by
    /// reflection from the constants of TutorialSteps. They are compared with the shots' subjects,
    /// so both have to use the same prefixes.
    /// </summary>
    private static IEnumerable<string> Catalogue() => Assets.Paths
        .Where(path => CatalogueFolders.Any(folder => path.StartsWith(folder, StringComparison.Ordinal)))
        .Concat(typeof(TutorialSteps).GetFields().Select(step => Album.Steps + step.GetRawConstantValue()));

    private static List<Shot> Run(PlayerSetup setup, string folder, string only)
    {
        // An exact leg name runs that leg alone, and the album's filter lets all of its pictures
        // through, as their names begin with the leg. Other text, such as podium, runs all the
        // legs and leaves the choice to the filter.
        bool namesALeg = only == Newcomer || Legs.Any(leg => leg.Name == only);
        var shots = new List<Shot>();
        using var stage = new Stage();
        if (!namesALeg || only == Newcomer)
        {
            var newcomer = stage.Join(setup with { Name = Newcomer, IsLivedIn = false, WaitsUntilReady = false });
            shots.AddRange(newcomer.Ask(game => new Album(game, folder, Newcomer, only).Fill(NewcomerLeg.Run)));
            newcomer.Quit();
        }

        var veteran = stage.JoinHere(setup);
        // Comes before the legs, which count on the perks, chests and progress that it gives to
        // the account.
        Veteran.MoveIn(veteran);
        foreach (var leg in Legs.Where(leg => !namesALeg || leg.Name == only))
        {
            shots.AddRange(new Album(veteran, folder, leg.Name, only).Fill(leg.Walk));
        }

        stage.QuitAll();
        return shots;
    }

    private sealed record Leg(string Name, Action<Album> Walk);
}
