using System.Globalization;

namespace Footlight.Script;

/// <summary>
/// The last pass of a compile: makes a numbered group of every non-empty step of the parse tree, compiles its statements,
/// gives ids, serial numbers and layers, carries transition waits onto dialogs and choices, and links the groups.
/// </summary>
public sealed class SemanticParser
{
    private volatile bool m_Running;
    private int m_CurGroupID;
    private GrammarData? m_Data;
    private ChapterData? m_Chapter;
    private IResProvider? m_ResProvider;
    // The numbered steps in numbering order; each step keeps the id of its group (GDGroup.m_GroupId), where a map from
    // step to id would cost a large table for a long chapter.
    private readonly List<GDGroup> m_Numbered = [];

    public CompileConfig? Config { get; set; }

    internal StopSignal? Signal { get; set; }

    private bool IsRunning => m_Running && Signal?.IsStopped != true;

    /// <summary>
    /// Runs the pass into <paramref name="chapter"/>. Throws <see cref="CompileException"/> or <see cref="InterruptException"/>.
    /// </summary>
    public void StartParse(GrammarData data, ChapterData chapter, IResProvider? res_provider)
    {
        m_Running = true;
        m_CurGroupID = 0;
        m_Data = data;
        m_Chapter = chapter;
        m_ResProvider = res_provider;
        m_Numbered.Clear();
        m_Numbered.Capacity = Math.Max(m_Numbered.Capacity, data.StepCount);
        chapter.Groups.EnsureCapacity(chapter.Groups.Count + data.StepCount);
        chapter.ConditonOptions.Clear();

        ParseLayer(data.Root, 0, "");
        if (m_CurGroupID == 0)
            CompileException.Throw(0, 0, 1000);
        RefreshGroupLink();
        chapter.SortGroupForSite();
    }

    /// <summary>Asks the pass to stop after the group it is on; callable from any thread.</summary>
    public void Stop() => m_Running = false;

    public void Clear()
    {
        m_CurGroupID = 0;
        m_Data = null;
        m_Chapter = null;
        m_ResProvider = null;
        m_Numbered.Clear();
    }

    /// <summary>A chain: an empty step makes no group but still takes its number in the serials.</summary>
    private void ParseLayer(GDGroup? first, int layer, string prefix)
    {
        int k = 1;
        for (GDGroup? step = first; step != null; step = step.LayerNext, k++)
        {
            step.m_GroupId = 0;
            ParseGroup(step, layer, prefix + k.ToString(CultureInfo.InvariantCulture));
            if (!IsRunning)
                throw new InterruptException();
        }
    }

    private void ParseGroup(GDGroup step, int layer, string serial)
    {
        if (step.IsEmpty)
            return;

        // Ids follow a depth-first pre-order: a group, every group of its branches, then its next group.
        var group = new Group(step.Actions.Count)
        {
            id = ++m_CurGroupID,
            layer = layer,
            serial_no = serial,
            first_char_site = step.FirstCharSite,
        };
        m_Chapter!.Groups.Add(group.id, group);
        step.m_GroupId = group.id;
        m_Numbered.Add(step);

        float wait = 0;
        for (int i = 0; i < step.Actions.Count; i++)
        {
            GDAction statement = step.Actions[i];
            Action action = ActionParser.ParseAction(statement, m_ResProvider);
            if (statement.TargetType == GDTargetType.Goto && m_Data!.GetLabelGroup(statement.TargetWord!.Text) == null)
                CompileException.Throw(statement.TargetWord, 1168, statement.TargetWord.Text);
            action.id = (group.id * 100) + i;
            group.actions.Add(action);

            switch (action)
            {
                case DialogAction:
                    action.delay = wait;
                    break;

                case OptionAction option:
                    action.delay = wait;
                    List<GDAction.OptionItem> items = statement.OptionItems ?? [];
                    for (int c = 1; c <= option.items.Count; c++)
                    {
                        string number = serial + "-" + c.ToString(CultureInfo.InvariantCulture);
                        option.items[c - 1].serial_no = number;
                        ParseLayer(items[c - 1].begin, layer + 1, number + "-");
                    }
                    break;

                case SceneAction scene when scene.transition != TransitionType.Cut:
                    wait = scene.delay + scene.cut_time;
                    break;

                case CameraSetAction camera when camera.delay <= 0 && camera.transition != TransitionType.Cut:
                    wait = camera.delay + camera.cut_time;
                    break;

                case PreconditionAction:
                    List<GDAction.Precondition> branches = statement.Preconditions ?? [];
                    for (int j = 1; j <= branches.Count; j++)
                    {
                        string number = serial + "-" + j.ToString(CultureInfo.InvariantCulture);
                        ParseLayer(branches[j - 1].begin, layer + 1, number + "-");
                    }
                    break;
            }
        }
    }

    private static int IdOf(GDGroup? step) => step?.m_GroupId ?? 0;

    private void RefreshGroupLink()
    {
        ChapterData chapter = m_Chapter!;
        chapter.StartGroupID = IdOf(m_Data!.Root);
        foreach (GDGroup step in m_Numbered)
        {
            Group group = chapter.Groups[step.m_GroupId];
            group.parent = IdOf(step.Parent);
            group.prev = IdOf(step.Prev);
            group.next = IdOf(step.LayerNext);

            if (group.GetAction<OptionAction>() is { } option)
            {
                List<GDAction.OptionItem> items = step.GetAction(GDTargetType.Option)!.OptionItems ?? [];
                for (int i = 0; i < option.items.Count && i < items.Count; i++)
                    option.items[i].jump_id = IdOf(items[i].begin);
            }
            else if (group.GetAction<PreconditionAction>() is { } precondition)
            {
                List<GDAction.Precondition> branches = step.GetAction(GDTargetType.Precondition)!.Preconditions ?? [];
                for (int i = 0; i < precondition.condition_jumps.Count && i < branches.Count; i++)
                    precondition.condition_jumps[i].jump_id = IdOf(branches[i].begin);
            }
            else if (group.GetAction<GotoAction>() is { } jump)
            {
                jump.jump_id = IdOf(m_Data.GetLabelGroup(jump.name));
            }
        }
    }
}
