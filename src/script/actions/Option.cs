using System.Globalization;
using System.Text;

namespace Footlight.Script;

/// <summary>A choice: one to six options, each leading to its branch.</summary>
public sealed partial class OptionAction() : Action(ActionType.Option)
{
    /// <summary>One option of a choice.</summary>
    public sealed partial class OptionItem
    {
        /// <summary>0-based line of the option's text.</summary>
        public int line;

        /// <summary>The script's option id, 1..99999.</summary>
        public int id;

        public string serial_no = "";

        /// <summary>The first group of the option's branch; 0: an empty branch.</summary>
        public int jump_id;

        /// <summary>Love-point id; 0: none.</summary>
        public int love;

        /// <summary>Gacha pool id; 0: none.</summary>
        public int pool;

        /// <summary>The prop id of a prop choice, the overlay number of an overlay choice, else 0.</summary>
        public int prop;

        public string text = "";
        public bool is_preview;

        /// <summary>None when the option has no unlock or show condition.</summary>
        public ConditionInfo? condition;

        /// <summary>True: the condition unlocks the option; false: it shows the option.</summary>
        public bool lock_or_hide;

        internal void Write(ContentWriter content)
        {
            content.BeginObject();
            content.Int("id", id);
            content.Text("serial_no", serial_no);
            content.Int("jump_id", jump_id);
            if (love > 0)
                content.Int("love", love);
            if (pool > 0)
                content.Int("pool", pool);
            if (prop != 0)
                content.Int("prop", prop);
            else
                content.Text("text", text);
            if (is_preview)
                content.Int("is_preview", 1);
            if (condition != null)
            {
                content.Int("lock_or_hide", lock_or_hide ? 1 : 0);
                condition.Write(content, "condition");
            }
            content.EndObject();
        }

        /// <summary>The option's line of the debug dump, without the indent.</summary>
        public string DumpLine()
        {
            var sb = new StringBuilder();
            sb.Append(CultureInfo.InvariantCulture, $"Option id:{id} no:{serial_no} jump:{jump_id}");
            if (love > 0)
                sb.Append(CultureInfo.InvariantCulture, $" lover:{love}");
            if (pool > 0)
                sb.Append(CultureInfo.InvariantCulture, $" pool:{pool}");
            if (prop != 0)
                sb.Append(CultureInfo.InvariantCulture, $" prop:{prop}");
            if (is_preview)
                sb.Append(" preview");
            if (condition != null)
                sb.Append(' ').Append(lock_or_hide ? "unlock" : "show").Append('(').Append(condition).Append(')');
            sb.Append(" text:\"").Append(text).Append('"');
            return sb.ToString();
        }
    }

    /// <summary>The choice's tip text; empty: none.</summary>
    public string tips = "";

    public OptionType option_type;
    public List<OptionItem> items = [];

    /// <summary>The option group: the first id divided by 100; 0 without options.</summary>
    public int GroupID => items.Count > 0 ? items[0].id / 100 : 0;

    /// <summary>The id of the first option whose branch begins at <paramref name="jump"/>; else 0.</summary>
    public int GetOptionIDFromJumpID(int jump) => items.Find(item => item.jump_id == jump)?.id ?? 0;

    public override void Output(StringBuilder sb)
    {
        sb.Append(CultureInfo.InvariantCulture,
            $"action id:{id} type:{type} split:{split} option_type:{option_type} option_count:{items.Count}");
        if (tips.Length > 0)
            sb.Append(" tips:").Append(tips);
    }

    public override void AddResource(ResourceInfo info)
    {
        foreach (OptionItem item in items)
        {
            info.AddOptions(item.id, item.love, item.pool);
            if (option_type == OptionType.Prop)
                info.AddProp(item.prop);
        }
    }

    protected internal override void AddContent(ContentWriter content)
    {
        if (tips.Length > 0)
            content.Text("tips", tips);
        content.Int("option_type", (int)option_type);
        content.BeginArray("items");
        foreach (OptionItem item in items)
            item.Write(content);
        content.EndArray();
    }
}

public static partial class ActionParser
{
    private static OptionAction ParseOptionAction(GDAction gdaction, IResProvider? res_provider)
    {
        var action = new OptionAction();
        if (gdaction.Parameters is { } header)
            action.tips = header.GetString(ParamType.Tip, "");

        List<GDAction.OptionItem> sources = gdaction.OptionItems ?? [];
        for (int i = 0; i < sources.Count; i++)
        {
            GDAction.OptionItem source = sources[i];
            var item = new OptionAction.OptionItem
            {
                id = source.id_word.IntValue,
                text = ConvertNameToID(source.text_word.Text, res_provider),
                line = source.text_word.Line,
            };
            OptionType kind = ReadItemParameters(source, item, res_provider);
            if (i == 0)
                action.option_type = kind;
            else if (kind != action.option_type)
                CompileException.Throw(source.id_word, 1150, kind);
            action.items.Add(item);
        }

        if (action.items.Count is < 1 or > 6)
            CompileException.Throw(gdaction.TargetWord?.Site ?? gdaction.FirstCharSite, 1153);
        return action;
    }

    /// <summary>Love point, gacha pool, prop or overlay, preview and condition of one option; returns its kind.</summary>
    private static OptionType ReadItemParameters(
        GDAction.OptionItem source, OptionAction.OptionItem item, IResProvider? res_provider)
    {
        if (source.parameter is not { } set)
            return OptionType.Text;

        if (set.GetValue(ParamType.Love) is { } love)
        {
            if (love.IntValue < 0)
                throw Error(love, 1149);
            if (res_provider?.GetLovePointInfo(love.IntValue) == null)
                throw Error(love, 1152);
            item.love = love.IntValue;
        }
        if (set.GetValue(ParamType.Pool) is { } pool)
        {
            if (pool.IntValue != 0 && res_provider?.GetGachaPoolInfo(pool.IntValue) == null)
                throw Error(pool, 1155);
            item.pool = pool.IntValue;
        }

        OptionType kind = OptionType.Text;
        if (set.GetValue(ParamType.Prop) is { } propName)
        {
            if (res_provider?.GetPropInfo(propName.Text) is not { } prop)
                throw Error(propName, 1151);
            item.prop = prop.id;
            kind = OptionType.Prop;
        }
        if (set.GetValue(ParamType.Overlay) is { } overlay)
        {
            item.prop = overlay.IntValue;
            kind = OptionType.Overlay;
        }

        item.is_preview = set.IsHave(ParamType.Preview);
        if (source.condition is { } word && source.condition_info is { } parsed)
        {
            item.lock_or_hide = word.IsKeyWord("unlock");
            item.condition = ParseCondition(word, parsed);
        }
        return kind;
    }
}
