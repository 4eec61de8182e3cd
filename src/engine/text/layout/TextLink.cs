namespace Footlight.Engine.Text;

/// <summary>The span of a link tag: its id, its text without tags, and its place among the laid-out characters.</summary>
public sealed record TextLink(string Id, string Text, int First, int Count);
