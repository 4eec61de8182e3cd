/*
 * Ties a panel to a type and a folder name through a component, gives fields a readable
 * description through an attribute, and lists the known folder names as constants. The three types
 * share no state and do not call one another: a panel's folder name is a plain string, so nothing
 * here checks it against the list.
 */
using Footlight.Engine.Scene;

namespace Footlight.Reading;

/// <summary>Says which of the scripts' folders a panel belongs to.</summary>
public sealed class PanelBinder(Type? childType, string directoryName) : Component
{
    public string _directoryName = directoryName;
    public Type? childType = childType;

    /// <summary>
    /// Leaves the type null and the folder name empty, so code that reads a binder must allow for
    /// both until the fields are set.
    /// </summary>
    public PanelBinder() : this(null, "") { }
}

/// <summary>Describes a field for the authors of scripts.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ExportLuaAttribute(string comment = "") : Attribute
{
    public readonly string comment = comment;
}

/// <summary>The folders of the scripts' panels.</summary>
public static class DirectoryNames
{
    /// <summary>
    /// Constants are compiled into the assemblies that use them, so a changed value reaches those
    /// only when they are rebuilt.
    /// </summary>
    public const string AGESET = "AgeSet";
    public const string READ = "Read";
    public const string MALEPARTNER = "MalePartner";
    public const string READHISTORY = "ReadHistory";
    public const string READMESSAGE = "ReadMessage";
    public const string CATALOGUE = "Catalogue";
    public const string ROLEPANEL = "RolePanel";
    public const string LOADING = "Loading";
    public const string DEFINENAME = "DefineName";
    public const string CALLTEL = "CallTel";
    public const string PACKAGE = "Package";
    public const string FAIRYLAND = "Fairyland";
    public const string SETENTRY = "SetEntry";
    public const string RewardTip = "RewardTip";
    public const string RewardTipPre = "RewardTipPre";
    public const string SETTING = "Setting";
    public const string SHOP = "Shop";
    public const string TASK = "Task";
    public const string COOK = "Cook";
    public const string RECIPE = "Recipe";
    public const string RECIPE_TAG = "RecipeTag";
    public const string WATER_PALACE = "WaterPalace";
    public const string STORY_SELECT = "StorySelect";
    public const string MAIN = "Main";
}
