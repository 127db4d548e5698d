/*
 * Checks the JSON extensions: Diff and Patch, which carry a change from one document to another,
 * and the helpers for look-ups, casts and copies. Random documents prove that a delta restores its
 * target. Fixed ones pin down which form a delta takes, and that a bad delta leaves the document
 * as it was.
 */
using CsCheck;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;
using Tarvola.Game.Account.Players;

namespace Tarvola.Game.Tests.Foundation;

public sealed class JsonTests
{
    /// <summary>
    /// The narrow range of numbers makes two documents often share values, and whole and real
    /// numbers appear side by side so that 1 and 1.0 can meet. The two emoji share their first
    /// UTF-16 unit, so a text delta that compares unit by unit could split a pair. Sixty parts give
    /// texts long enough for such deltas.
    /// </summary>
    private static readonly Gen<JToken> Leaves = Gen.OneOf<JToken>(
        Gen.Int[0, 2].Select(number => (JToken)number),
        Gen.Int[0, 2].Select(number => (JToken)(double)number),
        Gen.OneOfConst("a", "🏁", "🏆", "%\n").Array[0, 60].Select(parts => (JToken)string.Concat(parts)),
        Gen.Const<JToken>(() => JValue.CreateNull()));

    /// <summary>
    /// "_t" is the name by which an array delta is marked, so here it also turns up as an ordinary
    /// member.
    /// </summary>
    private static readonly Gen<JObject> Documents = Gen.Dictionary(
            Gen.OneOfConst("a", "b", "c", "_t"), Gen.OneOf(Leaves, Leaves.Array[0, 5].Select(items => (JToken)new JArray(items))))[0, 3]
        .Select(members => new JObject(members.Select(member => new JProperty(member.Key, member.Value))));

    /// <summary>
    /// Equal documents have no delta: Diff gives null, the null is passed on, and Patch must then
    /// return the document unchanged.
    /// </summary>
    [Fact]
    public void ADeltaRestoresItsTargetAfterCrossingTheWire() => Gen.Select(Documents, Documents).Sample(
        (before, after) => JToken.DeepEquals(after, before.Patch(before.Diff(after)?.GetJson())), iter: 3000);

    // Comparing element by element costs the product of two arrays' sizes: a large change is sent whole, for the cost of its length.
    [Theory]
    [InlineData(4, 1, true)]
    [InlineData(8, 3, true)]
    [InlineData(64, 30, false)]
    [InlineData(1500, 1, false)]
    public void ADeltaIsCompactOnlyWhileThatIsCheap(int elements, int values, bool isCompact)
    {
        (JObject before, JObject after) = (Table(elements, values, 0), Table(elements, values, 1));
        JObject delta = before.Diff(after)!;
        // An array delta is an object marked with "_t", while a replacement is a plain array; the
        // cast then gives null and the comparison false.
        Assert.Equal(isCompact, (string?)(delta["x"] as JObject)?["_t"] == "a");
        Assert.True(JToken.DeepEquals(after, before.Patch(delta)));
    }

    // A long text changes by a text delta while that is cheap, a short one by a replacement, as does one of a kilobyte.
    [Theory]
    [InlineData(10, false)]
    [InlineData(60, true)]
    [InlineData(1000, false)]
    public void ATextDeltaCarriesOnlyALongTextOfModestSize(int length, bool isTextDelta)
    {
        (JObject before, JObject after) = (new() { ["t"] = new string('a', length) }, new() { ["t"] = new string('a', length - 1) + "b" });
        var change = (JArray)before.Diff(after)!["t"]!;
        // A text delta has three entries with 2 as the last, a replacement just the old and the
        // new text. The count is tested first, so the third entry is not read where there is none.
        Assert.Equal(isTextDelta, change.Count == 3 && (int)change[2] == 2);
        Assert.True(JToken.DeepEquals(after, before.Patch(before.Diff(after))));
    }

    /// <summary>
    /// In turn: a removal at index 9 from a list of one, an array of four entries, which is no form
    /// of delta, and a text delta whose patch cannot be read.
    /// </summary>
    [Theory]
    [InlineData("""{"list":{"_t":"a","_9":[0,0,0]}}""")]
    [InlineData("""{"list":[1,2,3,4]}""")]
    [InlineData("""{"text":["not a patch",0,2]}""")]
    public void ABadDeltaThrowsAndChangesNothing(string delta)
    {
        const string Text = """{"list":[1],"text":"2026-01-02T03:04:05Z","real":1.0}""";
        var document = Text.ParseJson()!;
        Assert.ThrowsAny<Exception>(() => document.Patch(delta.ParseJson()));
        // The exact text also shows that parsing leaves a string that looks like a date as a
        // string, and 1.0 as a real number.
        Assert.Equal(Text, document.GetJsonString());
    }

    [Fact]
    public void LookUpsDefaultOnNullAndOnlyTheLenientOneOnAWrongKind()
    {
        var json = """{"none":null,"ids":[1,4000000000],"word":"x","shares":[0.5,2]}""".ParseJson();
        Assert.Equal(7, json.GetValue("none", 7));
        // A member that is null still counts as present. The class is named because JObject has a
        // ContainsKey of its own and could not be called on null.
        Assert.True(JsonExtensions.ContainsKey(json, "none") && !JsonExtensions.ContainsKey(null, "none"));
        // 4000000000 is too large for an int, so it must not pass through one.
        Assert.Equal([1u, 4000000000u], json.GetValue<List<uint>>("ids")!);
        Assert.Equal([0.5f, 2f], json.GetValue<List<float>>("shares")!);
        Assert.Equal(7, json.GetValueOrDefault("word", 7));
        Assert.ThrowsAny<Exception>(() => json.GetValue<int>("word"));
        // Arrays nested 5000 deep yield null instead of an exception or an exhausted stack.
        Assert.Null((new string('[', 5000) + new string(']', 5000)).ParseJson<JArray>());
    }

    [Fact]
    public void CopiesAreDeepAndCastsRefuseTheWrongKind()
    {
        var json = """{"ids":[1,2],"word":"x"}""".ParseJson()!;
        var copy = JsonExtensions.Clone(json)!;
        // The comparison with != is by reference, so equal content in a different array object
        // proves a deep copy.
        Assert.True(JToken.DeepEquals(json, copy) && copy["ids"] != json["ids"]);
        Assert.Equal(2, json["ids"].JArray()!.Count);
        // A missing or null token is not tested here; a string where an array is asked for throws.
        Assert.Throws<InvalidCastException>(() => json["word"].JArray());
        Assert.Equal(["x"], JsonExtensions.Values(json).Skip(1).Select(value => (string?)value));

        json.Clear();
        Assert.Equal((0, 2), (json.Count, copy.Count));
    }

    /// <summary>
    /// With one value a row, versions 0 and 1 have no element in common, as the second adds 10000.
    /// With more values, row r of version 1 equals row r + 1 of version 0, so the two tables differ
    /// only at their ends.
    /// </summary>
    private static JObject Table(int rows, int values, int version) =>
        new() { ["x"] = new JArray(Enumerable.Range(0, rows).Select(row => Row(row, values, version))) };

    // The last value of each row differs between the two versions.
    private static JToken Row(int row, int values, int version) => values == 1
        ? row + (version * 10_000)
        : new JObject(Enumerable.Range(0, values).Select(column => new JProperty($"{column}", column < values - 1 ? 0 : row + version)));
}
