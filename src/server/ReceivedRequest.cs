namespace Footlight.Server;

/// <summary>A request as the server understood it.</summary>
/// <param name="Headers">By name, in any case.</param>
/// <param name="Fields">The parameters of a POST's form or of a GET's body; a statistics post has the one field "events".</param>
public sealed record ReceivedRequest(
    string Method, string Path, IReadOnlyDictionary<string, string> Headers, IReadOnlyDictionary<string, string> Fields)
{
    public string Header(string name) => Headers.GetValueOrDefault(name, "");

    public string Field(string name) => Fields.GetValueOrDefault(name, "");

    /// <summary>Leaves out the headers and fields, which hold tokens and credentials.</summary>
    public override string ToString() => $"{Method} {Path}";

    internal long Number(string name) => long.TryParse(Field(name), out long number)
        ? number
        : throw new Refusal(ErrorCode.BadParameter, $"\"{name}\" must be a whole number.");
}
