namespace Footlight.Script;

/// <summary>A script error: a catalogue code of <see cref="CompileError"/> at a 0-based line and character index.</summary>
public sealed class CompileException : Exception
{
    public CompileException(int line, int index, string message)
        : base(message)
    {
        Line = line;
        Index = index;
    }

    public CompileException(int line, int index, int code, string message)
        : this(line, index, message)
    {
        Code = code;
    }

    /// <summary>0-based line of the offending word.</summary>
    public int Line { get; private set; }

    /// <summary>0-based character index of the offending word within its line.</summary>
    public int Index { get; private set; }

    /// <summary>The catalogue code, or 0 when the exception was made from a message alone.</summary>
    public int Code { get; private set; }

    /// <summary>Throws at the position of <paramref name="word"/>.</summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    public static void Throw(Word word, int error_id, params object?[] args) => Throw(word.Line, word.Index, error_id, args);

    /// <summary>Throws at a source position.</summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    public static void Throw(CharSite site, int error_id, params object?[] args) =>
        Throw(site.line_index, site.char_index, error_id, args);

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    public static void Throw(int line, int index, int error_id, params object?[] args) =>
        throw new CompileException(line, index, error_id, CompileError.Format(error_id, args));
}
