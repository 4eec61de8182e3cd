using Footlight.Engine.Storage;
using Footlight.Framework.Lua;

namespace Footlight.Foundation;

/// <summary>Names the Lua module that gives a component its behaviour; a template writes it as a plain text.</summary>
public sealed class ScriptReference : IDataValue<ScriptReference>
{
    /// <exception cref="ArgumentException">The name holds something other than letters, digits, "_", "-" and ".".</exception>
    public ScriptReference(string filename) =>
        Filename = IsModuleName(filename) ? filename : throw new ArgumentException($"\"{filename}\" is not a module name.");

    public string Filename { get; }

    public static ScriptReference Read(DataNode node, AssetLibrary library) =>
        IsModuleName(node.AsString()) ? new(node.AsString()) : throw node.Error("expected a module name such as \"ui.Main\"");

    /// <summary>The module's class joined to a host object by the scripts' global "extends".</summary>
    internal LuaTable Extend(object target, string chunkName) => Load("extends(target,cls)", target, chunkName);

    /// <summary>The module's class as it is.</summary>
    internal LuaTable Require(object target, string chunkName) => Load("cls", target, chunkName);

    // The name becomes part of a chunk, and a downloaded template must not be able to bring code of its own.
    private static bool IsModuleName(string name) =>
        name.Length > 0 && name.All(c => char.IsLetterOrDigit(c) || c is '_' or '-' or '.');

    private LuaTable Load(string result, object target, string chunkName)
    {
        LuaState state = LuaComponent.Running;
        using LuaTable scriptEnv = state.NewEnvironment();
        scriptEnv["target"] = target;
        return state.Run($"local cls = require(\"{Filename}\");return {result};", chunkName, scriptEnv) is [LuaTable table]
            ? table
            : throw new LuaException($"{chunkName}: the module '{Filename}' must give exactly one table.");
    }
}
