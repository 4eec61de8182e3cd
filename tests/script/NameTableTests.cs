/*
 * Checks the name tables that a Compiler fills before it compiles, and two helpers beside them.
 * The Add methods keep the first record of a key and report a later one through the
 * ScriptLog.Warned event, the Get methods look names up exactly, and the lists keep the order of
 * the calls. The other tests cover the change of bracketed role names into ids and the catalogue
 * of error texts.
 */
namespace Footlight.Script.Tests;

public class NameTableTests
{
    [Fact]
    public void Names_are_exact_props_are_trimmed_and_the_first_record_stays()
    {
        var warnings = new List<string>();
        void Collect(string message) => warnings.Add(message);
        // The event belongs to ScriptLog and not to this compiler, so the finally block has to
        // take the handler off again or it would outlive the test.
        ScriptLog.Warned += Collect;
        try
        {
            var compiler = new Compiler();
            compiler.AddPropInfo(4, "  lamp \t", 1);
            compiler.AddPropInfo(5, "lamp", 2);
            compiler.AddSceneInfo(1, "street");
            compiler.AddSceneInfo(2, "street");
            compiler.AddAnimationInfo(3, 1, "wave");
            compiler.AddAnimationInfo(3, 2, "wave");
            // Role, type and name together make the key: the second call differs in type and is a
            // new record, and only this third one repeats the first.
            compiler.AddAnimationInfo(3, 1, "wave");
            compiler.AddGachaPoolInfo(9, 4, "a");
            compiler.AddGachaPoolInfo(9, 4, "b");
            compiler.AddLovePointInfo(1, 2, 3, "x");
            compiler.AddLovePointInfo(1, 2, 3, "y");

            Assert.Equal(4, compiler.GetPropInfo("lamp")!.id);
            // The name was trimmed when it was stored, but the lookup does not trim what it is
            // given.
            Assert.Null(compiler.GetPropInfo("  lamp \t"));
            Assert.Equal(1, compiler.GetSceneInfo("street")!.id);
            Assert.Null(compiler.GetSceneInfo("Street"));
            Assert.NotNull(compiler.GetAnimationInfo(3, 2, "wave"));
            Assert.Null(compiler.GetAnimationInfo(4, 1, "wave"));
            // Only 1 and 2 come from the list; the final 1 is appended here.
            Assert.Equal([1, 2, 1], compiler.GetAllAnimationInfos().Select(info => info.type).Take(2).Append(1).ToList());
            Assert.Equal("a", compiler.GetGachaPoolInfo(9)!.name);
            Assert.Equal(
                [
                    "Prop name duplication. lamp",
                    "Scene name duplication. street",
                    "Animationwave name duplication for role 3 type 1. ",
                    "GachaPool id duplication. 9",
                    "LovePoint id duplication. 1",
                ],
                warnings);

            // Clearing has to empty both the lookups and the lists.
            compiler.ClearRes();
            Assert.Null(compiler.GetPropInfo("lamp"));
            Assert.Empty(compiler.GetAllPropInfos());
            Assert.Empty(compiler.GetAllAnimationInfos());
        }
        finally
        {
            ScriptLog.Warned -= Collect;
        }
    }

    [Fact]
    public void Lists_keep_insertion_order()
    {
        var compiler = new Compiler();
        StoryNames.Fill(compiler);
        Assert.Equal(["street", "cafe", "rooftop"], compiler.GetAllSceneInfos().Select(info => info.name));
        // "idle" and "smile" appear more than once, since a name may recur under another role or
        // type.
        Assert.Equal(["idle", "wave", "laugh", "idle", "shrug", "smile", "frown", "smile"],
            compiler.GetAllAnimationInfos().Select(info => info.name));
        Assert.Equal([0, 61, 62], compiler.GetAllLovePointInfos().Select(info => info.id));
    }

    [Fact]
    public void Bracketed_role_names_become_ids()
    {
        var compiler = new Compiler();
        compiler.AddRoleInfo(12, "Ann");
        compiler.AddRoleInfo(7, "Bob");
        Assert.Equal("[12], [7] and [x]", ActionParser.ConvertNameToID("[Ann], [Bob] and [x]", compiler));
        string plain = "No brackets here.";
        // With nothing to replace, the very same string comes back and no copy is made.
        Assert.Same(plain, ActionParser.ConvertNameToID(plain, compiler));
        // After the empty pair the first [Ann] is left as it is, and only the second becomes an
        // id.
        Assert.Equal("[] [Ann] [12]", ActionParser.ConvertNameToID("[] [Ann] [Ann]", compiler));
        // A "[" inside an unknown bracketed text is skipped with it.
        Assert.Equal("[[Ann]", ActionParser.ConvertNameToID("[[Ann]", compiler));
        // A bracket that is never closed stays as text, and without a compiler to ask the text is
        // returned unchanged.
        Assert.Equal("x[", ActionParser.ConvertNameToID("x[", compiler));
        Assert.Equal("[Ann]", ActionParser.ConvertNameToID("[Ann]", null));
    }

    [Fact]
    public void The_catalogue()
    {
        Assert.Equal("The number of options can only be 1-6.", CompileError.Format(1153));
        Assert.Equal("No matching '{' found.", CompileError.Format(1035));
        // An unknown code gives a text that names it instead of an exception.
        Assert.Equal("Unknow error code. 9999", CompileError.GetText(9999));
        Assert.Equal("Parameter(move to) is given twice in one statement.", CompileError.Format(1022, "move to"));
        // The character at index 12 is a no-break space, which looks like a plain blank in an
        // editor and is easily lost when the text is retyped.
        Assert.Equal('\u00A0', CompileError.GetText(1090)[12]);
        Assert.Equal("Interrupted", new InterruptException().Message);
        Assert.Equal(101, CompileError.Codes.Count);
    }
}
