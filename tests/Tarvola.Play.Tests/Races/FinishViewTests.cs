using Tarvola.Harness;
using Tarvola.Harness.Racing;

namespace Tarvola.Play.Tests.Races;

/// <summary>
/// A minute of the views after a sideways finish, read frame by frame while the kart is spun and hit. Harbour_Dash is where item
/// boxes filled a view, a view looked up at the kart over the blue ramp and the pier's stands lost the kart; City_Speedway is
/// where a box hid the kart in the view from ahead and a view looked down on its roof. Canyon_Mine is where the views lost the
/// kart in the mine's tunnel for a far stand; Neon_Nights where a coin that the kart drove through stood before it. On
/// Harbour_Dash the tags of karts that gave way hung over the road, and on City_Speedway the results' buttons covered the kart.
/// </summary>
public sealed class FinishViewTests
{
    private const double Seconds = 60;

    /// <summary>Some pickup or kart near the line covers at least this share of the window at some time after the finish.</summary>
    private const float LeastThingSeen = 0.02f;

    [Theory]
    [InlineData("Harbour_Dash", 1)]
    [InlineData("City_Speedway", 2)]
    [InlineData("Canyon_Mine", 1)]
    [InlineData("Neon_Nights", 2)]
    public void EveryFrameAfterTheFinishShowsTheKartLargeEnoughWithNothingFillingTheViewOrBeforeItAndFromAbove(string track, int seed) =>
        Playtest.Run(new PlayerSetup { Seed = seed }, game =>
        {
            FinishViewTally views = FinishViewRun.Measure(game, track, Seconds);
            string faults = $"{track}: {string.Join("; ", views.Faults)}";
            Assert.True(views.Frames >= Seconds * 60, faults);
            Assert.True(views.WithoutKart == 0, $"{views.WithoutKart} frames without the kart. {faults}");
            Assert.True(views.UnderSize == 0, $"{views.UnderSize} frames with the kart under {FinishViewTally.SmallestKart} px. {faults}");
            Assert.True(views.ThingOverTenth == 0, $"{views.ThingOverTenth} frames with a thing over a tenth of the window. {faults}");

            // Pickups and other karts are seen, only never over the limit nor before the kart.
            Assert.True(views.LargestThingShare > LeastThingSeen, $"at most {views.LargestThingShare} of the window for a thing. {faults}");
            Assert.True(views.ThingInFront == 0, $"{views.ThingInFront} frames with a thing in front of the kart. {faults}");
            Assert.True(views.FromBelow == 0, $"{views.FromBelow} frames looking up at the kart's underside. {faults}");
            Assert.True(views.SteepestLookDown <= FinishViewTally.SteepestLookDownAllowed, $"a look down of {views.SteepestLookDown} degrees. {faults}");
            Assert.True(views.TagWithoutKart == 0, $"{views.TagWithoutKart} frames with a name tag without its kart. {faults}");
            Assert.True(views.UnderDisplay == 0, $"{views.UnderDisplay} frames with the kart under the results' banner or buttons. {faults}");

            // The measure sees both where they are.
            FinishViewTally controls = FinishViewControls.Read();
            Assert.True(controls is { TagWithoutKart: 1, UnderDisplay: 2 }, string.Join("; ", controls.Faults));
        });
}
