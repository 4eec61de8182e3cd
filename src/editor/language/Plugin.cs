using Footlight.Engine;
using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// The story script's language mode. For the view it colours, folds and marks lines as they are laid out; for the editor it
/// answers key commands, closes brackets, fills in option ids and offers completions. Main thread only.
/// </summary>
/// <remarks>
/// The screen's scripts wire it: create it, assign it to the editor's <c>EditPlugin</c> (which hands it to the view), call
/// <see cref="InitInfos"/> with the compiler, then set the text. Each subject is a type of its own; this one routes the
/// editor's and the view's calls to them.
/// </remarks>
public class Plugin : IEditPlugin
{
    public static readonly string[] s_MoveTypeHints = ["repeat", "loop"];
    public static readonly string[] s_DialogTypeHints = ["amaze", "image", "cubism"];
    public static readonly string[] s_ShowcaseTypeHints = ["prop", "comic"];
    public static readonly string[] s_GameTypeHints = ["interact", "pool"];
    public static readonly string[] s_OneValueTarget = ["gain", "lose", "role", "input", "video"];
    public static readonly string[] s_ChoiceTypeHints = ["overlay", "ovl", "prop"];
    public static readonly string[] s_ChoiceConditionHints = ["unlock", "show"];

    private readonly EditInfo m_CurEditInfo = new();
    private readonly ResourceHints m_Resources = new();
    private readonly ScriptNameHints m_Names;
    private readonly ScriptColoring m_Coloring;
    private readonly BraceFolds m_Folds;
    private readonly ScriptCompletion m_Completion;
    private readonly LineCommands m_LineCommands;
    private readonly TypingAids m_Typing;
    private readonly TextTags m_Tags;
    private readonly VoiceIds m_Voices;

    public Plugin()
    {
        m_Names = new ScriptNameHints(m_CurEditInfo);
        m_Coloring = new ScriptColoring(this);
        m_Folds = new BraceFolds(this);
        m_Completion = new ScriptCompletion(this, m_Resources, m_Names, new OptionIds(this));
        m_LineCommands = new LineCommands(this);
        m_Typing = new TypingAids(this);
        m_Tags = new TextTags(this);
        m_Voices = new VoiceIds(this, m_Resources);
    }

    public enum LineType
    {
        Empty = 0,
        Comments = 1,
        Dialog = 2,
        Action = 3,
        Struct = 4,
    }

    public virtual TextEditArea? EditArea { get; set; }

    public virtual TextShowArea? ShowArea { get; set; }

    public IShowPlugin ShowPlugin => this;

    /// <summary>The marks of the script: options, labels, flags, variables and sounds.</summary>
    public EditInfo EditInfo => m_CurEditInfo;

    internal bool IsReadOnly => EditArea is not { ReadOnly: false };

    /// <summary>Builds the lists of the story's names from the compiler's tables. Each call starts from empty lists.</summary>
    public void InitInfos(IResProvider res_provider) => m_Resources.Init(res_provider);

    /// <summary>How a line reads: by its first character that is not blank, or by the keyword it starts with.</summary>
    public LineType GetLineType(int line_index, TextLineInfo line_info) => ScriptLine.TypeOf(line_info);

    /// <summary>The first unit that is not blank; the unit count when there is none.</summary>
    public int GetFirstCharIndex(TextLineInfo line_info) => ScriptLine.FirstCharIndex(line_info);

    /// <summary>The last unit that is not blank; -1 when there is none.</summary>
    public int GetLastCharIndex(TextLineInfo line_info) => ScriptLine.LastCharIndex(line_info);

    /// <summary>Whether the line starts with the whole word <paramref name="key"/>, in that case.</summary>
    public bool IsStartWithWord(TextLineInfo line_info, string key) => ScriptLine.StartsWithWord(line_info, key);

