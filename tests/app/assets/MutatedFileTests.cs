/*
 * Feeds damaged copies of real content to the loaders and checks that each copy either loads or is
 * refused with an error naming the file. Files yields the samples of one kind together with the
 * loader for them, and the test first loads each sample whole and then in 40 mutated forms. A
 * loader signals refusal by throwing, and the type and message of the exception decide whether it
 * counts as a proper refusal or as a fault. The preferences loader turns its warning into such an
 * exception, so that all kinds can be judged alike.
 */
using System.Reflection;
using System.Text;
using System.Text.Json;
using Footlight.Engine;
using Footlight.Engine.Audio;
using Footlight.Engine.Puppets;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Foundation;
using Footlight.Reading;
using Footlight.Testing;

namespace Footlight.Assets.Tests;

/// <summary>
/// The sample's own files, each broken in seeded ways: cut short, with bits flipped, with numbers too large, values of the
/// wrong kind, keys missing, or in the wrong encoding. Each either still loads, or is refused with an error that names it.
/// </summary>
public sealed class MutatedFileTests : IDisposable
{
    /// <summary>
    /// Applies to each file, with seeds 0 to 39, so a reported seed is enough to repeat a failure.
    /// </summary>
    private const int Mutations = 40;

    private readonly TestLoop _loop = new();

    public MutatedFileTests()
    {
        // Templates refer to components by name, so the assemblies that define them are registered
        // before anything is loaded.
        foreach (string name in (string[])["Footlight.Engine", "Footlight.Framework", "Footlight.App"])
            ComponentTypes.Register(Assembly.Load(name));
        Layers.Define(Constant.Layer.TargetableObjectLayerName, 10);
        Layers.Define(GlobalObjComponent.NoBlurLayerName, 11);
    }

    public void Dispose() => _loop.Dispose();

