using System.Globalization;

namespace Footlight.Script;

/// <summary>
/// The lexer: turns the script into one flat list of tokens, line by line, carrying the kind of line from one line to the
/// next. One per compile, on the compile's worker thread; <see cref="ParseTextWords"/> serves the editor on the main thread.
/// </summary>
public sealed partial class WordParser
{
    /// <summary>What kind of line the next character belongs to.</summary>
    public enum LineState
    {
        Dialog = 0,
        Action = 1,
        Struct = 2,
    }

    /// <summary>The token being read.</summary>
    public enum ParserState
    {
        None = 0,
        Word = 1,
        String = 2,
        Escape = 3,
        Number = 4,
        SignOrNumber = 5,
        Sign = 6,
    }

    /// <summary>The two-character signs, tried in this order.</summary>
    public static readonly string[] SignWords = [">=", "<=", "==", "!="];

    /// <summary>The number culture of the script: decimal point ".", thousands separator ",", whatever the machine's.</summary>
    public static readonly NumberFormatInfo NumberFormat = NumberFormatInfo.InvariantInfo;

    private static readonly string[] s_StructKeys = ["if", "else", "choice", "label", "goto"];

    // One-character texts of the ASCII signs, so that a sign token does not allocate its text.
    private static readonly string[] s_SignTexts = [.. Enumerable.Range(0, 128).Select(c => ((char)c).ToString())];

    [ThreadStatic]
    private static WordParser? t_LineParser;

    private volatile bool m_Running;
    private StopSignal? m_Signal;
    private ParserState m_State;
    // The characters of the token being read.
    private char[] m_WordChars = new char[64];
    private int m_WordLength;

    // The texts of short words and numbers, made once per compile: a chapter repeats its names and numbers many times over.
    private readonly HashSet<string> m_Texts = new(StringComparer.Ordinal);
    private int m_Line;
    private int m_Index;
    private readonly List<Word> m_Words = [];

    public ParserState State => m_State;

    public int WordCount => m_Words.Count;

    public List<Word> Words => m_Words;

    public Word? LastWord => m_Words.Count > 0 ? m_Words[^1] : null;

    /// <summary>A stop that a compile driver raises; unlike the run flag it is never reset by <see cref="Start"/>.</summary>
    internal StopSignal? Signal
    {
        get => m_Signal;
        set => m_Signal = value;
    }

    private bool IsRunning => m_Running && m_Signal?.IsStopped != true;

    /// <summary>
    /// Lexes a whole script. Throws <see cref="CompileException"/> (1002-1005) or <see cref="InterruptException"/>.
    /// </summary>
    public void Start(TextReader reader)
    {
        m_Running = true;
        m_State = ParserState.None;
        m_WordLength = 0;
        m_Words.Clear();
        m_Texts.Clear();
        // Room for a token in every 16 bytes of the file, more than even a script of commands needs: the list is made once,
        // where growing it would copy a large array and leave the old one behind.
        if (reader is StreamReader { BaseStream.CanSeek: true } file)
            m_Words.Capacity = Math.Max(m_Words.Capacity, (int)Math.Min(file.BaseStream.Length / 16, 1 << 24));

        int line = 0;
        var state = LineState.Dialog;
        var lines = new SourceLines(reader);
        while (lines.Next(out ReadOnlySpan<char> text))
        {
            state = LexLine(text, line, state);
            SaveCurrentWord();
            line++;
            // A command line never continues on the next line.
            if (state == LineState.Action)
                state = LineState.Dialog;
            if (!IsRunning)
                throw new InterruptException();
        }
        if (!IsRunning)
            throw new InterruptException();
    }

    /// <summary>Asks <see cref="Start"/> to stop after its current line; callable from any thread.</summary>
    public void Stop() => m_Running = false;

    public void Clear()
    {
        m_State = ParserState.None;
        m_WordLength = 0;
        m_Line = 0;
        m_Index = 0;
        m_Words.Clear();
        m_Texts.Clear();
    }

    public int DoMorphologyLine(string text, int line, int parser_state) =>
        DoMorphologyLine(text, text.Length, line, parser_state);

    /// <summary>
    /// Lexes the first <paramref name="count"/> characters of one line; returns the line state for the next line.
    /// </summary>
    public int DoMorphologyLine(string text, int count, int line, int parser_state) =>
        (int)LexLine(text.AsSpan(0, Math.Clamp(count, 0, text.Length)), line, (LineState)parser_state);

    private LineState LexLine(ReadOnlySpan<char> text, int line, LineState state)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (m_State is not (ParserState.String or ParserState.Escape))
            {
                if (IsSplitChar(ch))
                {
                    SaveCurrentWord();
                    continue;
                }
                if (ch == '#')
                    break;
            }

