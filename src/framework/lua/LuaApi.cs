using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

// Lets the calls below be compiled ahead of time instead of at start-up.
[assembly: DisableRuntimeMarshalling]

namespace Footlight.Framework.Lua;

internal enum LuaType
{
    None = -1,
    Nil,
    Boolean,
    LightUserdata,
    Number,
    String,
    Table,
    Function,
    Userdata,
    Thread,
}

/// <summary>The entry points of the system's Lua 5.3 library that the binding uses.</summary>
/// <remarks>
/// A Lua error is a long jump, which must never cross a managed frame, so nothing here runs a metamethod outside
/// <see cref="ProtectedCall"/>. Calls that allocate can run finalizers, and through them host code; so can
/// <see cref="Next"/>, which raises an error, and with it the message handler, when the table no longer holds the key. Only
/// the calls that can neither allocate nor raise skip the runtime's transition: host code entered from one of those would
/// find the thread still in managed mode, which ends the process.
/// </remarks>
internal static unsafe partial class LuaApi
{
    public const int Registry = -1_001_000;
    public const int GlobalsReference = 2;
    public const int AllResults = -1;

    private const string Library = "lua5.3";

    private static readonly string[] LibraryFiles =
    [
        "liblua5.3.so.0", "liblua5.3.so", "liblua-5.3.so", "lua53.dll", "liblua5.3.dylib",
        "/opt/homebrew/opt/lua@5.3/lib/liblua.dylib", "/usr/local/opt/lua@5.3/lib/liblua.dylib",
    ];

    static LuaApi() => NativeLibrary.SetDllImportResolver(typeof(LuaApi).Assembly, Locate);

    /// <summary>The pointer-sized space before every Lua thread, which a new thread copies from the main one.</summary>
    public static ref nint ExtraSpace(nint thread) => ref ((nint*)thread)[-1];

    public static void Pop(nint thread, int count = 1) => SetTop(thread, -count - 1);

    [LibraryImport(Library, EntryPoint = "luaL_newstate")]
    public static partial nint NewState();

    [LibraryImport(Library, EntryPoint = "luaL_openlibs")]
    public static partial void OpenLibraries(nint thread);

    [LibraryImport(Library, EntryPoint = "lua_close")]
    public static partial void Close(nint thread);

    [LibraryImport(Library, EntryPoint = "luaL_loadbufferx", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Load(nint thread, byte* text, nint length, string name, string mode);

    [LibraryImport(Library, EntryPoint = "lua_pcallk")]
    public static partial int ProtectedCall(
        nint thread, int arguments, int results, int handler, nint context = 0, nint resume = 0);

    [LibraryImport(Library, EntryPoint = "lua_gc")]
    public static partial int Collector(nint thread, int what, int data);

    [LibraryImport(Library, EntryPoint = "lua_checkstack")]
    public static partial int CheckStack(nint thread, int slots);

    [LibraryImport(Library, EntryPoint = "lua_gettop"), SuppressGCTransition]
    public static partial int GetTop(nint thread);

    [LibraryImport(Library, EntryPoint = "lua_settop"), SuppressGCTransition]
    public static partial void SetTop(nint thread, int index);

    [LibraryImport(Library, EntryPoint = "lua_rotate"), SuppressGCTransition]
    public static partial void Rotate(nint thread, int index, int places);

    [LibraryImport(Library, EntryPoint = "lua_type"), SuppressGCTransition]
    public static partial LuaType TypeAt(nint thread, int index);

    [LibraryImport(Library, EntryPoint = "lua_isinteger"), SuppressGCTransition]
    public static partial int IsInteger(nint thread, int index);

    [LibraryImport(Library, EntryPoint = "lua_toboolean"), SuppressGCTransition]
    public static partial int ToBoolean(nint thread, int index);

    [LibraryImport(Library, EntryPoint = "lua_tointegerx"), SuppressGCTransition]
    public static partial long ToInteger(nint thread, int index, int* isExact);

    [LibraryImport(Library, EntryPoint = "lua_tonumberx"), SuppressGCTransition]
    public static partial double ToNumber(nint thread, int index, int* isNumber);

    [LibraryImport(Library, EntryPoint = "lua_tolstring")]
    public static partial byte* ToBytes(nint thread, int index, nint* length);

    [LibraryImport(Library, EntryPoint = "lua_topointer"), SuppressGCTransition]
    public static partial nint ToPointer(nint thread, int index);

    /// <summary>The block of a full userdata, the pointer of a light one, and null for any other value.</summary>
    [LibraryImport(Library, EntryPoint = "lua_touserdata"), SuppressGCTransition]
    public static partial void* ToUserdata(nint thread, int index);

    [LibraryImport(Library, EntryPoint = "lua_pushnil"), SuppressGCTransition]
    public static partial void PushNil(nint thread);

    [LibraryImport(Library, EntryPoint = "lua_pushboolean"), SuppressGCTransition]
    public static partial void PushBoolean(nint thread, int value);

    [LibraryImport(Library, EntryPoint = "lua_pushinteger"), SuppressGCTransition]
    public static partial void PushInteger(nint thread, long value);

    [LibraryImport(Library, EntryPoint = "lua_pushnumber"), SuppressGCTransition]
    public static partial void PushNumber(nint thread, double value);

    [LibraryImport(Library, EntryPoint = "lua_pushvalue"), SuppressGCTransition]
    public static partial void PushCopy(nint thread, int index);

    [LibraryImport(Library, EntryPoint = "lua_pushlstring")]
    public static partial nint PushBytes(nint thread, byte* bytes, nint length);

    [LibraryImport(Library, EntryPoint = "lua_pushcclosure")]
    public static partial void PushCallback(nint thread, delegate* unmanaged<nint, int> callback, int upvalues = 0);

    [LibraryImport(Library, EntryPoint = "lua_newuserdata")]
    public static partial void* NewUserdata(nint thread, nint size);

    [LibraryImport(Library, EntryPoint = "lua_setmetatable")]
    public static partial int SetMetatable(nint thread, int index);

    [LibraryImport(Library, EntryPoint = "lua_rawlen"), SuppressGCTransition]
    public static partial nint RawLength(nint thread, int index);

    [LibraryImport(Library, EntryPoint = "lua_rawgeti"), SuppressGCTransition]
    public static partial LuaType RawGet(nint thread, int index, long key);

    [LibraryImport(Library, EntryPoint = "lua_rawseti")]
    public static partial void RawSet(nint thread, int index, long key);

    /// <summary>Only where nothing can have changed the table since the key was read; else <c>LuaState.Next</c>.</summary>
    [LibraryImport(Library, EntryPoint = "lua_next")]
    public static partial int Next(nint thread, int index);

    [LibraryImport(Library, EntryPoint = "luaL_ref")]
    public static partial int Reference(nint thread, int table);

    [LibraryImport(Library, EntryPoint = "luaL_unref")]
    public static partial void Unreference(nint thread, int table, int reference);

    private static nint Locate(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Library)
            return 0;

        foreach (string file in LibraryFiles)
        {
            if (NativeLibrary.TryLoad(file, assembly, searchPath, out nint library))
                return library;
        }

        throw new DllNotFoundException("Lua 5.3 is not installed (on Debian and Ubuntu it is the package liblua5.3-0).");
    }
}
