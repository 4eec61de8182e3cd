using System.Text;

namespace Footlight.Script;

/// <summary>A condition of the parse tree, before the action parser compiles it.</summary>
public sealed class GDConditionInfo
{
    /// <summary>One test; the grammar fills one form: option chosen, flag set (either negated), or comparison.</summary>
    public sealed class GDConditionItem
    {
        public Word? not;
        public Word? option_set;
        public Word? option_id;
        public Word? flag_name;
        public Word? operate;
        public Word? value1;
        public Word? value2;

        public override string ToString()
        {
            if (flag_name != null)
                return not != null ? $"not {flag_name.Text}" : flag_name.Text;
            if (option_id != null)
                return not != null ? $"not {option_id.Text}" : option_id.Text;
            if (value1 != null && operate != null && value2 != null)
                return $"{value1.Text} {operate.Text} {value2.Text}";
            return "none";
        }
    }

    /// <summary>The "and" or "or" joining the items; null for a single item.</summary>
    public Word? relation;

    public List<GDConditionItem> items = [];

    /// <summary>The position of a comparison sign among <see cref="ConditionInfo.CompareSign"/>; else 1167.</summary>
    public static int GetOperate(Word word)
    {
        if (word.Type == WordType.Sign)
        {
            int index = Array.IndexOf(ConditionInfo.CompareSign, word.Text);
            if (index >= 0)
                return index;
        }
        CompileException.Throw(word, 1167, word.Text);
        return -1;
    }

    /// <summary>A word names a variable; any other token is its integer constant.</summary>
    public static ConditionInfo.ConditionValue ParseConditionValue(Word word) =>
        word.Type == WordType.Word
            ? new ConditionInfo.ConditionValue { var_name = word.Text }
            : new ConditionInfo.ConditionValue { const_value = word.IntValue };

    public override string ToString()
    {
        string joint = relation != null && relation.Text.Equals("and", StringComparison.OrdinalIgnoreCase) ? " and " : " or ";
        var text = new StringBuilder();
        foreach (GDConditionItem item in items)
        {
            if (text.Length > 0)
                text.Append(joint);
            text.Append(item);
        }
        return text.ToString();
    }
}
