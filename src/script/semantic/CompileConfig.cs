namespace Footlight.Script;

public enum ComplieCheckLevel
{
    None = 0,
    Warning = 1,
    Error = 2,
}

/// <summary>The settings of a compile. No step of the compile depends on its level yet.</summary>
public sealed class CompileConfig
{
    private static CompileConfig? s_Release;
    private static CompileConfig? s_StroyTree;

    public ComplieCheckLevel ConditionOption { get; set; }

    public static CompileConfig Release =>
        LazyInitializer.EnsureInitialized(ref s_Release, () => new CompileConfig { ConditionOption = ComplieCheckLevel.Error });

    public static CompileConfig StroyTree => LazyInitializer.EnsureInitialized(ref s_StroyTree, () => new CompileConfig());

    /// <summary>The same object as <see cref="Release"/>.</summary>
    public static CompileConfig Save => Release;
}
