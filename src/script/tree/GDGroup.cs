/*
 * Links the statements of one step to its neighbours in a chain and to the step whose branch it
 * belongs to. Going down, a branch is reached through the begin field of an option or an if branch
 * inside a statement; going up, through m_Parent. The semantic pass walks the chains by LayerNext,
 * stores an id in each non-empty step, then turns the parent, previous and next references into
 * ids. The rest answers questions about the statements by scanning them in order, or dumps the
 * tree as text by recursion between OutPut and OutPutChain.
 */
using System.Globalization;
using System.Text;

namespace Footlight.Script;

/// <summary>
/// One step of the parse tree: the statements that the reader sees happen together. Steps form chains; the branches of a
/// choice or an if hang below the step that holds it.
/// </summary>
public sealed class GDGroup
{
    // A mutable struct, changed only through this field: never copy it to add to it.
    internal SmallList<GDAction> m_Actions;
    /// <summary>
    /// Null on the outermost chain. Next reads it from whichever step ends a chain, so the last
    /// step of a branch needs it as much as the first.
    /// </summary>
    internal GDGroup? m_Parent;
    internal GDGroup? m_Prev;
    /// <summary>
    /// Stays within one chain and is null at its end, even when the story goes on after the holder.
    /// The walks along it stop only at null, so a chain must not loop back on itself.
    /// </summary>
    internal GDGroup? m_Next;

    /// <summary>The id of the compiled group that the semantic pass made of this step; 0 for none (yet).</summary>
    internal int m_GroupId;

    /// <summary>
    /// Hands out the struct by value, so it is for reading; an Add on the result would work on a
    /// copy instead of on this step's field.
    /// </summary>
    public SmallList<GDAction> Actions => m_Actions;

    /// <summary>
    /// The semantic pass makes no group of such a step, so its m_GroupId stays 0 and a link to it
    /// compiles to 0.
    /// </summary>
    public bool IsEmpty => m_Actions.Count == 0;

    public GDGroup? Parent => m_Parent;

    public GDGroup? Prev => m_Prev;

    /// <summary>
    /// Unlike Next, it does not climb out of a branch.
    /// </summary>
    public GDGroup? LayerNext => m_Next;

    /// <summary>
    /// The step that follows: the next of this chain, or when a branch runs out, the next after its nearest holder.
    /// </summary>
    public GDGroup? Next
    {
        get
        {
            // For a branch A1, A2 held by H, with N after H: A2 has no next, so the loop climbs to
            // H and returns N. If H also ends its chain, the climb goes on to the holder of H. The
            // step returned may be an empty one.
            for (GDGroup? group = this; group != null; group = group.m_Parent)
            {
                if (group.m_Next != null)
                    return group.m_Next;
            }
            // Reached when neither this step nor any of its holders has a next one, which is the
            // end of the whole tree.
            return null;
        }
    }

    public bool IsHaveScene => IsHave(GDTargetType.Scene);

    public bool IsHaveDialog => IsHave(GDTargetType.Dialog);

    public bool IsHaveOption => IsHave(GDTargetType.Option);

    public bool IsHavePrecondition => IsHave(GDTargetType.Precondition);

    public bool IsHaveGoto => IsHave(GDTargetType.Goto);

    /// <summary>The earliest position of the statements; (0, 0) when empty.</summary>
    public CharSite FirstCharSite
    {
        get
        {
            if (m_Actions.Count == 0)
                return CharSite.Zero;
            // Seeded from a real statement, because starting at (0, 0) would let that position
            // win. The full scan is needed since the grammar's order of statements need not be
            // their order in the text.
            CharSite first = m_Actions[0].FirstCharSite;
            foreach (GDAction action in m_Actions)
                first = CharSite.Min(first, action.FirstCharSite);
            return first;
        }
    }

