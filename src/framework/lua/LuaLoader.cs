namespace Footlight.Framework.Lua;

/// <summary>Finds the source of a module for <c>require</c>; the bytes are consumed before the loader is called again.</summary>
/// <param name="name">The module's name; may be changed to the file name that error messages should show.</param>
/// <param name="length">Receives how many of the returned bytes are valid.</param>
/// <returns>Null when this loader has no such module.</returns>
public delegate byte[]? LuaLoader(ref string name, ref int length);
