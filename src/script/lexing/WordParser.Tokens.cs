/*
 * Groups characters into tokens and appends them to m_Words. PushChar collects a token's
 * characters in m_WordChars while m_State tells which kind they form, m_Line and m_Index keep
 * where it began, and SaveCurrentWord turns the collected run into one Word, or several for signs.
 * A closing quote ends a string; other tokens end when a character that cannot belong to them
 * arrives or when the caller saves them. SaveCurrentWord must therefore follow the last character
 * of a line, or the final token is missing from the list.
 */
namespace Footlight.Script;

// The token state machine: one character at a time, within command and structure lines.
public sealed partial class WordParser
{
    /// <summary>Feeds one character to the token being read.</summary>
    public void PushChar(int line, int index, char c)
    {
        // At most two passes: a character that ends a token is not consumed, so after the save the
        // second pass meets state None, which returns or throws. For "a=" the "=" first saves the
        // word "a", then opens a sign.
        while (true)
        {
            switch (m_State)
            {
                case ParserState.None:
                    m_Line = line;
                    m_Index = index;
                    // The underscore, the quote, the plus and the minus also satisfy IsSignChar,
                    // so their branches must stay ahead of that test.
                    if (IsLetterChar(c) || c == '_')
                    {
                        Append(c);
                        m_State = ParserState.Word;
                    }
                    else if (c == '"')
                    {
                        m_State = ParserState.String;
                    }
                    else if (IsNumberChar(c))
                    {
                        Append(c);
                        m_State = ParserState.Number;
                    }
                    else if (c is '+' or '-')
                    {
                        Append(c);
                        m_State = ParserState.SignOrNumber;
                    }
                    else if (IsSignChar(c))
                    {
                        Append(c);
                        m_State = ParserState.Sign;
                    }
                    else
                    {
                        CompileException.Throw(line, index, 1002, c);
                    }
                    return;

                case ParserState.Word:
                    // A minus inside a word belongs to it: "a-b" is one word, while "a+b" gives
                    // three tokens.
                    if (IsLetterChar(c) || IsNumberChar(c) || c is '-' or '_')
                    {
                        Append(c);
                        return;
                    }
                    break;

                case ParserState.String:
                    // Quotes are not stored, so "" still yields a String token, with empty text
                    // and the index of its opening quote.
                    if (c == '"')
                        SaveCurrentWord();
                    else if (c == '\\')
                        m_State = ParserState.Escape;
                    else
                        Append(c);
                    return;

                case ParserState.Escape:
                    char escaped = c switch
                    {
                        '"' => '"',
                        '\\' => '\\',
                        'n' => '\n',
                        't' => '\t',
                        _ => '\0',
                    };
                    // The NUL stands for an unsupported escape; the error is placed at the opening
                    // quote, not at the backslash.
                    if (escaped == '\0')
                        CompileException.Throw(m_Line, m_Index, 1003, c);
                    Append(escaped);
                    m_State = ParserState.String;
                    return;

                case ParserState.Number:
                    // Dots are not counted here: "1.2.3" is collected whole, and only
                    // SaveCurrentWord has it parsed.
                    if (IsNumberChar(c) || c == '.')
                    {
                        Append(c);
                        return;
                    }
                    if (IsLetterChar(c) || c == '_')
                    {
                        // A digit followed by a letter makes a word.
                        Append(c);
                        m_State = ParserState.Word;
                        return;
                    }
                    // A sign character, the quote included, ends the number and is fed again, so
                    // "3-2" becomes the numbers 3 and -2.
                    if (!IsSignChar(c))
                        CompileException.Throw(m_Line, m_Index, 1004, c);
                    break;

                case ParserState.SignOrNumber:
                    // A plus or minus joins a number only if it opened the token and a digit
                    // follows at once: "-5" is one number, but "=-5" gives the signs "=" and "-"
                    // and the number 5.
                    if (IsNumberChar(c))
                    {
                        Append(c);
                        m_State = ParserState.Number;
                        return;
                    }
                    if (c != '"' && IsSignChar(c))
                    {
                        Append(c);
                        m_State = ParserState.Sign;
                        return;
                    }
                    break;

                default:
                    // The quote is left out of the run so that it opens a string, as in ="x".
                    if (c != '"' && IsSignChar(c))
                    {
                        Append(c);
                        return;
                    }
                    break;
            }

            // End the token and feed the same character again in state None.
            SaveCurrentWord();
        }
    }

    /// <summary>Ends the token being read and appends it to the list.</summary>
    public void SaveCurrentWord()
    {
        ParserState state = m_State;
        if (state == ParserState.None)
            return;

        // Reset before the token is built, so that error 1005 leaves the machine in None; TakeText
        // has emptied the buffer by then.
        m_State = ParserState.None;
        switch (state)
        {
            case ParserState.Word:
                m_Words.Add(new Word(m_Line, m_Index, WordType.Word, TakeText(shared: true), 0));
                break;

            // A string still open when the line ends is saved with what was read so far; a pending
            // backslash was never appended.
            case ParserState.String:
            case ParserState.Escape:
                m_Words.Add(new Word(m_Line, m_Index, WordType.String, TakeText(shared: false), 0));
                break;

            case ParserState.Number:
                string number = TakeText(shared: true);
                if (!NumberText.TryParseFloat(number, out float value))
                    CompileException.Throw(m_Line, m_Index, 1005, number);
                m_Words.Add(new Word(m_Line, m_Index, WordType.Number, number, value));
                break;

            default:
                AddSignText();
                break;
        }
    }

    private void Append(char c)
    {
        if (m_WordLength == m_WordChars.Length)
            Array.Resize(ref m_WordChars, m_WordChars.Length * 2);
        m_WordChars[m_WordLength++] = c;
    }

    private string TakeText(bool shared)
    {
        // The span still views the buffer after the length is reset, so it must be turned into a
        // string before the next Append.
        ReadOnlySpan<char> chars = m_WordChars.AsSpan(0, m_WordLength);
        m_WordLength = 0;
        if (!shared || chars.Length > 32)
            return new string(chars);
        // Looks the characters up without making a string first; one is allocated only for a text
        // not yet in the set.
        HashSet<string>.AlternateLookup<ReadOnlySpan<char>> texts = m_Texts.GetAlternateLookup<ReadOnlySpan<char>>();
        if (!texts.TryGetValue(chars, out string? text))
        {
            text = new string(chars);
            m_Texts.Add(text);
        }
        return text;
    }

    /// <summary>Splits a run of sign characters into two-character signs where they stand, else single ones.</summary>
    private void AddSignText()
    {
        int length = m_WordLength;
        for (int offset = 0; offset < length;)
        {
            string? pair = null;
            if (offset + 1 < length)
            {
                foreach (string sign in SignWords)
                {
                    if (m_WordChars[offset] == sign[0] && m_WordChars[offset + 1] == sign[1])
                    {
                        pair = sign;
                        break;
                    }
                }
            }

            // A run holds only ASCII sign characters, so the index stays within the 128 texts. The
            // run ">==" gives ">=" and then "=", the second at m_Index + 2.
            string text = pair ?? s_SignTexts[m_WordChars[offset]];
            m_Words.Add(new Word(m_Line, m_Index + offset, WordType.Sign, text, 0));
            offset += text.Length;
        }
        m_WordLength = 0;
    }
}
