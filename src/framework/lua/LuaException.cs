namespace Footlight.Framework.Lua;

/// <summary>A script error with its traceback; the inner exception is the host failure that caused it, if one did.</summary>
public sealed class LuaException(string message, Exception? cause = null) : Exception(message, cause);
