using JsonDiffPatchDotNet;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarvola.Contracts.Json;

/// <summary>Parsing and serialising that report instead of failing, typed look-up, merging, and deltas.</summary>
public static class JsonExtensions
{
    private const int MaxDepth = 64;
    private const int ShortestDiffedText = 50;

    // A compact delta compares each element of a changed array with each of its counterpart's, and a changed long text character
    // by character. Past this many such steps, changed arrays and texts are replaced whole instead, at the cost of their length.
    private const long MostCompactSteps = 4096;

    // Measured: a text's character costs about what sixteen array comparisons do, so texts of a hundred characters or so keep
    // their text deltas, and a kilobyte of text is replaced whole.
    private const int StepsPerCharacter = 16;

    // Date-like strings must stay strings, or a delta would not restore its target.
    private static readonly JsonSerializerSettings Settings = new() { DateParseHandling = DateParseHandling.None, MaxDepth = MaxDepth };

    private static readonly JsonDiffPatch Differ = new(new Options
    {
        ArrayDiff = ArrayDiffMode.Efficient,
        TextDiff = TextDiffMode.Efficient,
        MinEfficientTextDiffLength = ShortestDiffedText,
    });

    private static readonly JsonDiffPatch WholeDiffer = new(new Options
    {
        ArrayDiff = ArrayDiffMode.Simple,
        TextDiff = TextDiffMode.Simple,
    });

    /// <summary>Told of every text that could not be parsed and every value that could not be serialised.</summary>
    public static Action<Exception>? OnFailure { get; set; }

    public static bool ContainsKey(this JObject? json, string key) => json?.Property(key) is not null;

    public static List<string> Keys(this JObject json) => [.. json.Properties().Select(property => property.Name)];

    public static List<JToken> Values(JObject json) => [.. json.PropertyValues()];

    public static void Clear(this JObject json) => json.RemoveAll();

    public static string? GetJsonString(this object? obj, Formatting formatting = Formatting.None) =>
        Reporting(() => JsonConvert.SerializeObject(obj, formatting, Settings));

    public static JObject? GetJson(this object? obj) => ParseJson(GetJsonString(obj));

    public static T? Clone<T>(T item)
        where T : class => ParseJson<T>(GetJsonString(item));

    public static JObject? ParseJson(this string? text) => ParseJson<JObject>(text);

    public static T? ParseJson<T>(this string? text)
        where T : class => Reporting(() => JsonConvert.DeserializeObject<T>(text!, Settings));

    /// <summary>The default stands in for a missing object, a missing member and a JSON null. A value of the wrong kind throws.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(defaultValue))]
    public static T? GetValue<T>(this JToken? token, string key, T? defaultValue = default) => JObject(token)?[key] switch
    {
        null or { Type: JTokenType.Null } => defaultValue,
        T same => same,
        var value => value.ToObject<T>() ?? defaultValue,
    };

    /// <summary>Like <see cref="GetValue"/>, for what a peer wrote: a value of the wrong kind gives the default too.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(defaultValue))]
    public static T? GetValueOrDefault<T>(this JToken? token, string key, T? defaultValue = default)
    {
        try
        {
            return token.GetValue(key, defaultValue);
        }
        catch (Exception exception)
            when (exception is JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            return defaultValue;
        }
    }

    /// <summary>Copies the other's members into the root. Nested objects are replaced whole.</summary>
    public static void Insert(this JObject root, JObject? other)
    {
        foreach (var property in other?.Properties().ToList() ?? [])
        {
            root[property.Name] = property.Value.DeepClone();
        }
    }

    public static JObject? JObject(this JToken? token) => (JObject?)token;

    public static JArray? JArray(this JToken? token) => (JArray?)token;

    /// <summary>The delta that turns one object into the other; null when they are equal.</summary>
    public static JObject? Diff(this JObject obj, JObject other) =>
        JToken.DeepEquals(obj, other) ? null : TryCompactDiff(DifferFor(obj, other), obj, other) ?? ReplaceChangedMembers(obj, other);

    /// <summary>A patched copy. A delta that is not valid throws, and leaves the object as it was.</summary>
    public static JObject Patch(this JObject obj, JObject? delta) =>
        delta is null ? obj : Differ.Patch(obj.DeepClone(), delta.DeepClone()) as JObject ?? throw new JsonException("Invalid delta.");

    public static JObject? GetDiff(this JObject obj) => Diff([], obj);

    public static JObject GetPatch(this JObject? delta) => Patch([], delta);

    // The differ mishandles a few inputs, such as text cut inside a surrogate pair, so its answer is checked.
    private static JObject? TryCompactDiff(JsonDiffPatch differ, JObject obj, JObject other)
    {
        try
        {
            return differ.Diff(obj, other) is JObject delta && JToken.DeepEquals(Patch(obj, delta), other) ? delta : null;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return null;
        }
    }

    private static JsonDiffPatch DifferFor(JObject obj, JObject other) =>
        CompactSteps(obj, other) <= MostCompactSteps ? Differ : WholeDiffer;

    /// <summary>Roughly what a compact delta costs: the sizes' product of differing arrays, and the length of long texts.</summary>
    private static long CompactSteps(JToken before, JToken after) => (before, after) switch
    {
        (JObject a, JObject b) => a.Properties().Sum(member => b[member.Name] is { } other ? CompactSteps(member.Value, other) : 0),
        (JArray a, JArray b) => JToken.DeepEquals(a, b) ? 0 : Size(a) * Size(b),
        (JValue { Value: string a }, JValue { Value: string b }) when a != b && Math.Max(a.Length, b.Length) >= ShortestDiffedText =>
            (long)(a.Length + b.Length) * StepsPerCharacter,
        _ => 0,
    };

    /// <summary>Its values and containers, each text counted by its characters.</summary>
    private static long Size(JContainer container) => container.DescendantsAndSelf().Sum(static token => token switch
    {
        JProperty => 0L,
        JValue { Value: string text } => Math.Max(1, text.Length),
        _ => 1,
    });

    private static JObject ReplaceChangedMembers(JObject obj, JObject other)
    {
        var delta = new JObject();
        foreach (var key in obj.Keys().Union(other.Keys()).Where(key => !JToken.DeepEquals(obj[key], other[key])))
        {
            JToken[] change = (obj[key], other[key]) switch
            {
                (null, var added) => [added!],
                (var removed, null) => [removed, 0, 0],
                var (before, after) => [before, after],
            };
            delta[key] = new JArray(change.Select(token => token.DeepClone()));
        }

        return delta;
    }

    private static T? Reporting<T>(Func<T?> convert)
        where T : class
    {
        try
        {
            return convert();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            OnFailure?.Invoke(exception);
            return null;
        }
    }
}
