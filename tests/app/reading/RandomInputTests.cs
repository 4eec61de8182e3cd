using Footlight.Testing;

namespace Footlight.Reading.Tests;

/// <summary>
/// A short seeded run of random input over every set of the sample and over the story editor; <c>./bench.sh</c> runs the
/// long one. FOOTLIGHT_INPUT_SEED and FOOTLIGHT_INPUT_RUNS replay a fault that either names.
/// </summary>
public sealed class RandomInputTests
{
    [Fact]
    public void Random_input_over_the_reads_logs_no_error_and_the_reader_can_always_leave_and_read_again()
    {
        List<RandomInput.Fault> faults = RandomRuns.OverReads(RandomRuns.Seed(1), RandomRuns.Inputs(800));

        Assert.True(faults.Count == 0, $"{faults.Count} faults; the first:\n\n{string.Join("\n\n", faults.Take(5))}");
    }

    [Fact]
    public void Random_input_over_the_story_editor_logs_no_error_and_it_still_edits_and_compiles()
    {
        List<RandomInput.Fault> faults = RandomRuns.OverEditor(RandomRuns.Seed(1), RandomRuns.Inputs(600));

        Assert.True(faults.Count == 0, $"{faults.Count} faults; the first:\n\n{string.Join("\n\n", faults.Take(5))}");
    }
}
