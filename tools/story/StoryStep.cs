/*
 * Lists one job for each play in the sets folder; a job, when it runs, builds that set's tables
 * and writes each file of them as JSON. The resources are read inside the job, so resources.json
 * must exist by the time it runs. Writing starts only after the whole play has been read, so a
 * line that throws leaves nothing written by that job.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Footlight.Tools;

/// <summary>Expands each <c>sets/&lt;id&gt;.play</c> into the tables of that set.</summary>
internal sealed class StoryStep(string sources, string story) : IStep
{
    /// <summary>
    /// Keeps Chinese text as characters, where the default encoder would write escapes.
    /// </summary>
    private static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public IEnumerable<Job> Jobs(Project project)
    {
        foreach (var file in project.Files($"{sources}/sets", "*.play"))
        {
            var output = $"{story}/sets/{Path.GetFileNameWithoutExtension(file)}";
            yield return new Job(output, () =>
            {
                var resources = JsonNode.Parse(File.ReadAllText(project.FullPath($"{story}/resources.json")))!.AsObject();
                var set = new SetBuilder(resources);
                // The company comes first because a role must be declared before a line names it.
                set.Read([
                    .. PlayLine.Read(project, $"{sources}/company.play"),
                    .. PlayLine.Read(project, $"{sources}/sets/{file}"),
                ]);
                foreach (var (name, tables) in set.Files)
                    project.Write($"{output}/{name}.json", Encoding.UTF8.GetBytes(Format(tables)));
            });
        }
    }

    // A row to a line, so that a change to the play is a small change to the tables.
    private static string Format(JsonObject tables)
    {
        var members = tables.Select(table => $"  {Compact(table.Key)}: " + table.Value switch
        {
            JsonArray rows => $"[{Lines(rows.Select(Compact))}]",
            var texts => $"{{{Lines(texts!.AsObject().Select(text => $"{Compact(text.Key)}: {Compact(text.Value)}"))}}}",
        });
        return $"{{\n{string.Join(",\n", members)}\n}}\n";
    }

    /// <summary>
    /// No lines give "", so an empty table is written as [] on its own line.
    /// </summary>
    private static string Lines(IEnumerable<string> lines) =>
        lines.Any() ? $"\n    {string.Join(",\n    ", lines)}\n  " : "";

    private static string Compact(object? value) => JsonSerializer.Serialize(value, Readable);
}
