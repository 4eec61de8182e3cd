/*
 * Loads keyed values from a JSON file once, in the constructor, and then answers reads from a
 * dictionary in memory. Setters and deletions change that dictionary and raise _changed, which
 * EndFrame turns into a write. StartWriting serializes on the calling thread and hands the task a
 * finished stream, so the task never touches the dictionary. _writing holds that task, and a new
 * write starts only after it has ended.
 */
using System.Globalization;
using System.Text.Json;

namespace Footlight.Engine.Storage;

/// <summary>
/// Values that outlast the run: each key holds one text, integer or float, and reading it as another kind gives the default.
/// Changes are written after their frame, off the main thread, and always as a whole file. Each subclass is one file.
/// </summary>
public abstract class PreferenceFile : FrameSystem
{
    private readonly string _path;
    private readonly Dictionary<string, Value> _values = [];
    /// <summary>
    /// Starts out completed, so that the first change need not wait for anything.
    /// </summary>
    private Task _writing = Task.CompletedTask;
    private bool _changed;

    protected PreferenceFile(string fileName)
    {
        _path = Path.Combine(App.PersistentDataPath, fileName);
        try
        {
            if (File.Exists(_path))
            {
                foreach ((string key, DataNode node) in DataNode.Parse(File.ReadAllBytes(_path), _path).Members)
                    _values[key] = Value.Read(node);
            }
        }
        catch (Exception error) when (error is DataException or InvalidOperationException || StagedFile.IsRefusal(error))
        {
            // Entries read before the bad one are already in the dictionary and must go too.
            // Moving the file away keeps the next write from replacing it.
            _values.Clear();
            Log.Warning($"The preferences cannot be read and are set aside: {error.Message}");
            Attempt(() => File.Move(_path, _path + ".unreadable", overwrite: true));
        }
    }

    public string GetString(string key, string defaultValue = "") => Get(key)?.Text ?? defaultValue;

    public int GetInt(string key, int defaultValue = 0) => Get(key)?.Int ?? defaultValue;

    /// <summary>
    /// After SetInt("volume", 3), this returns the default for "volume": the stored value has Int 3
    /// and Float null, and nothing converts one to the other.
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0) => Get(key)?.Float ?? defaultValue;

    public void SetString(string key, string? value) => Set(key, new Value(Text: value ?? ""));

    public void SetInt(string key, int value) => Set(key, new Value(Int: value));

    public void SetFloat(string key, float value) => Set(key, new Value(Float: value));

    public bool Has(string key) => Get(key) != null;

    public void Delete(string key) => _changed |= _values.Remove(key);

    public void DeleteAll()
    {
        _changed |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>Returns when every change so far is on the disk.</summary>
    public void Save()
    {
        // EndFrame starts nothing while a write is running, so that write must end first. The
        // second wait is for the write that EndFrame may have started.
        _writing.Wait();
        EndFrame();
        _writing.Wait();
    }

    protected internal override void EndFrame()
    {
        // During a write _changed stays set, and a later frame picks it up. Two writes at once
        // would contend for one temporary file, which StagedFile opens unshared.
        if (_changed && _writing.IsCompleted)
            StartWriting();
    }

    protected internal override void Stop() => Save();

    private static void Attempt(Action write)
    {
        try
        {
            write();
        }
        catch (Exception error) when (StagedFile.IsRefusal(error))
        {
            Log.Warning($"The preferences cannot be written: {error.Message}");
        }
    }

    private Value? Get(string key) => _values.TryGetValue(key, out Value value) ? value : null;

    private void Set(string key, Value value)
    {
        // Kind counts as well as content: integer 1 over float 1 is a change, while text "a" over
        // "a" is not and causes no write.
        _changed |= Get(key) != value;
        _values[key] = value;
    }

    private void StartWriting()
    {
        var bytes = new MemoryStream();
        using (var json = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach ((string key, Value value) in _values)
            {
                json.WriteStartObject(key);
                value.Write(json);
                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        // Cleared before the task starts, so that a change made during the write raises it again.
        _changed = false;
        _writing = Task.Run(() => Attempt(() => StagedFile.Write(_path, bytes.ToArray())));
    }

    private readonly record struct Value(string? Text = null, int? Int = null, float? Float = null)
    {
        public static Value Read(DataNode node)
        {
            if (node.Optional("int") is { } integer)
                return new Value(Int: integer.AsInt());
            if (node.Optional("float") is not { } number)
                return new Value(Text: node["text"].AsString());

            return float.TryParse(number.AsString(), CultureInfo.InvariantCulture, out float value)
                ? new Value(Float: value)
                : throw number.Error("expected a number");
        }

        public void Write(Utf8JsonWriter json)
        {
            // A float goes as text, which can also hold infinity.
            if (Int is { } integer)
                json.WriteNumber("int", integer);
            else if (Float is { } number)
                json.WriteString("float", number.ToString(CultureInfo.InvariantCulture));
            else
                json.WriteString("text", Text);
        }
    }
}
