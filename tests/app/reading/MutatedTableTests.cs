using System.Text;
using System.Text.Json.Nodes;
using Footlight.Engine.Scene;
using Footlight.Testing;

namespace Footlight.Reading.Tests;

/// <summary>The sample's first set with one of its tables broken in a seeded way, read by taps from the main screen.</summary>
public sealed class MutatedTableTests : IDisposable
{
    private const int MostTurns = 30;

    private static readonly string[] Tables =
        ["dialogue", "paragraph", "choice", "game_bg", "game_cg", "role_manage", "fashion_manage", "lens_road_manage"];

    private readonly ReadLoop _read = new();

    public void Dispose() => _read.Dispose();

    /// <summary>
    /// Either the set fails to load, naming the table, and the reader can go back; or the read goes on for a while and can be
    /// left. Either way the next read, of whole tables, begins.
    /// </summary>
    /// <remarks>Of these seeds, 1 and 3 break the load; the others leave tables that are read.</remarks>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(13)]
    [InlineData(24)]
    [InlineData(25)]
    [InlineData(41)]
    public void A_broken_table_fails_the_load_by_name_or_is_read_and_left(int seed)
    {
        var random = new Random(seed);
        string table = Tables[random.Next(Tables.Length)];
        (byte[] broken, string how) = Mutation.Apply(File.ReadAllBytes(SampleTable(table)), Encoding.UTF8, random);
        Serve(table, Encoding.UTF8.GetString(broken));

        _read.StartToMainScreen();
        _read.Tap($"Set {ReadLoop.FirstSet}");
        _read.StepUntil(() => ReadLoop.IsOpen("UI/Read") && !ReadLoop.IsOpen("UI/Loading") || IsShown("Frame/Retry"));
        if (IsShown("Frame/Retry"))
        {
            Assert.Contains(_read.TakeErrors(), error => error.Contains(table, StringComparison.Ordinal));
            _read.Tap("Frame/Back");
            _read.AwaitMainScreen();
        }
        else
        {
            ReadAWhile(how);
        }

        _read.TakeErrors();
        _read.Server.Intercept = null;
        _read.Begin();
        Assert.Equal(Cue.Line, _read.Await());
    }

    private static bool IsShown(string path) => Scenes.Find(path) is not null;

    private static string SampleTable(string name) =>
        Path.Combine(Repository.Content, $"Story/sets/{ReadLoop.FirstSet}/{name}.json");

    /// <summary>Turns lines, names the heroine and takes first options, to the end or to a read that waits for nothing.</summary>
    private void ReadAWhile(string how)
    {
        _read.AwaitRead();
        for (var turn = 0; turn < MostTurns; turn++)
        {
            try
            {
                _read.StepUntil(() => _read.Waiting != Cue.None, seconds: 10, what: $"the read with {how} to wait");
            }
            catch (TimeoutException)
            {
                break;
            }

            _read.StepSeconds(0.45f);
            switch (_read.Waiting)
            {
                case Cue.End:
                    _read.Tap("Frame/Buttons/Lobby");
                    _read.AwaitMainScreen();
                    return;
                case Cue.Name:
                    _read.Tap("Frame/Panel/Confirm");
                    break;
                case Cue.Choice:
                    _read.Tap(_read.Tile(0).SceneObject);
                    break;
                default:
                    _read.TapStage();
                    break;
            }
        }

        _read.Leave();
    }

    /// <summary>Has the server send the sample's tables for every set, one of them as given.</summary>
    private void Serve(string table, string text)
    {
        var data = new JsonObject();
        foreach (string file in Directory.GetFiles(Path.GetDirectoryName(SampleTable(table))!, "*.json"))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            data[name] = name == table ? text : File.ReadAllText(file);
        }

        string reply = new JsonObject { ["error_code"] = 0, ["data"] = data }.ToJsonString();
        _read.Server.Intercept = request => request.Path == "/story/v1/set_tables" ? reply : null;
    }
}
