/*
 * Starts a Lua host whose assets and modules come from the test's own data folder. A test writes
 * its modules, calls `Start` to run `Main`, then uses `Run` and `TakeNotes` to act and to read the
 * results.
 */
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Framework;
using Footlight.Testing;

namespace Footlight.Foundation.Tests;

/// <summary>The Lua host over a project of the test's own. Its scripts write down what they hear with <c>note(...)</c>.</summary>
internal sealed class ScriptLoop : TestLoop
{
    /// <summary>
    /// `table.pack` keeps the count in `n`, so nil arguments are noted as well. The final line
    /// break separates this text from the test's own `Main`.
    /// </summary>
    private const string Basics = """
        Util, notes = Host.CSUtil, {}
        function note(...)
            local words = table.pack(...)
            for i = 1, words.n do words[i] = tostring(words[i]) end
            notes[#notes + 1] = table.concat(words, ' ')
        end
        function extends(target, class) return setmetatable({ target = target }, { __index = class }) end

        """;

    public ScriptLoop(bool editorResources = false)
    {
        AssetLibrary.Shared = new AssetLibrary(new FolderSource(Data.Root), "Assets/GameMain/Res/");
        ComponentTypes.Register(typeof(LuaComponent).Assembly);
        Root = new SceneObject("Framework");
        Root.AddComponent<BaseComponent>().EditorResourceMode = editorResources;
        Root.AddComponent<ResourceComponent>().ReadOnlyPath = Data.Root;
        Root.AddComponent<ObjectPoolComponent>();
        Root.AddComponent<LuaComponent>();
    }

    public SceneObject Root { get; }

    public void WriteModule(string path, string source) => Data.Write($"Assets/GameMain/Scripts/Lua/{path}.lua.txt", source);

    /// <summary>
    /// Must come before `TakeNotes`, because `Main` defines the `notes` table and the `note`
    /// function.
    /// </summary>
    public void Start(string main = "")
    {
        WriteModule("Main", Basics + main);
        GameEntry.Lua.Run();
    }

    public object?[] Run(string source) => GameEntry.Lua.luaEnv!.Run(source);

    /// <summary>
    /// Joins the notes and empties the list, so each call returns what was noted since the last
    /// one.
    /// </summary>
    public string TakeNotes() => (string)Run("local all = table.concat(notes, ', ') notes = {} return all")[0]!;
}