            switch (state)
            {
                case LineState.Struct:
                    PushChar(line, i, ch);
                    if (ch is '{' or '}')
                    {
                        SaveCurrentWord();
                        state = LineState.Dialog;
                    }
                    break;

                case LineState.Action:
                    PushChar(line, i, ch);
                    break;

                default:
                    if (ch == '"' || StartsStructure(text, i))
                    {
                        PushChar(line, i, ch);
                        state = LineState.Struct;
                    }
                    else if (ch == '@')
                    {
                        PushChar(line, i, ch);
                        state = LineState.Action;
                    }
                    else if (ch is '{' or '}')
                    {
                        SaveCurrentWord();
                        PushChar(line, i, ch);
                        SaveCurrentWord();
                    }
                    else
                    {
                        AddDialog(line, i, text);
                        return LineState.Dialog;
                    }
                    break;
            }
        }

        if (state != LineState.Struct)
            return state;
        // A structure line goes on until a brace ends it, except a label or goto, which is one line.
        return StartWith(text, "label") || StartWith(text, "goto") ? LineState.Dialog : LineState.Struct;
    }

    private static bool StartsStructure(ReadOnlySpan<char> text, int index)
    {
        foreach (string key in s_StructKeys)
        {
            if (IsSubString(text, index, key))
                return true;
        }
        return false;
    }

    /// <summary>Makes the rest of a line, from <paramref name="index"/>, one dialog token.</summary>
    public void ParserDialog(int line, int index, string text) => AddDialog(line, index, text);

    private void AddDialog(int line, int index, ReadOnlySpan<char> text)
    {
        SaveCurrentWord();
        int first = GetParseIndex(text, index);
        int last = text.Length - 1;
        while (last >= first && IsSplitChar(text[last]))
            last--;

        string dialog = new(text[first..(last + 1)]);
        if (dialog.Contains('\\'))
        {
            // One after the other, as authors know them: a doubled backslash before "n" ends as a line feed.
            dialog = dialog.Replace("\\\\", "\\").Replace("\\t", "\t").Replace("\\n", "\n").Replace("\\\"", "\"");
        }
        m_Words.Add(new Word(line, first, WordType.Dialog, dialog, 0));
    }

    /// <summary>
    /// Lexes one editor line as a structure line and returns the lexer's shared token list, which the next call empties.
    /// Errors are swallowed: the tokens made before one are returned. <paramref name="state"/> has no effect.
    /// </summary>
    public static List<Word> ParseTextWords(string line, LineState state)
    {
        WordParser parser = t_LineParser ??= new WordParser();
        parser.Clear();
        try
        {
            parser.LexLine(line, 0, LineState.Struct);
            parser.SaveCurrentWord();
        }
        catch (CompileException)
        {
            parser.m_State = ParserState.None;
            parser.m_WordLength = 0;
        }
        return parser.m_Words;
    }

    public static bool IsSplitChar(char c) => c is ' ' or '\t' or '\n';

    public static bool IsLetterChar(char c) => char.IsAsciiLetter(c);

    public static bool IsNumberChar(char c) => char.IsAsciiDigit(c);

    /// <summary>Every printable ASCII character other than the space, the letters and the digits.</summary>
    public static bool IsSignChar(char c) =>
        c is (>= '!' and <= '/') or (>= ':' and <= '@') or (>= '[' and <= '`') or (>= '{' and <= '~');

    public static bool IsSignWord(string text) =>
        (text.Length == 1 && IsSignChar(text[0])) || Array.IndexOf(SignWords, text) >= 0;

    /// <summary>
    /// The first index at or after <paramref name="index"/> that is no space, TAB or line feed; the length when none.
    /// </summary>
    public static int GetParseIndex(string text, int index) => GetParseIndex(text.AsSpan(), index);

    private static int GetParseIndex(ReadOnlySpan<char> text, int index)
    {
        int i = Math.Clamp(index, 0, text.Length);
        while (i < text.Length && IsSplitChar(text[i]))
            i++;
        return i;
    }

    public static bool IsEmptyLine(string text) => GetParseIndex(text, 0) >= text.Length;

    /// <summary><paramref name="text"/> holds <paramref name="sub"/> at <paramref name="index"/>, case-sensitively.</summary>
    public static bool IsSubString(string text, int index, string sub) => IsSubString(text.AsSpan(), index, sub);

    private static bool IsSubString(ReadOnlySpan<char> text, int index, string sub) =>
        index >= 0 && index <= text.Length && sub.Length <= text.Length - index && text.Slice(index, sub.Length).SequenceEqual(sub);

    public static bool StartWith(string text, string sub) => StartWith(text.AsSpan(), sub);

    private static bool StartWith(ReadOnlySpan<char> text, string sub) => IsSubString(text, GetParseIndex(text, 0), sub);
}
