/*
 * Compiles the statements that deal with the reader's state: flags, integer and text variables,
 * typed input and chosen options. Each parse method reads the target words of a GDAction, relying
 * on them being present, and fills one action. The flag and variable actions have no Output of
 * their own, so the base class dumps them by running AddContent over the line; for input and
 * option actions AddContent serves the export only.
 */
using System.Globalization;
using System.Text;

namespace Footlight.Script;

/// <summary>Gains or loses a flag.</summary>
public sealed class FlagAction() : Action(ActionType.Flag)
{
    public string flag = "";

    /// <summary>1: gain, 0: lose.</summary>
    public int operate = 1;

    protected internal override void AddContent(ContentWriter content)
    {
        content.Text("flag", flag);
        content.Int("operate", operate);
    }
}

/// <summary>Adds to an integer variable or sets it.</summary>
public sealed class VariateAction() : Action(ActionType.Variate)
{
    public string variate = "";

    /// <summary>1: add, 0: set.</summary>
    public int operate = 1;

    public int value;

    protected internal override void AddContent(ContentWriter content)
    {
        content.Text("variate", variate);
        content.Int("operate", operate);
        content.Int("value", value);
    }
}

/// <summary>Sets a text variable.</summary>
public sealed class StringVarAction() : Action(ActionType.StringVar)
{
    public string variate = "";
    public string value = "";

    protected internal override void AddContent(ContentWriter content)
    {
        content.Text("variate", variate);
        content.Text("value", value);
    }
}

/// <summary>Asks the reader for a name, a text or a number, kept in a variable.</summary>
public sealed class InputAction() : Action(ActionType.Input)
{
    public InputType input_type;
    /// <summary>
    /// Empty when the statement has no save parameter; dump and content then leave the variable
    /// out.
    /// </summary>
    public string variate = "";

    public override void Output(StringBuilder sb)
    {
        AppendBase(sb);
        sb.Append(" input_type:").Append(input_type.ToString());
        if (variate.Length > 0)
            sb.Append(" variate:").Append(variate);
    }

    protected internal override void AddContent(ContentWriter content)
    {
        content.Int("input_type", (int)input_type);
        if (variate.Length > 0)
            content.Text("variate", variate);
    }
}

/// <summary>Takes the reader to have chosen an option of an option set.</summary>
public sealed class SelectOptionAction() : Action(ActionType.SelectOption)
{
    public int set_id;
    public int option_id;

    public override void Output(StringBuilder sb) =>
        sb.Append(CultureInfo.InvariantCulture, $"action id:{id} type:{type} set_id:{set_id} option_id:{option_id}");

    protected internal override void AddContent(ContentWriter content)
    {
        content.Int("set_id", set_id);
        content.Int("option_id", option_id);
    }
}

public static partial class ActionParser
{
    /// <summary>
    /// TargetType alone separates the two cases: Gain gives 1, anything else 0.
    /// </summary>
    private static FlagAction ParseFlagAction(GDAction gdaction, IResProvider? res_provider) =>
        new() { flag = gdaction.TargetWord!.Text, operate = gdaction.TargetType == GDTargetType.Gain ? 1 : 0 };

    private static Action ParseVariateAction(GDAction gdaction, IResProvider? res_provider)
    {
        Word value = gdaction.TargetParam1Word!;
        // The type of the value word picks the action: setting to a string word makes a
        // StringVarAction, while setting to another kind of word, or adding, goes on to the
        // integer action.
        if (gdaction.TargetType == GDTargetType.SetVariate && value.Type == WordType.String)
            return new StringVarAction { variate = gdaction.TargetWord!.Text, value = value.Text };
        // Adding 5 gives operate 1 and value 5; setting to 5 gives operate 0 and value 5.
        return new VariateAction
        {
            variate = gdaction.TargetWord!.Text,
            operate = gdaction.TargetType == GDTargetType.AddVariate ? 1 : 0,
            value = value.IntValue,
        };
    }

    private static InputAction ParseInputAction(GDAction gdaction, IResProvider? res_provider)
    {
        Word kind = gdaction.TargetParam1Word!;
        // The word must name an InputType, else 1202 is raised before the save parameter is read.
        if (!EnumUtil.TryGetEnum(kind.Text, out InputType input))
            throw Error(kind, 1202);
        return new InputAction { input_type = input, variate = Params(gdaction).GetString(ParamType.Save, "") };
    }

    /// <summary>
    /// The order of the words matters: the first is the set, the second the option, both taken as
    /// numbers.
    /// </summary>
    private static SelectOptionAction ParseSelectOptionAction(GDAction gdaction, IResProvider? res_provider) =>
        new() { set_id = gdaction.TargetParam1Word!.IntValue, option_id = gdaction.TargetParam2Word!.IntValue };
}
