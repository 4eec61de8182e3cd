using System.Globalization;
using System.Text;

namespace Footlight.Script;

/// <summary>A compiled action of a group: its id, type, split flag, delay and source position, and what it exports.</summary>
public abstract class Action
{
    /// <summary>Group id x 100 + the index of the statement within its group.</summary>
    public int id;

    /// <summary>1 when the statement carried "split" (for a dialog: when its speaker statement did).</summary>
    public int split;

    /// <summary>Seconds.</summary>
    public float delay;

    public CharSite first_char_site;

    protected Action(ActionType t) => type = t;

    public ActionType type { get; protected set; }

    /// <summary>Appends the action's line of the debug dump: by default the base, then the content, " key:value" each.</summary>
    public virtual void Output(StringBuilder sb)
    {
        AppendBase(sb);
        AddContent(new DumpLine(sb));
    }

    /// <summary>Reports the resource ids that the action uses.</summary>
    public virtual void AddResource(ResourceInfo info)
    {
    }

    /// <summary>Writes the action's content object, key by key in the order of the chapter JSON.</summary>
    protected internal abstract void AddContent(ContentWriter content);

    public ActionInfo GetInfo()
    {
        var info = new ActionInfo { id = id, type = (int)type, split = split, delay = delay };
        AddContent(new ContentMap(info.content));
        return info;
    }

    /// <summary>"action id:{0} type:{1} site:{2}", then the split flag and the delay when they are set.</summary>
    protected void AppendBase(StringBuilder sb)
    {
        AppendHead(sb, withSite: true);
        if (split > 0)
            sb.Append(CultureInfo.InvariantCulture, $" split:{split}");
        if (delay > 0)
            sb.Append(" delay:").Append(Dump(delay));
    }

    /// <summary>"action id:{0} type:{1}", and " site:{2}" when asked.</summary>
    protected void AppendHead(StringBuilder sb, bool withSite)
    {
        sb.Append(CultureInfo.InvariantCulture, $"action id:{id} type:{type}");
        if (withSite)
            sb.Append(" site:").Append(first_char_site.ToString());
    }

    /// <summary>The label and the number when the number is set; nothing when it is not.</summary>
    protected static void AppendOptional(StringBuilder sb, string label, float? value)
    {
        if (value != null)
            sb.Append(label).Append(Dump(value.Value));
    }

    protected static void AddOptional(ContentWriter content, string key, float? value)
    {
        if (value != null)
            content.Float(key, value.Value);
    }

    /// <summary>A number of the debug dump: at most 7 significant digits, whatever the culture.</summary>
    protected static string Dump(float value) => JsonText.FormatFloat(value);

    protected static string Dump(int value) => value.ToString(CultureInfo.InvariantCulture);

    public override string ToString()
    {
        var sb = new StringBuilder();
        Output(sb);
        return sb.ToString();
    }
}
