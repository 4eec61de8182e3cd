namespace Footlight.Tools;

/// <summary>Makes one kind of content from its sources; the same sources always give the same bytes.</summary>
internal interface IStep
{
    IEnumerable<Job> Jobs(Project project);
}

/// <summary>The making of one file or folder, whose path is relative to the project.</summary>
internal sealed record Job(string Output, Action Run);