    /// <summary>
    /// Colours and marks one line. True keeps it dirty, for a line that holds marks: it is scanned on every pass, and while
    /// its text stays the same its colours stay and the marks found the first time are put back.
    /// </summary>
    public virtual bool OnUpdateLine(int index) => m_Coloring.UpdateLine(index);

    /// <summary>Pairs the braces of a laid-out line into folds, carrying open braces on to the lines below.</summary>
    public virtual void OnFoldUpdateLine(int index) => m_Folds.UpdateLine(index);

    /// <summary>The end of a pass: what it found becomes what completion and option ids read.</summary>
    public virtual void OnUpdateEnd()
    {
        m_CurEditInfo.OnUpdateEnd();
        m_Names.Invalidate();
    }

    /// <summary>A key the editor did not take: comment, uncomment, indent or unindent the selected lines.</summary>
    public virtual bool OnCheckCommand(int key, bool ctrl, bool shift, bool alt) => m_LineCommands.Check(key, ctrl, shift, alt);

    /// <summary>What a typed character brings: indentation, a closing bracket or brace, or a completion list.</summary>
    public virtual void OnInsertChar(CharSite site, CharSite to_site, char c)
    {
        if (EditArea == null || ShowArea == null)
            return;

        switch (c)
        {
            case '\n':
                m_Typing.IndentNewLine(to_site.line_index);
                break;
            case ' ':
                m_Completion.AfterSpace(to_site);
                break;
            case '(':
                m_Typing.CloseAfter(to_site, '(', ')');
                m_Completion.AfterParenthesis(to_site);
                break;
            case ',':
                m_Completion.AfterComma(to_site);
                break;
            case '<':
                if (!m_Typing.IsComparison(to_site))
                    m_Typing.CloseAfter(to_site, '<', '>');
                m_Completion.AfterAngleBracket(to_site, typed: true);
                break;
            case '@':
                m_Completion.AfterAt(to_site);
                break;
            case '[':
                m_Typing.CloseSquare(site);
                break;
            case '{':
                m_Typing.CloseBrace(site);
                break;
            case '}':
                m_Typing.UnindentBrace(site);
                break;
        }
    }

    public virtual void OnPast(CharSite site, CharSite to_site, string str)
    {
    }

    public virtual void OnDelete(CharSite site) => m_Completion.AfterDelete(site);

    /// <summary>After a completion of a prop statement or of an expression, the caret skips the closing parenthesis.</summary>
    public virtual void OnInsertHint(CharSite site, CharSite to_site, string text) => m_Typing.SkipParenthesis(to_site);

    public virtual void OnChangeInputSite(CharSite site, CharSite to_site)
    {
    }

    public void AddBoldLabel() => m_Tags.Add("<b>", "</b>");

    public void AddItalicLabel() => m_Tags.Add("<i>", "</i>");

    public void AddUnderLineLabel() => m_Tags.Add("<u>", "</u>");

    public void AddStrikeLineLabel() => m_Tags.Add("<s>", "</s>");

    public void AddColorLabel(Color c) => m_Tags.AddColor(c);

    public void AddFontSizeLabel(int font_size) => m_Tags.AddFontSize(font_size);

    /// <summary>Every dialog line with its speaker and the voice that a "say" before it gives.</summary>
    public EditVoiceInfo TakeVoiceInfo() => m_Voices.Take();

    /// <summary>Collects the voices for a voice sheet; sheets are not written, so nothing comes of it.</summary>
    public void TakeVoiceInfo(string save) => TakeVoiceInfo();

    /// <summary>Applies a voice sheet; sheets are not read, so the table is empty and nothing changes.</summary>
    public void ReplaceVoiceInfo(string file) => ReplaceVoiceInfo(new EditVoiceInfo());

    /// <summary>
    /// Writes the table's voices into the "say" of the action line before each dialog line, inserting one where a speaker
    /// has none. Only the voices change, comments and the rest of each line stay, and all of it is one undo step.
    /// </summary>
    public void ReplaceVoiceInfo(EditVoiceInfo info) => m_Voices.Replace(info);
}
