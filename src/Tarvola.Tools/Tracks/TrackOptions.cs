/*
 * Defines the track and output options once for several verbs and turns the parsed track option
 * into designs.
 */
using System.CommandLine;
using Tarvola.Content.Tracks;
using Tarvola.Content.Tracks.Plans;

namespace Tarvola.Tools.Tracks;

/// <summary>The options that the track verbs share.</summary>
internal static class TrackOptions
{
    private const string Every = "all";

    public static Option<string> Track { get; } =
        new Option<string>("--track") { Description = "A track's id, or all.", DefaultValueFactory = _ => Every }
            .AcceptOnlyFromAmong([Every, .. TrackCatalog.All.Select(design => design.Id)]);

    public static Option<string> Out(string description) => new("--out") { Description = description, Required = true };

    /// <summary>
    /// Follows the catalogue's order. The value is looked up by the shared Track instance, so a
    /// verb must add that very option.
    /// </summary>
    public static IEnumerable<TrackDesign> Chosen(ParseResult command) =>
        TrackCatalog.All.Where(design => command.GetValue(Track) is var id && (id == Every || id == design.Id));
}
