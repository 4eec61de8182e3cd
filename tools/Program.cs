/*
 * Makes content files from their sources: each step lists its jobs, the filter narrows them, and
 * they run one after another. The exit code is 0 for success, 1 for a failed job or an unmatched
 * filter, and 2 for help or wrong usage.
 */
using Footlight.Tools;

if (args.Length > 1 || args is ["--help" or "-h"])
{
    Console.Error.WriteLine("usage: dotnet run --project tools -- [filter]");
    Console.Error.WriteLine("Makes the files of content/ from their sources; with a filter, those whose path contains it.");
    return 2;
}

var project = Project.Find();
IStep[] steps =
[
    new PictureStep("tools/art/ui", "content/Assets/GameMain/Res/Sprites"),
    new PictureStep("tools/art/story", "content/Story/cdn"),
    new PuppetStep("tools/art/puppets", "content/Story/cdn/characters"),
    new StoryStep("tools/story", "content/Story"),
    new SoundStep("content/Story/cdn", "content/Assets/GameMain/Res/Build/Sounds"),
];

var filter = args.FirstOrDefault() ?? "";
// The match is case-sensitive, and an empty filter matches every path. ToList completes the
// listing before the first job runs.
var jobs = steps.SelectMany(step => step.Jobs(project)).Where(job => job.Output.Contains(filter)).ToList();
if (jobs.Count == 0 && filter != "")
{
    Console.Error.WriteLine($"No output has \"{filter}\" in its path.");
    return 1;
}

var failed = false;
foreach (var job in jobs)
{
    try
    {
        job.Run();
        Console.WriteLine(job.Output);
    }
    catch (Exception error)
    {
        Console.Error.WriteLine($"{job.Output}: {error.Message}");
        failed = true;
    }
}
return failed ? 1 : 0;
