/*
 * Maps error codes to composite format strings and turns a code with its arguments into the final
 * message. GetText returns the raw format, in which braces are still doubled, while Format fills
 * it in and is the one to use for text that is shown. An unknown code gives a fallback text
 * instead of throwing. The table is filled through indexers, so a code entered twice would
 * silently keep its later text. Codes is built from the table by a static initializer, and those
 * run in textual order, so the table must stay declared above it.
 */
using System.Collections.Frozen;
using System.Globalization;

namespace Footlight.Script;

/// <summary>The catalogue of every error that a compile of the story script can report: a code and an English message.</summary>
public static class CompileError
{
    /// <summary>The most blocks (braces of choices, branches and plain blocks) that may stand inside one another.</summary>
    public const int MAX_NESTING = 100;

    /// <summary>The most statements of one step: action ids are the group id times 100 plus the index in the group.</summary>
    public const int MAX_GROUP_ACTIONS = 100;

    // Composite format strings: {0} and {1} are the arguments of the throw, {{ and }} stand for a brace.
    private static readonly FrozenDictionary<int, string> s_ErrorText = new Dictionary<int, string>
    {
        [1000] = "Empty script",
        [1001] = "There are no words.",
        [1002] = "Incorrect word start character. char:{0}",
        [1003] = "Unknown escape character. char:{0}",
        [1004] = "Not a number character. char:{0}",
        [1005] = "Cannot convert to numbers. text:{0}",
        [1012] = "Unknown param value type. {0}",
        [1013] = "Parameter({0}) needs to be followed by two words.",
        [1014] = "Parameter({0}) needs to be followed by two numbers.",
        [1015] = "Parameter({0}) needs to be followed by a number.",
        [1016] = "Parameter({0}) needs to be followed by a string.",
        [1017] = "Parameter({0}) needs to be followed by a integer.",
        [1018] = "Parameter({0}) needs to be followed by a word.",
        [1022] = "Parameter({0}) is given twice in one statement.",
        [1023] = "\"{0}\" \"{1}\" cannot be mixed.",
        [1026] = "{0} is not a color value.",
        [1027] = "Unknown enum type for {1}. got {0}",
        [1029] = "The label {0} already exists.",
        [1031] = "The option ID must be between 1 and 99999. {0}",
        [1032] = "The option id duplicate. {0}",
        [1033] = "The option content is empty.{0}",
        [1034] = "The option ground id duplicate. {0}",
        [1035] = "No matching '{{' found.",
        [1036] = "No match found '}}'.",
        [1037] = "Unknown action target. {0}",
        [1038] = "Label define need start with \"label\". got {0}",
        [1039] = "Label define needs to be followed by a name. got {0}",
        [1040] = "Goto need start with \"goto\". got {0}",
        [1041] = "Goto needs to be followed by a label name. got {0}",
        [1042] = "Behaviour need start with @. got {0}",
        [1043] = "Bad role name. {0}",
        [1044] = "Unknow action target. {0}",
        [1045] = "The sound action undefined. Need set play or stop.",
        [1046] = "This word not a scene name. {0}",
        [1047] = "The overlay needs to be followed by an integer between 1 and 999. got {0}",
        [1048] = "The overlay name must be a string and enclosed in parentheses. {0}",
        [1050] = "Blocks are nested too deeply: at most {0} may stand inside one another.",
        [1051] = "A step can hold at most {0} statements; start a new one with \"then\" or a new @ line.",
        [1052] = "Pause needs to be followed by \"for\". got {0}",
        [1053] = "The remove overlay note must be an integer greater than to 0. got {0}",
        [1054] = "The remove need at least one overlay note.",
        [1059] = "Bad flag name. {0}",
        [1060] = "Built-in variables cannot be set. {0}",
        [1062] = "Bad variate name. {0}",
        [1063] = "Set variate need a integer. {0}",
        [1064] = "Bad variate operate. {0}",
        [1079] = "The split needs to be followed by begin or end.",
        [1080] = "Bad split type.",
        [1084] = "The option set must be integer. got {0}",
        [1085] = "Set id and option id are separated by ':'. got {0}",
        [1086] = "The option id must be integer. got {0}",
        [1090] = "This word is\u00A0not an animation name. {0}",
        [1091] = "The animation name must be enclosed in parentheses. {0}",
        [1092] = "Option need start with choice. {0}",
        [1095] = "The option param end with '>'. got {0}",
        [1096] = "The option id must begin with '('. {0}",
        [1097] = "The option id need a int. {0}",
        [1098] = "The option id must end with ')'. {0}",
        [1099] = "The option id do not belong to the same group. {0}",
        [1100] = "The option parameter must end with '>'. {0}",
        [1101] = "The option content must start with '{{'. {0}",
        [1102] = "No match found '}}'.",
        [1103] = "Precondition need start with if. {0}",
        [1104] = "The condition content must start with '{{'. {0}",
        [1105] = "The condition must start with '('. {0}",
        [1106] = "\"and\" and \"or\" are not used together. got {0}",
        [1107] = "The conditions must end with ')' or be spliced with \"and\" or \"or\". {0}",
        [1108] = "The condition must end with ')'. {0}",
        [1109] = "Only the \"preview\" parameter is supported. {0}",
        [1110] = "The parameter must end with '>'. {0}",
        [1111] = "Blank conditional text.",
        [1112] = "\"and\" and \"or\" are not used together. got {0}",
        [1113] = "The conditions must be spliced with \"and\" or \"or\". {0}",
        [1114] = "The condition must be integer. got {0}",
        [1115] = "The word \"not\" needs to be followed by a integer or flag name. got {0}",
        [1117] = "The compare value must be a integer or variate. got {0}",
        [1119] = "Bad condition word. {0}",
        [1124] = "Role name does not exist. {0}",
        [1125] = "Voice does not exist. {0}",
        [1126] = "Unknown scene name. {0}",
        [1128] = "Unknown transition type. {0}",
        [1130] = "There is no {0} appropriate outfit named {1}.",
        [1138] = "There is no {0} appropriate animation named {1}.",
        [1139] = "There is no {0} appropriate express named {1}.",
        [1142] = "Overlay named {0} not found.",
        [1147] = "Unknown sound name. {0}",
        [1149] = "The option love must be an integer greater than or equal to 0. got {0}",
        [1150] = "The option type is inconsistent. {0}",
        [1151] = "The option prop does not exist. {0}",
        [1152] = "The love point does not exist. {0}",
        [1153] = "The number of options can only be 1-6.",
        [1154] = "The option must start with a string. got {0}",
        [1155] = "The gacha pool does not exist. {0}",
        [1166] = "The condition words are incomplete.",
        [1167] = "Unknown compare operator. {0}",
        [1168] = "The label {0} does not exist.",
        [1171] = "Unknown enum type for {1}. got {0}",
        [1200] = "Can not parse action for target type. {0}",
        [1201] = "Unknown showcase type.",
        [1202] = "Bad input type. {0}",
        [1203] = "The video needs to be followed by a string. got {0}",
    }.ToFrozenDictionary();

