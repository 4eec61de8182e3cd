using Footlight.Framework.Lua;

namespace Footlight.Foundation;

/// <summary>A view whose behaviour is a Lua object.</summary>
public interface IScriptBacked
{
    /// <summary>The Lua object; null while the view has none.</summary>
    LuaTable? metatable { get; }
}
