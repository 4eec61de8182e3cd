/*
 * Holds a compiled condition and turns it into chapter JSON or readable text. A ConditionInfo
 * joins its items with "and" or "or"; an item's kind is not stored but follows from which of its
 * fields are filled. Write and ToString both branch on the three Is properties, so the two agree
 * on the kind, and ConditionValue chooses between a variable and a constant in the same way.
 */
using System.Globalization;
using System.Text;

namespace Footlight.Script;

/// <summary>A compiled condition: all (and) or any (or) of its items must hold.</summary>
public sealed class ConditionInfo
{
    /// <summary>The comparison signs, indexed by <see cref="CompareType"/>.</summary>
    public static readonly string[] CompareSign = ["==", "!=", "<", "<=", ">", ">="];

    /// <summary>One test: an option chosen, a flag set, or a comparison of two values.</summary>
    public sealed class ConditionItem
    {
        /// <summary>
        /// Written and shown for option and flag tests only; a comparison expresses its negation
        /// through its sign, such as NotEqual.
        /// </summary>
        public bool is_not;

        /// <summary>0: no set.</summary>
        public int option_set;

        /// <summary>0: not an option test.</summary>
        public int option_id;

        public string flag_name = "";

        /// <summary>A <see cref="CompareType"/> number.</summary>
        public int operate;

        public ConditionValue? value1;
        public ConditionValue? value2;

        /// <summary>
        /// The kinds exclude one another in the order option, flag, comparison: an item with
        /// option_id 2 and a flag name is an option test.
        /// </summary>
        public bool IsOptionTest => option_id > 0;

        public bool IsFlagTest => !IsOptionTest && flag_name.Length > 0;

        /// <summary>
        /// Needs both values; with one of them null the item has no kind, is exported as an empty
        /// object and reads "none".
        /// </summary>
        public bool IsComparison => !IsOptionTest && !IsFlagTest && value1 != null && value2 != null;

        internal void Write(ContentWriter content)
        {
            content.BeginObject();
            if (IsOptionTest)
            {
                if (is_not)
                    content.Int("is_not", 1);
                content.Int("option_set", option_set);
                content.Int("option_id", option_id);
            }
            else if (IsFlagTest)
            {
                if (is_not)
                    content.Int("is_not", 1);
                content.Text("flag_name", flag_name);
            }
            else if (IsComparison)
            {
                content.Int("operate", operate);
                value1!.Write(content, "value1");
                value2!.Write(content, "value2");
            }
            content.EndObject();
        }

        public override string ToString()
        {
            if (IsOptionTest)
            {
                // The set is shown only when there is one: set 3 and option 2 give "3:2", set 0
                // and option 2 give "2".
                string option = option_set > 0
                    ? string.Create(CultureInfo.InvariantCulture, $"{option_set}:{option_id}")
                    : option_id.ToString(CultureInfo.InvariantCulture);
                return is_not ? $"not {option}" : option;
            }
            if (IsFlagTest)
                return is_not ? $"not {flag_name}" : flag_name;
            if (IsComparison)
            {
                // The range test keeps an operate without a sign from throwing on the index; it
                // shows as * instead. A variable gold, operate 5 and the constant 10 read "gold >=
                // 10".
                string sign = operate is >= 0 and <= 5 ? CompareSign[operate] : "*";
                return $"{value1} {sign} {value2}";
            }
            return "none";
        }
    }

    /// <summary>A variable when it has a name, else the constant.</summary>
    public sealed class ConditionValue
    {
        public string var_name = "";
        public int const_value;

        public bool IsVariable => var_name.Length > 0;

        internal void Write(ContentWriter content, string key)
        {
            content.BeginObject(key);
            if (IsVariable)
                content.Text("var_name", var_name);
            else
                content.Int("const_value", const_value);
            content.EndObject();
        }

        public override string ToString() => IsVariable ? var_name : const_value.ToString(CultureInfo.InvariantCulture);
    }

    public bool is_and;
    public List<ConditionItem> items = [];

    internal void Write(ContentWriter content, string key)
    {
        content.BeginObject(key);
        // The key is written only for "and", so its absence means "or".
        if (is_and)
            content.Int("is_and", 1);
        content.BeginArray("items");
        foreach (ConditionItem item in items)
            item.Write(content);
        content.EndArray();
        content.EndObject();
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (ConditionItem item in items)
        {
            // An item's text is never empty, so a non-empty buffer means that another item came
            // before and a joining word is due.
            if (text.Length > 0)
                text.Append(is_and ? " and " : " or ");
            text.Append(item);
        }
        return text.ToString();
    }
}
