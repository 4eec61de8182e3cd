/*
 * Turns a line of text into Word tokens with a small state machine. Lex walks the characters and
 * tracks the kind of line, Push feeds one character to the current token, and Save turns the
 * collected characters into tokens. The parser and its list are reused per thread, so a result is
 * valid only until the next call on that thread. Lex, Push and Save return false to stop the
 * reading, and the tokens already saved are still returned.
 */
using System.Globalization;
using System.Text;

namespace Footlight.Editor;

/// <summary>Cuts one editor line into tokens, read as a structure line; a bad character ends the tokens there.</summary>
public sealed class WordParser
{
    /// <summary>
    /// All entries must be two characters long, as Save compares and cuts exactly two.
    /// </summary>
    public static readonly string[] SignWords = [">=", "<=", "==", "!="];

    private static readonly string[] StructKeys = ["if", "else", "choice", "label", "goto"];

    /// <summary>
    /// Created on first use, because an initializer on a thread-static field runs for one thread
    /// only.
    /// </summary>
    [ThreadStatic]
    private static WordParser? t_LineParser;

    private readonly List<Word> _words = [];
    private readonly StringBuilder _chars = new();
    private State _state;
    private int _index;

    public enum LineState
    {
        Dialog = 0,
        Action = 1,
        Struct = 2,
    }

    private enum State
    {
        None,
        Word,
        String,
        Escape,
        Number,
        SignOrNumber,
        Sign,
    }

    /// <summary>The shared token list of this thread, which the next call empties. <paramref name="state"/> has no effect.</summary>
    public static List<Word> ParseTextWords(string line, LineState state)
    {
        WordParser parser = t_LineParser ??= new WordParser();
        parser._words.Clear();
        parser._chars.Clear();
        parser._state = State.None;
        // The last token has no character after it to end it, so it is saved here; an unclosed
        // string is kept this way too. After a failure the unfinished token is dropped.
        if (parser.Lex(line))
            parser.Save();
        return parser._words;
    }

    public static bool IsSplitChar(char c) => c is ' ' or '\t' or '\n';

    public static bool IsLetterChar(char c) => char.IsAsciiLetter(c);

    public static bool IsNumberChar(char c) => char.IsAsciiDigit(c);

    public static bool IsSignChar(char c) => c is (>= '!' and <= '/') or (>= ':' and <= '@') or (>= '[' and <= '`') or (>= '{' and <= '~');

    /// <summary>
    /// Returns the first position from index that is not blank, or the text's length if only blanks
    /// remain.
    /// </summary>
    public static int GetParseIndex(string text, int index)
    {
        while (index < text.Length && IsSplitChar(text[index]))
            index++;
        return index;
    }

    /// <summary>False when a character could not be read.</summary>
    private bool Lex(string text)
    {
        // Reading starts in structure mode, so an "@" at the start is an ordinary sign; dialog
        // mode comes only after a brace.
        LineState line = LineState.Struct;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // Inside a string, blanks belong to the text and "#" does not start a comment.
            if (_state is not (State.String or State.Escape))
            {
                if (IsSplitChar(c))
                {
                    if (!Save())
                        return false;
                    continue;
                }

                if (c == '#')
                    break;
            }

            // Only the first character that is not blank after a brace gets here, and it decides
            // how the rest is read. In "} else {" the "e" matches "else" and returns to structure
            // mode, while "} Hello" gives a sign and one dialog token.
            if (line == LineState.Dialog)
            {
                if (c == '"' || Array.Exists(StructKeys, key => string.CompareOrdinal(text, i, key, 0, key.Length) == 0))
                {
                    line = LineState.Struct;
                }
                else if (c == '@')
                {
                    line = LineState.Action;
                }
                else if (c is '{' or '}')
                {
                    _words.Add(new Word(0, i, WordType.Sign, c.ToString(), 0));
                    continue;
                }
                else
                {
                    // Dialog text takes the rest of the line as one token, without its trailing
                    // blanks; a "#" within it is kept.
                    int end = text.Length;
                    while (end > i && IsSplitChar(text[end - 1]))
                        end--;
                    _words.Add(new Word(0, i, WordType.Dialog, text[i..end], 0));
                    return true;
                }
            }

            if (!Push(i, c))
                return false;
            // A brace in structure mode ends its token at once, so that the text after it is
            // judged afresh. In action mode a brace changes nothing.
            if (line == LineState.Struct && c is '{' or '}')
            {
                if (!Save())
                    return false;
                line = LineState.Dialog;
            }
        }

