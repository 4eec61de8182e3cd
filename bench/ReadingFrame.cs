using System.Diagnostics;
using Footlight.Backend;
using Footlight.Reading;
using Footlight.Stage;
using Footlight.Testing;

namespace Footlight.Bench;

/// <summary>The sample read at 540 x 1170 with two characters on the stage while a line is typed, each frame timed until drawn.</summary>
internal sealed class ReadingFrame : Benchmark
{
    private const int Frames = 240;
    private const int PacedFrames = 180;

    /// <summary>Seconds a character, so slow that the line is still being typed when the last frame has been measured.</summary>
    private const float TypingSpeed = 0.15f;

    public override IEnumerable<Figure> Run()
    {
        using var read = new ReadLoop(pixels: true);
        GlSession session = read.Session!;
        read.Begin();
        ReadToTwoCharacters(read);

        UIPrint printer = read.Panel.binder.dialogCenter.diaLogTxt;
        (double[] times, long allocated) = TimeDrawnFrames(session, Frames, _ => read.Step());

        if (!printer.isPlay)
            throw new InvalidOperationException("The line was typed out before the frames had been measured.");

        using var process = Process.GetCurrentProcess();
        TypeSlowly(read);
        double cores = CoresAtFrameRate(read, session, process);
        return
        [
            new("reading: two moving characters, a line being typed (median)", times[Frames / 2], "ms", 6),
            new("  99th percentile", times[Frames * 99 / 100], "ms", 12),
            new("  allocated in a frame", (double)allocated / Frames, "bytes", 0),
            new("  process memory", process.WorkingSet64 / (1024.0 * 1024), "MiB", 250),
            new("  cores busy at 60 frames a second, the driver's threads included", cores, "cores", 1.5),
        ];
    }

    /// <summary>Draws for a while at 60 frames a second, sleeping between frames as the window's pacer does.</summary>
    private static double CoresAtFrameRate(ReadLoop read, GlSession session, Process process)
    {
        var period = TimeSpan.FromSeconds(1.0 / 60);
        process.Refresh();
        TimeSpan busy = process.TotalProcessorTime;
        long start = Stopwatch.GetTimestamp();
        Action<int> step = _ => read.Step();
        for (int frame = 1; frame <= PacedFrames; frame++)
        {
            DrawnFrame(session, step, frame);
            TimeSpan early = period * frame - Stopwatch.GetElapsedTime(start);
            if (early > TimeSpan.Zero)
                Thread.Sleep(early);
        }

        process.Refresh();
        return (process.TotalProcessorTime - busy) / Stopwatch.GetElapsedTime(start);
    }

    /// <summary>Reads by taps, down the first options, to the wardrobe's line with Wren and Jules on the stage.</summary>
    private static void ReadToTwoCharacters(ReadLoop read)
    {
        for (Cue cue = read.ReadOn(IsTarget); !IsTarget(read.Panel.dialogInfo!) || cue != Cue.Line; cue = read.ReadOn(IsTarget))
        {
            if (cue == Cue.Name)
                read.Tap("Frame/Panel/Confirm");
            else if (cue == Cue.Choice)
                read.Pick(0);
        }

        TypeSlowly(read);
        read.Step(60);
    }

    /// <summary>Types the line again, slowly, with both characters breathing and blinking meanwhile.</summary>
    private static void TypeSlowly(ReadLoop read)
    {
        UIPrint.AUTO_SPEED = TypingSpeed;
        read.Panel.binder.dialogCenter.diaLogTxt.SetInfo(read.Panel.dialogInfo!.text, 0);
    }

    private static bool IsTarget(DialogInfo row) => row.paragraph_id == 16 && row.role_name == 2;
}
