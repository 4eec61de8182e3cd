using System.Globalization;
using System.Text;

namespace Footlight.Script;

/// <summary>One branch of an if: where it jumps, and on what condition (none for the closing else).</summary>
public sealed class ConditionJump
{
    /// <summary>The first group of the branch; 0 for an empty branch.</summary>
    public int jump_id;

    /// <summary>The branch carried "&lt; preview &gt;".</summary>
    public bool is_force;

    public ConditionInfo? condition;

    internal void Write(ContentWriter content)
    {
        content.BeginObject();
        content.Int("jump_id", jump_id);
        if (condition != null)
        {
            content.Int("is_force", is_force ? 1 : 0);
            condition.Write(content, "condition");
        }
        content.EndObject();
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        if (jump_id > 0)
            text.Append(CultureInfo.InvariantCulture, $"jump:{jump_id} ");
        if (is_force)
            text.Append(" is_force");
        if (condition != null)
            text.Append(' ').Append(condition);
        return text.ToString();
    }
}
