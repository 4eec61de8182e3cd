using System.Runtime.InteropServices;
using Footlight.Engine.Audio;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Engine.Video;

/// <summary>Plays a video file into a texture, in real time, with its sound on the object's audio source.</summary>
[Requires(typeof(AudioSource))]
public sealed class VideoPlayer : Behaviour
{
    private const int FramesPerSecond = 30;

    private FrameQueue? _frames;
    private AudioClip? _sound;
    private object? _preparation;
    private float _sincePicture;

    /// <summary>The texture now shows the first picture.</summary>
    public event Action<VideoPlayer>? Prepared;

    /// <summary>The last picture has had its time; a looping video then starts over.</summary>
    public event Action<VideoPlayer>? Ended;

    /// <summary>The file cannot be played; the reason is in the log.</summary>
    public event Action<VideoPlayer>? Failed;

    public static IVideoDecoder? Decoder
    {
        get => FrameLoop.Get<State>().Decoder;
        set => FrameLoop.Get<State>().Decoder = value;
    }

    /// <summary>The file on the device. Another one stops the video.</summary>
    public string Path
    {
        get;
        set
        {
            if (field != value)
                Stop();
            field = value;
        }
    } = "";

    public bool Loop { get; set; }

    /// <summary>Null until a video has been prepared. It is replaced only for a video of another size.</summary>
    public Texture2D? Texture { get; private set; }

    public bool IsPrepared => _frames != null;

    public bool IsPlaying { get; private set; }

    private AudioSource? Speaker => GetComponent<AudioSource>();

    /// <summary>Opens the file in the background; <see cref="Prepared"/> or <see cref="Failed"/> follows.</summary>
    public void Prepare()
    {
        if (_preparation != null)
            return;

        object preparation = _preparation = new object();
        (IVideoDecoder? decoder, string path, AudioClip? sound, bool isOpen) = (Decoder, Path, _sound, IsPrepared);
        MainThread.Offload(
            () => isOpen ? (null, sound) : Open(decoder ?? throw new IOException("There is no video decoder."), path, sound),
            opened => Finish(preparation, opened.Frames, opened.Sound),
            error => Fail(preparation, error));
    }

    /// <summary>Goes on after a pause, and otherwise starts as soon as the video is prepared.</summary>
    public void Play()
    {
        IsPlaying = true;
        if (IsPrepared)
            Speaker?.Resume();
        else
            Prepare();
    }

    public void Pause()
    {
        IsPlaying = false;
        Speaker?.Pause();
    }

    /// <summary>Closes the file; the texture keeps the picture that it shows.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _preparation = null;
        _sound = null;
        Close();
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || _frames == null)
            return;

        // A decoder that lags behind is caught up with by skipping pictures.
        _sincePicture += Time.UnscaledDeltaTime * FramesPerSecond;
        while (_sincePicture >= 1 && ShowNext())
            _sincePicture--;
        if (_sincePicture < 1 || !_frames.IsExhausted)
            return;

        Close();
        IsPlaying = Loop;
        if (Loop)
            Prepare();
        Ended?.Invoke(this);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        Texture?.DestroyNow();
    }

    private static (FrameQueue? Frames, AudioClip? Sound) Open(IVideoDecoder decoder, string path, AudioClip? sound)
    {
        sound ??= decoder.ReadSound(path) is { } file ? AudioClip.Decode(path, file) : null;
        return (new FrameQueue(decoder.OpenFrames(path, FramesPerSecond)), sound);
    }

    private void Finish(object preparation, FrameQueue? frames, AudioClip? sound)
    {
        if (preparation != _preparation)
        {
            frames?.Dispose();
            return;
        }

        _preparation = null;
        if (frames != null)
            Cue(frames, sound);
        if (IsPrepared)
            Prepared?.Invoke(this);
        else
            Prepare();
    }

    private void Fail(object preparation, Exception error)
    {
        if (preparation != _preparation)
            return;

        Stop();
        Log.Error($"The video {Path} cannot be played. {error.Message}");
        Failed?.Invoke(this);
    }

    private void Cue(FrameQueue frames, AudioClip? sound)
    {
        (_frames, _sound, _sincePicture) = (frames, sound, 0);
        if (!Texture.IsAlive() || Texture.Width != frames.Width || Texture.Height != frames.Height)
        {
            Texture?.DestroyNow();
            Texture = new Texture2D(frames.Width, frames.Height) { Name = "Video" };
        }

        ShowNext();
        Speaker?.Clip = sound;
        Speaker?.Play();
        if (!IsPlaying)
            Speaker?.Pause();
    }

    private bool ShowNext()
    {
        if (!_frames!.TryTake(MemoryMarshal.Cast<byte, Color32>(Texture!.Bytes)))
            return false;

        Texture.MarkChanged(Texture.Area);
        return true;
    }

    private void Close()
    {
        if (_frames == null)
            return;

        _frames.Dispose();
        _frames = null;
        Speaker?.Stop();
    }

    private sealed class State : FrameSystem
    {
        public IVideoDecoder? Decoder;
    }
}