    public bool IsHave(GDTargetType type)
    {
        foreach (GDAction action in m_Actions)
        {
            if (action.TargetType == type)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Both conditions must hold for the same statement. A statement without parameters counts as
    /// not split, and a step with one split and one unsplit dialog answers true for either value.
    /// </summary>
    public bool IsHave(GDTargetType type, bool split)
    {
        foreach (GDAction action in m_Actions)
        {
            if (action.TargetType == type && action.IsSplit == split)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The first match in statement order, or null when the step has none.
    /// </summary>
    public GDAction? GetAction(GDTargetType type) => m_Actions.FirstOrDefault(action => action.TargetType == type);

    public int GetActionCount(GDTargetType type) => m_Actions.Count(action => action.TargetType == type);

    /// <summary>Appends a debug dump of the step and its branches, each line beginning with <paramref name="tab"/>.</summary>
    public void OutPut(StringBuilder sb, string tab)
    {
        foreach (GDAction action in m_Actions)
        {
            sb.Append(tab);
            switch (action.TargetType)
            {
                case GDTargetType.Option:
                    sb.Append("Option\t\n");
                    foreach (GDAction.OptionItem item in action.OptionItems ?? [])
                    {
                        sb.Append(tab).Append(item.id_word.Text);
                        if (item.parameter != null)
                            AppendParameters(sb, item.parameter);
                        sb.Append('\t').Append(item.text_word.Text);
                        if (item.condition != null)
                            sb.Append('\t').Append(item.condition.Text).Append('\t').Append(item.condition_info);
                        sb.Append('\n');
                        // One more tab per level of nesting makes the branch's steps stand
                        // indented below their option.
                        OutPutChain(sb, item.begin, tab + "\t");
                    }
                    break;

                case GDTargetType.Precondition:
                    sb.Append("Precondition\n");
                    foreach (GDAction.Precondition branch in action.Preconditions ?? [])
                    {
                        sb.Append(tab);
                        // Only the else branch has no condition, so null selects the word here.
                        if (branch.condition_info == null)
                            sb.Append("else");
                        else
                            sb.Append(branch.condition_info).Append(branch.force != null ? " preview" : "");
                        sb.Append('\n');
                        OutPutChain(sb, branch.begin, tab + "\t");
                    }
                    break;

                case GDTargetType.Dialog:
                    // A dialog without a target word is shown as "narrator"; a missing first
                    // parameter appends nothing and leaves the line ending in a tab.
                    sb.Append("Dialog\t").Append(action.TargetWord?.Text ?? "narrator").Append('\t')
                        .Append(action.TargetParam1Word?.Text).Append('\n');
                    break;

                default:
                    sb.Append(action.TargetType.ToString());
                    // Null words are skipped without a placeholder, so a column in the dump does
                    // not tell which of the three words it came from.
                    foreach (Word? word in (Word?[])[action.TargetWord, action.TargetParam1Word, action.TargetParam2Word])
                    {
                        if (word != null)
                            sb.Append('\t').Append(word.Text);
                    }
                    // Asked first because the TargetParams getter creates and stores a list when
                    // there is none; reading it directly would make the dump change the statement.
                    if (action.HasTargetParams)
                    {
                        foreach (Word word in action.TargetParams)
                            sb.Append('\t').Append(word.Text);
                    }
                    if (action.Parameters != null)
                        AppendParameters(sb, action.Parameters);
                    sb.Append('\n');
                    break;
            }
        }
        // Closes each step with a blank line, so an empty step shows as that line alone.
        sb.Append('\n');
    }

    /// <summary>
    /// Loops along the chain and recurses only into branches, so the call depth grows with nesting
    /// and not with the length of a chapter.
    /// </summary>
    internal static void OutPutChain(StringBuilder sb, GDGroup? first, string tab)
    {
        for (GDGroup? group = first; group != null; group = group.m_Next)
            group.OutPut(sb, tab);
    }

    /// <summary>
    /// Each entry gives its type name and then up to two value words, each after a tab; a parameter
    /// without a value gives the name alone.
    /// </summary>
    private static void AppendParameters(StringBuilder sb, ParamSet set)
    {
        foreach (ParamSet.ParamValueEntry entry in set.Entries)
        {
            sb.Append('\t').Append(entry.pt.ToString());
            if (entry.value != null)
                sb.Append('\t').Append(entry.value.Text);
            if (entry.value2 != null)
                sb.Append('\t').Append(entry.value2.Text);
        }
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"step of {m_Actions.Count} at {FirstCharSite}");
}