    public static TheoryData<string> Kinds =>
        ["template", "bundle", "puppet", "picture", "sound", "scene", "table", "preferences"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_broken_file_loads_or_is_refused_by_its_name(string kind)
    {
        List<string> faults = [];
        var refused = 0;
        foreach ((string name, byte[] file, Encoding? text, Action<string, byte[]> load) in Files(kind))
        {
            // The whole file is loaded first, outside the try block. If the sample itself is bad,
            // the test fails here, and later refusals can be put down to the mutation.
            load(name, file);
            for (var seed = 0; seed < Mutations; seed++)
            {
                (byte[] broken, string how) = Mutation.Apply(file, text, new Random(seed));
                try
                {
                    load(name, broken);
                }
                catch (Exception error) when (error is DataException or JsonException
                    && error.Message.Contains(Path.GetFileName(name), StringComparison.Ordinal))
                {
                    // Only a data or JSON error whose message contains the bare file name gets
                    // here. For props/lamplight.bundle the message must contain lamplight.bundle;
                    // the folder is not required.
                    refused++;
                }
                catch (Exception error)
                {
                    // Other errors are gathered instead of ending the test, so that one run lists
                    // them all with the mutation and seed that caused them.
                    faults.Add($"{name}, {how} (seed {seed}): {error.GetType().Name}: {error.Message}");
                }
            }
        }

        // Loading broken files may also log errors. They are taken out here, as only the
        // exceptions decide the result.
        _loop.TakeErrors();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // If nothing at all was refused, the mutations did no damage or the loaders did not notice
        // it, and the test would prove nothing.
        Assert.NotEqual(0, refused);
    }

    private static string Content(string path) => Path.Combine(Repository.Content, path);

    /// <summary>Each file, with the encoding of its text or null for a binary file, and how it is loaded.</summary>
    private IEnumerable<(string Name, byte[] File, Encoding? Text, Action<string, byte[]> Load)> Files(string kind)
    {
        const string cdn = "Story/cdn/";
        switch (kind)
        {
            case "template":
                foreach (string name in (string[])["Build/UI/Read.template", "Build/UI/TheEnd.template", "Launch.template"])
                    yield return (name, File.ReadAllBytes(Content("Assets/GameMain/Res/" + name)), Encoding.UTF8, LoadTemplate);
                break;
            case "bundle":
                // The content holds bundles as plain folders, so they are packed in memory first
                // and the damage hits the archive's bytes.
                foreach (string bundle in (string[])["props/lamplight.bundle", "characters/wren.bundle"])
                    yield return (bundle, Zip(Content(cdn + bundle)), null, LoadBundle);
                break;
            case "puppet":
                foreach (string name in (string[])["jules.puppet", "motions/nod.json", "expressions/smile.exp3.json"])
                    yield return (name, File.ReadAllBytes(Content(cdn + "characters/jules.bundle/" + name)), Encoding.UTF8, LoadPuppet);
                break;
            case "picture":
                foreach (string name in (string[])["pictures/cover.jpg", "characters/wren-work.png"])
                    yield return (name, File.ReadAllBytes(Content(cdn + name)), null, LoadPicture);
                break;
            case "sound":
                yield return ("voices/wren-ask.mp3", File.ReadAllBytes(Content(cdn + "voices/wren-ask.mp3")), null, LoadSound);
                // A generated tone adds the WAV format to the recorded MP3.
                yield return ("tone.wav", Sounds.Steady(0.05f), null, LoadSound);
                break;
            case "scene":
                // The server sends scene files in UTF-16, as the app expects them.
                string scene = File.ReadAllText(Content(cdn + "scenes/stage-lit.scene.json"));
                // The sample is stored as ordinary text, so it is encoded again here. The same
                // encoding goes along with it, so that the mutation can treat the bytes as text.
                yield return ("stage-lit.scene.txt", Encoding.Unicode.GetBytes(scene), Encoding.Unicode, LoadScene);
                break;
            case "table":
                foreach (string table in (string[])["dialogue", "choice", "paragraph", "role_manage", "lens_road_manage"])
                    yield return (table, File.ReadAllBytes(Content($"Story/sets/{ReadLoop.FirstSet}/{table}.json")), Encoding.UTF8, Table);
                break;
            case "preferences":
                // The volume is a number written as a string. It belongs to the whole sample, so
                // it has to load without a warning.
                yield return (Preferences.FileName, Encoding.UTF8.GetBytes(
                    """{ "seen": { "int": 1 }, "Setting.MusicVolume": { "float": "0.5" }, "name": { "text": "Ness" } }"""), Encoding.UTF8,
                    LoadPreferences);
                break;
        }
    }

    private static void LoadTemplate(string name, byte[] bytes)
    {
        // Only the named file is replaced by the given bytes; whatever else the template refers to
        // still comes whole from the content folder.
        var source = new ShadowFiles(new FolderSource(Repository.Content), "Assets/GameMain/Res/" + name, bytes);
        new AssetLibrary(source, "Assets/GameMain/Res/").Load<SceneObject>(name).Destroy();
    }

    private void LoadBundle(string name, byte[] bytes)
    {
        // A bundle is loaded from a path, so the bytes go to disk under the bare name, which is
        // also the name the error must contain. Each mutation overwrites the one before.
        string path = _loop.Data.Write(Path.GetFileName(name), bytes);
        Bundle.Load(path).Destroy();
    }

    private static void LoadPuppet(string name, byte[] bytes)
    {
        var library = new AssetLibrary(new ShadowFiles(new FolderSource(Content("Story/cdn/characters/jules.bundle")), name, bytes));
        // The name decides the asset type: jules.puppet is a model, names under motions/ are
        // motions, and the rest are expressions.
        if (name.EndsWith(".puppet", StringComparison.Ordinal))
            library.Load<PuppetModel>(name);
        else if (name.StartsWith("motions/", StringComparison.Ordinal))
            library.Load<PuppetMotion>(name);
        else
            library.Load<PuppetExpression>(name);
    }

    private static void LoadPicture(string name, byte[] bytes) =>
        new AssetLibrary(new ShadowFiles(new FolderSource(Content("Story/cdn")), name, bytes)).Load<Texture2D>(name).Destroy();

    private static void LoadSound(string name, byte[] bytes) => AudioClip.Decode(name, bytes).Destroy();

    /// <summary>
    /// Drawing up the resource list is part of the test, so damage that shows only when the scene's
    /// contents are walked through is caught too.
    /// </summary>
    private void LoadScene(string name, byte[] bytes) => SceneData.Read(_loop.Data.Write(name, bytes)).GetResList();

    private static void Table(string name, byte[] bytes)
    {
        var data = new StoryDataMgr();
        // Invalid bytes become replacement characters here and do not throw, so wrongly encoded
        // text reaches the loader, which has to judge it.
        string json = Encoding.UTF8.GetString(bytes);
        // The loaders receive only the text and not the name, so each has to name its own table
        // when it refuses.
        Action<string> load = name switch
        {
            "dialogue" => data.LoadDialog,
            "choice" => data.LoadChoiceConfig,
            "paragraph" => data.LoadParagraph,
            "role_manage" => data.LoadRoleConfig,
            _ => data.LoadLensRoadConfig,
        };
        load(json);
    }

    /// <summary>Unreadable preferences are set aside with a warning that names them, and the app starts afresh.</summary>
    private void LoadPreferences(string name, byte[] bytes)
    {
        _loop.Data.Write(name, bytes);
        // A loop of its own for each call keeps the log separate, so a warning found below belongs
        // to these bytes and not to an earlier mutation.
        using var loop = new TestLoop();
        App.PersistentDataPath = _loop.Data.Root;
        // Reading and then writing a value makes the preferences load from the file and shows that
        // they remain usable afterwards. With the whole sample, seen is 1 and 2 is stored.
        Preferences.SetInt("after", Preferences.GetInt("seen") + 1);
        string setAside = _loop.Data[name + ".unreadable"];
        bool isWarned = loop.Logged.Any(entry =>
            entry.Level == LogLevel.Warning && entry.Message.Contains(name, StringComparison.Ordinal));
        // The file set aside and the warning must come together or not at all. One without the
        // other throws a type that the test counts as a fault.
        if (File.Exists(setAside) != isWarned)
            throw new InvalidOperationException("Set aside without a warning that names the file, or warned of and kept.");
        if (isWarned)
        {
            // The file is removed because the next mutation uses the same folder; left behind, it
            // would look like a file set aside without a warning.
            File.Delete(setAside);
            // The app carries on after unreadable preferences, so the refusal is expressed here as
            // the exception that the test expects, with the file's name in it.
            throw new DataException($"{name}: set aside");
        }
    }

    /// <summary>
    /// Sorting by ordinal value and using forward slashes gives the archive the same entry names
    /// and order on each platform, which helps a seed to hit the same place again.
    /// </summary>
    private static byte[] Zip(string folder) => AssetLoop.Zip([.. Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(file => (Path.GetRelativePath(folder, file).Replace('\\', '/'), File.ReadAllBytes(file)))]);
}
