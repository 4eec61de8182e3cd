/*
 * Starts an ffmpeg process for each request and reads what it writes to its standard output.
 * OpenFrames has it write a stream of pictures, each a text header followed by raw pixels, and
 * Frames steps through them. ReadSound collects the whole sound track as a WAV file in memory.
 * Error output is read alongside in both cases, as a full pipe would otherwise stall ffmpeg.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Footlight.Engine;
using Footlight.Engine.Video;

namespace Footlight.Backend;

/// <summary>Decodes videos by running the ffmpeg program and reading its output.</summary>
public sealed class FfmpegVideoDecoder(string program = "ffmpeg") : IVideoDecoder
{
    public IVideoFrames OpenFrames(string path, int framesPerSecond)
    {
        // Each PAM picture states its size, which spares probing the file first.
        var frames = new Frames(Run(path, $"-an -vf fps={framesPerSecond},vflip -pix_fmt rgba -c:v pam -f image2pipe"));
        // Reading the first header here makes the size known before the caller sees the frames.
        // The first Read then goes straight to the pixels.
        if (frames.ReadHeader())
            return frames;

        // Killing the process ends its error output, so the wait for the complaints below ends
        // too.
        frames.Dispose();
        throw new IOException($"It holds no pictures that can be decoded. {frames.Complaints.Result}".Trim());
    }

    /// <summary>
    /// Gives null when ffmpeg reports failure. The sound is stereo with 16-bit samples.
    /// </summary>
    public byte[]? ReadSound(string path)
    {
        using var process = Run(path, "-vn -ac 2 -c:a pcm_s16le -f wav");
        var complaints = process.StandardError.ReadToEndAsync();
        using var sound = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(sound);
        complaints.Wait();
        // The exit code can be read only after the process has ended.
        process.WaitForExit();
        return process.ExitCode == 0 ? sound.ToArray() : null;
    }

    private Process Run(string path, string outputOptions)
    {
        // A downloaded file may be a play list in disguise, which must not send ffmpeg to the network.
        string[] input = ["-nostdin", "-v", "error", "-protocol_whitelist", "file", "-i", "file:" + Path.GetFullPath(path)];
        // The options are split at single spaces, so none may contain one. The path is an argument
        // of its own and needs no quoting.
        var start = new ProcessStartInfo(program, [.. input, .. outputOptions.Split(' '), "pipe:1"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };

        try
        {
            return Process.Start(start)!;
        }
        catch (Win32Exception failure)
        {
            // Turned into an IOException, the same kind that an undecodable file gives.
            throw new IOException($"Videos need the program \"{program}\", which cannot be started.", failure);
        }
    }

    private sealed class Frames(Process process) : IVideoFrames
    {
        private readonly Stream _output = process.StandardOutput.BaseStream;
        private readonly StringBuilder _line = new();
        /// <summary>
        /// True between reading a header and reading the pixels it announces.
        /// </summary>
        private bool _hasPicture;
        private int _disposed;

        public Task<string> Complaints { get; } = process.StandardError.ReadToEndAsync();

        public int Width { get; private set; }

        public int Height { get; private set; }

        /// <summary>
        /// The span's length decides how much is read, so it must be Width * Height: 320 by 240 is
        /// 76,800 pixels or 307,200 bytes. Any other length would leave the stream out of step with
        /// the next header.
        /// </summary>
        public bool Read(Span<Color32> pixels)
        {
            if (!_hasPicture && !ReadHeader())
                return false;

            _hasPicture = false;
            var bytes = MemoryMarshal.AsBytes(pixels);
            // A pipe delivers a picture in pieces, so reading goes on until the span is full. A
            // picture cut short counts as the end.
            return _output.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) == bytes.Length;
        }

        /// <summary>
        /// Does nothing while a header is waiting for its pixels. Lines other than the size and the
        /// end mark are skipped.
        /// </summary>
        public bool ReadHeader()
        {
            while (!_hasPicture && ReadLine() is { } line)
            {
                if (line.Split(' ') is ["WIDTH", var width])
                    Width = int.Parse(width);
                else if (line.Split(' ') is ["HEIGHT", var height])
                    Height = int.Parse(height);
                // Pixels begin right after this line, so no further line may be read.
                _hasPicture = line == "ENDHDR";
            }

            return _hasPicture;
        }

        public void Dispose()
        {
            // A second call, even from another thread, must not touch the disposed process.
            if (Interlocked.Exchange(ref _disposed, 1) == 1)
                return;

            process.Kill();
            _output.Dispose();
            process.Dispose();
        }

        /// <summary>
        /// Goes byte by byte because buffering ahead would swallow pixels. An unfinished line at
        /// the end of the stream is dropped.
        /// </summary>
        private string? ReadLine()
        {
            _line.Clear();
            for (int next = _output.ReadByte(); next >= 0; next = _output.ReadByte())
            {
                if (next == '\n')
                    return _line.ToString();
                _line.Append((char)next);
            }

            return null;
        }
    }
}
