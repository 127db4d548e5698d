/*
 * Loads the shipped content files with the loaders of the game and the backend, then spoils copies
 * of them to see that mistakes are refused. The test matches each file to a row of Loaders, loads
 * it as it is, and then hands the row to AssertRefused with a change to make. AssertRefused
 * registers the spoiled copy under the same asset name, so the loaders meet it without knowing,
 * and puts the original back afterwards. As the registry is shared by all loaders, that order must
 * be kept.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Content.Careers;
using Tarvola.Content.Items;
using Tarvola.Content.Quests;
using Tarvola.Content.Sounds;
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Storage;
using Tarvola.Engine.Text;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Options;
using Tarvola.Game.Debug.Authoring;
using Tarvola.Game.Kart.OptimizedRaycast;
using Tarvola.Game.Race.Ghosts;
using Tarvola.Server.Backend.Rules;

namespace Tarvola.Play.Tests.Catalogue;

/// <summary>Every file under resources/, read by the loader that the game reads it with.</summary>
public sealed class ContentFileTests
{
    /// <summary>
    /// Must not be a real member of any file, because a refusal has to mention it by name.
    /// </summary>
    private const string Typo = "Typo_Member";

    [Fact]
    public void EveryFileLoadsAndATypoInItIsRefusedByFileAndMember() => Playtest.OnStage(_ =>
    {
        string root = Path.Combine(AppContext.BaseDirectory, "resources");
        // Turns paths into asset names: Backend/Economy.json under the root becomes
        // Backend/Economy, with forward slashes on every platform. Ordinal order keeps the
        // sequence the same everywhere.
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/')).Order(StringComparer.Ordinal).ToList();
        // Guards against a folder that was copied only in part, which would let the loop pass on
        // too few files.
        Assert.True(files.Count > 50, $"only {files.Count} files");

        foreach (string file in files)
        {
            // The first row whose prefix fits is taken. A file without one fails the test, so new
            // content needs a row in Loaders.
            var loader = Loaders().FirstOrDefault(loader => file.StartsWith(loader.Folder, StringComparison.Ordinal))
                ?? throw new Xunit.Sdk.XunitException($"{file} has no loader here.");
            // The untouched file must load first, so that a refusal afterwards can only come from
            // the change.
            loader.Load(file);
            if (loader.Anchor is { } anchor)
            {
                AssertRefused(file, loader, Typo, text => Change(text, anchor, member => member.AddAfterSelf(new JProperty(Typo, 0))));
            }

            // Leaving the member out must be refused too, and the message has to name what is
            // missing.
            if (loader is { Anchor: { } required, IsRequired: true })
            {
                AssertRefused(file, loader, required, text => Change(text, required, member => member.Remove()));
            }
        }
    });

    // Anchor: a member beside which an unknown one is put; a required one is also left out.
    private static Loader[] Loaders() =>
    [
        new("Backend/DefaultShared", file => ReadBackend(file, Shared.ReadDefault), "AdSettings"),
        new("Backend/DefaultUser", file => ReadBackend(file, Backend.ReadDefaultUser), "Username"),
        new("Backend/Economy", file => ReadBackend(file, () => 0), "RaceCoins", IsRequired: true),
        new("Definitions/Cups", _ => CareerCatalog.Register(), "Trophies", IsRequired: true),
        new("Definitions/Perks", _ => ItemCatalog.Register(), "FriendlyName"),
        new("Ghosts/", file => Assert.NotEmpty(GhostDataProcessor.Read(GhostDataProcessor.GetGhost(Data(file)))!.data), null),
        new("Music/", _ => SoundCatalog.Register(), "Tempo", IsRequired: true),
        new("Outlines/", file => BezierPoint.ReadOutline(Data(file).Text, file), "middle", IsRequired: true),
        new("Quests/Flashes", _ => QuestCatalog.Register(), "typeID"),
        new("Quests/Quests", _ => QuestCatalog.CreateManager(), "typeID"),
        new("Settings/", file => new SettingsManager { defaultSettings = Data(file).Text }.LoadSettings(), "settingType", IsRequired: true),
        new("Texts/", _ => Assert.True(Terms.Has("BUTTON_OK")), null),
        new("TrackCollision/", file => Assert.NotNull(CollisionDataFormat.Read(Data(file).Bytes)), null),
        new("TrackPictures/", file => Texture.Decode(Data(file).Bytes), null),
        new("Weapons/", file => DropTable.ReadModes(Data(file).Text, file), "possibleItems", IsRequired: true),
    ];

    /// <summary>
    /// Reads through the asset registry, so during AssertRefused it returns the spoiled copy. A
    /// missing asset throws here instead of passing null on.
    /// </summary>
    private static DataFile Data(string file) => Assets.Load<DataFile>(file) ?? throw new FileNotFoundException(file);

    // The backend reads its three files from a folder; the client reads two of them too.
    private static void ReadBackend(string file, Func<object> client)
    {
        // The rules are loaded from a folder on disk, so the registered texts are written out to
        // one. This is how a spoiled copy reaches the backend as well.
        string folder = Directory.CreateTempSubdirectory("tarvola-rules-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "Backend"));
            foreach (string name in (string[])["DefaultShared", "DefaultUser", "Economy"])
            {
                File.WriteAllText(Path.Combine(folder, "Backend", name + ".json"), Data("Backend/" + name).Text);
            }

            // The backend goes first; if it throws, the client's reader is not run.
            GameRules.Load(folder);
            client();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void AssertRefused(string file, Loader loader, string member, Func<string, string> change)
    {
        // Kept from before the swap, because Data returns the spoiled copy from then on.
        var original = Data(file);
        string folder = Directory.CreateTempSubdirectory("tarvola-typo-").FullName;
        string changed = Path.Combine(folder, Path.GetFileName(file) + ".json");
        File.WriteAllText(changed, change(original.Text));
        Assets.Add(file, () => new DataFile(changed));
        try
        {
            // Another type of exception fails the test, even if the file was refused. The message
            // must then name both the file and the member, so that an author can find the mistake.
            var refusal = Assert.ThrowsAny<InvalidDataException>(() => loader.Load(file));
            Assert.True(
                refusal.Message.Contains(file, StringComparison.Ordinal) && refusal.Message.Contains(member, StringComparison.OrdinalIgnoreCase),
                $"{file}, {member}: {refusal.Message}");
        }
        finally
        {
            // Restored even after a failed check. A spoiled DefaultShared left in place would also
            // make the loads of DefaultUser and Economy fail, since the backend reads the three
            // together.
            Assets.Add(file, () => original);
            Directory.Delete(folder, recursive: true);
        }
    }

    // At the first member of that name, depth first.
    private static string Change(string text, string anchor, Action<JProperty> change)
    {
        var json = (JContainer)JToken.Parse(text);
        // Ignores case, so the anchor typeID also finds TypeId. First throws if the file has no
        // such member, which shows that the anchor in Loaders needs changing.
        change(json.Descendants().OfType<JProperty>().First(property => property.Name.Equals(anchor, StringComparison.OrdinalIgnoreCase)));
        return json.ToString();
    }

    /// <summary>
    /// Folder is a prefix of asset names, so it can stand for a whole folder or a single file.
    /// Without an Anchor a file is only loaded, whatever IsRequired says.
    /// </summary>
    private sealed record Loader(string Folder, Action<string> Load, string? Anchor, bool IsRequired = false);
}
