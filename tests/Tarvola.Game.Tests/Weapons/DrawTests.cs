/*
 * Covers how a weapon is drawn, from the rules to the data they run on. DrawRules picks a distance
 * band and finds bans, WeaponDef supplies weights by position, and DropTable turns a room's JSON
 * into what WeaponDraw draws from. Unusable JSON has to end in a working table instead of an
 * exception. The last test fixes the byte layout of an item's state as it is sent.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Content.Items;
using Tarvola.Contracts.GameData.Racing;
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Items;

namespace Tarvola.Game.Tests.Weapons;

public sealed class DrawTests
{
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(99.9f, 100f)]
    [InlineData(100f, 200f)]
    [InlineData(5000f, 200f)]
    public void ADistanceOnABandsEndFallsIntoTheNext(float distance, float bandLength) =>
        Assert.Equal(bandLength, DrawRules.BandAt([100f, 200f], distance, length => length));

    [Theory]
    [InlineData(new int[0], 3, 10)]
    [InlineData(new[] { 5, 20 }, -1, 5)]
    [InlineData(new[] { 5, 20 }, 7, 20)]
    public void APositionsWeightIsClampedToTheListOrTen(int[] weights, int position, int expected) =>
        Assert.Equal(expected, new WeaponDef { positionProbability = [.. weights] }.GetProbability(position));

    /// <summary>
    /// Two rockets in a row ban a third, but a mine between them clears the run. The cooldown of 10
    /// still bans at exactly 10 seconds. The last case breaks all three rules, so its result shows
    /// that the player limit is checked first.
    /// </summary>
    [Theory]
    [InlineData("ROCKET ROCKET", "ROCKET", null, WeaponBan.TooManyInARow)]
    [InlineData("ROCKET MINE ROCKET", "ROCKET", 0, WeaponBan.None)]
    [InlineData("", "BOMB", 10, WeaponBan.Cooldown)]
    [InlineData("", "BOMB", 11, WeaponBan.None)]
    [InlineData("BOMB BOMB BOMB", "BOMB", 0, WeaponBan.PlayerLimit)]
    public void TheFirstRuleThatAppliesBans(string history, string weapon, int? secondsSinceDrawn, WeaponBan expected)
    {
        var rules = new BackendWeaponManager
        {
            maxConsecutiveWeaponCount = 2,
            limits = { ["BOMB"] = new() { GlobalCooldown = 10, LimitPerPlayer = 3 } },
        };
        // A null number of seconds stays null through the multiplication. Splitting an empty
        // history gives one empty name, which matches no weapon.
        Assert.Equal(expected, DrawRules.FindBan(rules, weapon, history.Split(' '), secondsSinceDrawn * TimeSpan.FromSeconds(1)));
    }

    [Theory]
    [InlineData("7")]
    [InlineData("""{"itemDrops":[]}""")]
    [InlineData("""{"itemDrops":[[]]}""")]
    [InlineData("""{"itemDrops":[[{"possibleItems":[1]}]]}""")]
    public void AnUnusableRoomTableGivesTheDefault(string json) => Assert.Same(DropTable.Default, DropTable.FromJson(JToken.Parse(json)));

    /// <summary>
    /// Two weights of 2147483647 add up to more than an int holds. EMP is negative and HORN is not
    /// a number, so neither may be drawn, while LASER's 9 in about 4.3 billion is too small to turn
    /// up in 50 draws. The seed keeps the run repeatable, and the positions run from -9 to 40.
    /// </summary>
    [Fact]
    public void HostileWeightsNeitherOverflowNorWin()
    {
        var table = DropTable.FromJson(JToken.Parse(
            """{"itemDrops":[[{"possibleItems":{"MINE":2147483647,"TNT":2147483647,"EMP":-5,"LASER":9,"HORN":"many"}}]]}"""));
        var draw = new WeaponDraw(new BackendWeaponManager(), new Random(1));
        Assert.Equal(
            ["MINE", "TNT"], Enumerable.Range(0, 50).Select(position => draw.Draw(table, 1, position - 9, 0f, default)).Distinct().Order());
    }

    [Fact]
    public void TheShippedTableSurvivesTheTripThroughARoom()
    {
        var written = ItemCatalog.CreateManager().GetJsonDef();
        Assert.True(JToken.DeepEquals(DropTable.Default.ToJson(), written));
        var read = ItemCatalog.CreateManager().GetItemsFromJObject(written);
        Assert.Equal(["TOP", "MEDIUM", "FAR", "VERY FAR"], read[1].Items.Select(area => area.areaID));
    }

    [Fact]
    public void AnItemStateIsFortyBytesAndABrokenOneIsRefused()
    {
        // The time has a fraction that a float could not hold at this size, so the equality below
        // also shows that it travels as a double.
        var state = new ItemState(513, 4, new Vec3(1f, 2f, 3f), Quat.Identity, 1.8e9 + 0.25);
        var packet = new byte[ItemState.Size];
        state.Write(packet);
        // Little-endian: 513 is 01 02, 4 is 04 00, and 1f is 00 00 80 3F. With the rest of the
        // position, the rotation and the time that makes 2 + 2 + 12 + 16 + 8 = 40 bytes.
        Assert.Equal("010204000000803F", Convert.ToHexString(packet[..8]));
        Assert.Equal(state, ItemState.Read(packet));
        Assert.Null(ItemState.Read(packet.AsSpan(1)));
        // A default rotation is all zeros and so no rotation at all; the other two carry NaN in
        // the position or the time.
        ItemState[] spoilt =
            [state with { Rotation = default }, state with { Position = Vec3.One * float.NaN }, state with { Time = double.NaN }];
        foreach (var broken in spoilt)
        {
            broken.Write(packet);
            Assert.Null(ItemState.Read(packet));
        }
    }
}
