/*
 * Opens a float stream on the default playback device and lets SDL pull mixed sound through a
 * callback. Start passes the mixer to SDL as a handle, and Feed, on SDL's thread, turns it back
 * into the Mixer and queues blocks until the request is met. Dispose must destroy the stream
 * before it frees that handle, because Feed reads the handle on each pass.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Footlight.Engine;
using Footlight.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Footlight.Backend;

/// <summary>Plays the mixer on the system's default audio device.</summary>
public sealed unsafe class SdlAudioOutput : IAudioOutput
{
    private const int BlockSamples = 512 * Mixer.Channels;

    private SDL_AudioStream* _stream;
    private GCHandle<Mixer> _mixer;

    public bool Start(Mixer mixer)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return Silent();

        _mixer = new GCHandle<Mixer>(mixer);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.SampleRate };
        // The stream opens paused, so no sound is asked for until the resume below.
        _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<Mixer>.ToIntPtr(_mixer));
        return (_stream != null && SDL_ResumeAudioStreamDevice(_stream)) || Silent();
    }

    public void Dispose()
    {
        // The handle is allocated only once SDL's audio has started, so it also tells whether
        // there is anything to undo.
        if (!_mixer.IsAllocated)
            return;

        // Returns only when the audio thread has left Feed for good.
        SDL_DestroyAudioStream(_stream);
        _stream = null;
        _mixer.Dispose();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    private static bool Silent()
    {
        Log.Info($"Running without sound: {SDL_GetError()}");
        return false;
    }

    // Runs on SDL's audio thread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int neededBytes, int totalBytes)
    {
        const int BlockBytes = BlockSamples * sizeof(float);

        float* block = stackalloc float[BlockSamples];
        // Whole blocks round the request up: if Channels is 2, a block is 4096 bytes and a request
        // for 5000 queues 8192.
        for (; neededBytes > 0; neededBytes -= BlockBytes)
        {
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Mix(new Span<float>(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, BlockBytes);
        }
    }
}
