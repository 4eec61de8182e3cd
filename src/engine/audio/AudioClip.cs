using Footlight.Engine.Storage;

namespace Footlight.Engine.Audio;

/// <summary>An MP3 or WAV sound. It stays encoded in memory, and is decoded bit by bit as it plays.</summary>
public sealed class AudioClip : EngineObject, IAsset<AudioClip>
{
    private byte[] _file;

    private AudioClip(string name, byte[] file)
    {
        Name = name;
        _file = file;
        ISampleReader reader = OpenReader();
        Length = (float)(reader.FrameCount / (double)reader.SampleRate);
    }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    /// <summary>Tells the format by the content. Any thread may call this.</summary>
    /// <exception cref="DataException">The bytes are no sound that can be played.</exception>
    public static AudioClip Decode(string name, byte[] file)
    {
        try
        {
            var clip = new AudioClip(name, file);
            return clip.Length > 0 ? clip : throw new InvalidDataException("it is empty");
        }
        catch (Exception error)
        {
            // The MP3 decoder has no one way to fail.
            throw new DataException($"{name}: expected an MP3 or WAV sound ({error.Message})");
        }
    }

    static AudioClip IAsset<AudioClip>.Load(AssetLibrary library, string name) =>
        Decode(Path.GetFileNameWithoutExtension(name), library.ReadBytes(name));

    internal ISampleReader OpenReader() => WavReader.Recognises(_file) ? new WavReader(_file) : new Mp3Reader(_file);

    protected override void Release() => _file = [];
}