    /// <summary>Every code of the catalogue, in ascending order.</summary>
    public static IReadOnlyList<int> Codes { get; } = [.. s_ErrorText.Keys.Order()];

    /// <summary>The message format of <paramref name="code"/>, or the fallback text naming the code.</summary>
    public static string GetText(int code) =>
        s_ErrorText.TryGetValue(code, out string? text)
            ? text
            : string.Format(CultureInfo.InvariantCulture, "Unknow error code. {0}", code);

    /// <summary>
    /// The message of <paramref name="code"/> with its arguments, in the text form that does not hang on the culture.
    /// </summary>
    public static string Format(int code, params object?[] args)
    {
        // For a code outside the catalogue this is already a finished sentence without
        // placeholders, so the arguments are then ignored.
        string text = GetText(code);
        // string.Format throws FormatException when a placeholder has no argument. The retry
        // appends two empty strings, which is enough because no text goes beyond {1}; a text with
        // {2} would need a third. For example, code 1023 with the single argument "and" fails at
        // {1} at first, then yields "and" "" cannot be mixed.
        try
        {
            // Runs even when there are no arguments, because this step also turns doubled braces
            // into single ones: code 1035 becomes No matching '{' found. Surplus arguments are
            // ignored. The invariant culture keeps numbers in a message the same on every machine.
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            // A throw with too few arguments must still report its error, not fail in the formatter.
            return string.Format(CultureInfo.InvariantCulture, text, [.. args, "", ""]);
        }
    }
}