        return true;
    }

    private bool Push(int index, char c)
    {
        // A character that cannot extend the token ends it, then goes round again in state None to
        // start the next. For "x>=1" the ">" first saves "x", and the "1" first saves ">=".
        while (true)
        {
            switch (_state)
            {
                case State.None:
                    // For a string this is the position of the opening quote, though the text
                    // leaves the quotes out, which is why StatementTokens.Length adds 2.
                    _index = index;
                    if (IsLetterChar(c) || c == '_')
                        Start(State.Word, c);
                    else if (c == '"')
                        _state = State.String;
                    else if (IsNumberChar(c))
                        Start(State.Number, c);
                    else if (c is '+' or '-')
                        Start(State.SignOrNumber, c);
                    else if (IsSignChar(c))
                        Start(State.Sign, c);
                    else
                        return false;
                    return true;

                // A word may hold digits and hyphens, so "a-5" is one word, while "3-5" gives the
                // numbers 3 and -5.
                case State.Word when IsLetterChar(c) || IsNumberChar(c) || c is '-' or '_':
                case State.Number when IsNumberChar(c) || c == '.':
                case State.Sign when c != '"' && IsSignChar(c):
                    _chars.Append(c);
                    return true;

                case State.String:
                    if (c == '"')
                        return Save();
                    if (c == '\\')
                        _state = State.Escape;
                    else
                        _chars.Append(c);
                    return true;

                case State.Escape:
                    if (c is not ('"' or '\\' or 'n' or 't'))
                        return false;
                    // An escape shortens the text against the source, so a string's end cannot be
                    // computed from its text length; VoiceIds.SourceEnd scans the line instead.
                    _chars.Append(c switch { 'n' => '\n', 't' => '\t', _ => c });
                    _state = State.String;
                    return true;

                // A letter turns the digits read so far into the start of a word: "2d" is one word
                // at the index of the "2".
                case State.Number when IsLetterChar(c) || c == '_':
                    Start(State.Word, c);
                    return true;

                case State.Number when !IsSignChar(c):
                    return false;

                // A plus or minus directly before a digit becomes the number's sign.
                case State.SignOrNumber when IsNumberChar(c):
                    Start(State.Number, c);
                    return true;

                case State.SignOrNumber when c != '"' && IsSignChar(c):
                    Start(State.Sign, c);
                    return true;
            }

            if (!Save())
                return false;
        }
    }

    private void Start(State state, char c)
    {
        // Appends without clearing and leaves _index alone, so a token that changes its kind keeps
        // its earlier characters and its start.
        _chars.Append(c);
        _state = state;
    }

    /// <summary>Ends the token being read; false for a number that does not parse.</summary>
    private bool Save()
    {
        State state = _state;
        if (state == State.None)
            return true;

        string text = _chars.ToString();
        // State is reset before the token is built, so Push finds None when it reads the same
        // character again.
        _chars.Clear();
        _state = State.None;
        switch (state)
        {
            case State.Word:
                _words.Add(new Word(0, _index, WordType.Word, text, 0));
                break;
            case State.String or State.Escape:
                _words.Add(new Word(0, _index, WordType.String, text, 0));
                break;
            case State.Number:
                // Push accepts any number of points, so "1.2.3" is rejected only here. The
                // invariant culture keeps "." the decimal point on every system.
                if (!float.TryParse(text, NumberStyles.Number, CultureInfo.InvariantCulture, out float number))
                    return false;
                _words.Add(new Word(0, _index, WordType.Number, text, number));
                break;
            default:
                // A run of signs is collected whole and cut here, two-character signs first: ">=("
                // gives ">=" and "(", each with its own index.
                for (int i = 0; i < text.Length;)
                {
                    int length = Array.Exists(SignWords, sign => string.CompareOrdinal(text, i, sign, 0, 2) == 0) ? 2 : 1;
                    _words.Add(new Word(0, _index + i, WordType.Sign, text.Substring(i, length), 0));
                    i += length;
                }

                break;
        }

        return true;
    }
}
