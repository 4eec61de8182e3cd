/*
 * Feeds small JSON tables to the story data manager and checks what comes out: animation keys, the
 * order of lines and paragraphs, asset lists, hotspots, names and scene files. Tests that look at
 * the running state load their tables first, call Begin, and then ask readInfo. The manager is
 * reached through one static instance, so a started app is set up around each case and disposed of
 * after it.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Footlight.Testing;

namespace Footlight.Reading.Tests;

public sealed class StoryTableTests : IDisposable
{
    private readonly AppLoop _app = new AppLoop().StartToMainScreen();

    /// <summary>
    /// With jump unset, the function hands back the id it was given, which leaves the choice to the
    /// tables; a test overrules them by setting that global.
    /// </summary>
    public StoryTableTests() => _app.Lua("function CheckNextParaId(id) return jump or id end");

    private static StoryDataMgr Data => StoryDataMgr.Ins;

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Keys print as x, y, the two scales, rotation, time and loop type. A lens key has one scale
    /// for both axes, kept within limits: 500 comes out as 100, and the unreadable c as 0.1. Keys
    /// with too few fields are dropped, such as 1,2 for a lens or 1,2,3 for a scene. A negative
    /// time becomes 0, and Loop with a capital does not count as loop.
    /// </summary>
    [Theory]
    [InlineData("lens", "0,0,1|120,-40,1.5,2,loop", "0 0 1 1 0 0 0|120 -40 1.5 1.5 0 2 1")]
    [InlineData("lens", "10 , 20 , 500,1, repeat |1,2||a,b,c,NaN,Loop", "10 20 100 100 0 1 2|0 0 0.1 0.1 0 0 0")]
    [InlineData("element", "1,2,3,4,5,-3|1,2,3,4", "1 2 3 4 5 0 0")]
    [InlineData("scene", "1,2,3|1,2,500,4,5", "1 2 500 500 4 5 0")]
    public void A_road_keeps_the_keys_that_can_be_read(string kind, string text, string keys)
    {
        List<AniRaod> road = kind == "lens" ? AniRaod.ParseLens(text) : kind == "scene" ? AniRaod.ParseScene(text) : AniRaod.ParseElement(text);

        Assert.Equal(keys, string.Join('|', road.Select(k => $"{k.x} {k.y} {k.scaleX} {k.scaleY} {k.rotate} {k.time} {k.loop_type}")));
    }

    /// <summary>
    /// With 3, the function gives the same answer after paragraph 3 as after 1, so that paragraph
    /// follows itself. 404 is no loaded paragraph and ends the story; the steps left over give null
    /// and are trimmed away. With nil, the tables lead from 1 to 2 and then to select group 9.
    /// </summary>
    [Theory]
    [InlineData("nil", "11 12 >Paragrah:2 21 >Option:9")]
    [InlineData("3", "11 12 >Paragrah:3 31 >Paragrah:3")]
    [InlineData("404", "11 12 >End:-1")]
    public void The_scripts_decide_what_follows_a_paragraph_or_leave_it_to_the_tables(string jump, string expected)
    {
        _app.Lua($"jump = {jump}");
        LoadThreeParagraphs();

        IEnumerable<string> steps = Enumerable.Range(0, 5).Select(_ => Data.readInfo.SwitchNextDialog() switch
        {
            null => "",
            { isSwitchPatagraph: true, paragraphInfo: var next } => $">{next.type}:{next.id}",
            var next => $"{next.dialogInfo.id}",
        });

        Assert.Equal(expected, string.Join(' ', steps).Trim());
        Assert.True(Data.readInfo.IsParagraphComplete(1));
    }

    [Fact]
    public void A_sets_resources_are_listed_once_and_without_sentinels()
    {
        Data.LoadDialog("""
            { "dialogue": [
              { "player": { "cubism_filename": 1001, "voice_filename": "0" }, "npc": [{ "cubism_filename": "n", "special": "-1" }],
                "show_filename": "fx|3", "dub": "s", "bgm": "s", "vfx": "-2", "comiccg": null,
                "background": { "type": 1, "sceneconfigasset_filename": "pic", "quorraswitcheffect_id": "wipe" } },
              { "background": { "type": "2", "sceneconfigasset_filename": "scene", "quorraswitcheffect_id": "wipe" } } ] }
            """);
        Data.LoadChoiceConfig("""
            { "choice": [{ "id": 1, "type": 2, "dub": ["s"], "select": [{ "image_id": "tile" }] },
                         { "id": 1, "type": 3, "select": [{ "image_id": "12" }] }] }
            """);
        Data.Begin();

        // The number 1001 is listed as text, fx|3 loses what follows the bar, and s appears once
        // although three fields name it. The values 0, -1, -2 and null are left out. The scene of
        // a type 2 background comes last, behind the choice's tile.
        Assert.Equal(["1001", "n", "fx", "s", "pic", "wipe", "tile", "scene"], Data.GetAllAssetIdsByLocal());
        // Two choices share id 1, and the first one is found.
        Assert.Equal(2, Data.readInfo.GetOption(1)!.type);

        var error = Assert.Throws<JsonException>(() => Data.LoadDialog("""{ "dialogue": [{}, { "id": "x" }] }"""));
        Assert.Equal("table dialogue: dialogue[1].id: expected a number", error.Message);
        Assert.Equal(2, Data.readInfo.dialogData.dialogue.Length);
    }

    /// <summary>
    /// With point 1, taps complete the hotspot at the last clip, and it stays complete as the clips
    /// start over; with point 0, taps alone go round without completing. The first two drags play a
    /// and b whatever their result. From the third on, a failure holds at c and a success jumps to
    /// d and completes.
    /// </summary>
    [Theory]
    [InlineData(1, "tttttt", "a b c d! a! b!")]
    [InlineData(0, "ttttt", "a b c d a")]
    [InlineData(0, "sss", "a b d!")]
    [InlineData(0, "fffffs", "a b c c c d!")]
    public void A_CG_hotspot_steps_through_its_clips(int point, string tapsSuccessesAndFailures, string expected)
    {
        var hotspot = new GameCGInfo { point = point, end_motion = ["a", "b", "c", "d"], cg_bubble = [new()] };

        IEnumerable<CGTriggerInfo> steps = tapsSuccessesAndFailures.Select(act => act == 't' ? hotspot.Next() : hotspot.GetDragInfo(act == 's'));

        Assert.Equal(expected, string.Join(' ', steps.Select(step => step.aniName + (step.isComplete ? "!" : ""))));
    }

    [Fact]
    public void A_hotspot_opens_when_those_it_waits_for_have_been_read()
    {
        Data.LoadGameBGConfig("""
            { "game_bg": [{ "id": 1, "paragraph_id": 7, "nextparagraph_id": 1, "point": 1, "initial": 1 },
                          { "id": 2, "paragraph_id": 7, "nextparagraph_id": 3, "point": 1, "display_type": 1, "display_value": [1] }] }
            """);
        LoadThreeParagraphs();
        GameBGData table = Data.readInfo.gameBGData;
        // An initial of 1 means open. The second hotspot waits for 1, which is both the id and the
        // nextparagraph_id of the first, so it stays at 0 until paragraph 1 has been read.
        Assert.Equal([1, 0], table.UpdateComplete(7)!.Select(hotspot => hotspot.initial));

        ReadToTheEnd(1);
        Assert.Equal([1, 1], table.UpdateComplete(7)!.Select(hotspot => hotspot.initial));
        Assert.False(table.IsComplete(7));

        ReadToTheEnd(3);
        table.UpdateComplete(7);
        Assert.True(table.IsComplete(7));
    }

    [Fact]
    public void Names_and_roads_have_their_fallbacks()
    {
        Data.LoadRoleConfig("""{ "role_manage": [{ "id": 1, "role_type": 2, "role_name": "Wren", "name": ["", "Sparks"] }] }""");
        Data.LoadLensRoadConfig("""{ "lens_road_manage": [{ "id": 10001, "lens_road": ["0,0,1", "0,0,1,2,9"] }] }""");
        Data.Begin();
        RoleData roles = Data.readInfo.roleData;

        // Index 0 is role_name, and later indexes count from 1 into name. Index 1 finds an empty
        // text and index 3 is past the end, so both fall back to Wren.
        Assert.Equal(["Wren", "Wren", "Sparks", "Wren"], Enumerable.Range(0, 4).Select(index => roles.GetNickName(1, index)));
        Assert.Equal((0, 2), (roles.GetNameBg(1), Data.GetNameBgType(1)));
        // No road has id 42, so the road 10001 answers. Its first text has only three numbers and
        // is logged and skipped; the fifth number of the second is ignored.
        Assert.Equal([new Vector4(0, 0, 1, 2)], Data.GetLensRoadInfo(42)!.lens_list!);
        Assert.Equal(["StringToInt Error==========0,0,1=============10001"], _app.TakeErrors());
    }

    [Fact]
    public void A_scene_file_is_UTF_16_and_may_write_its_numbers_as_texts()
    {
        string path = _app.Data.Write("scene", Encoding.Unicode.GetBytes("""
            { "itemList": [{ "name": "天", "transform": { "position": { "x": "1.5", "y": 2 } },
                             "texInfos": [{ "resID": "sky" }], "dynamicInfos": [{ "resID": "" }] }],
              "cubismList": [{ "resID": "hero" }],
              "uiList": [{ "texInfos": [{ "resID": "sky" }], "dynamicInfos": [{ "resID": "lamp" }] }] }
            """));

        var scene = SceneData.Read(path);

        Assert.Equal(("天", new Vector3(1.5f, 2, 0)), (scene.itemList[0].name, scene.itemList[0].transform.position));
        // The first list holds textures too, keeps the repeated sky and skips the empty id. The
        // second leaves textures out but keeps the empty key.
        Assert.Equal(["sky", "hero", "lamp", "sky"], scene.GetResIDList());
        Assert.Equal(["", "hero", "lamp"], scene.GetResList().Select(load => load.key));
    }

    private static void LoadThreeParagraphs()
    {
        Data.LoadParagraph("""
            { "paragraph": [{ "id": 1, "next_paragraph": 2 }, { "id": 2, "next_paragraph": -1, "select_group": 9 },
                            { "id": 3, "next_paragraph": 3 }] }
            """);
        Data.LoadDialog("""
            { "dialogue": [{ "id": 11, "paragraph_id": 1 }, { "id": 21, "paragraph_id": 2 },
                           { "id": 12, "paragraph_id": 1 }, { "id": 31, "paragraph_id": 3 }] }
            """);
        Data.Begin();
        Data.InitFirstDialog();
    }

    private static void ReadToTheEnd(int paragraph)
    {
        // The loop ends only once the paragraph counts as complete, so the paragraph must have
        // been loaded with lines to read.
        Data.readInfo.SwitchParagraph(paragraph);
        while (!Data.readInfo.IsParagraphComplete(paragraph))
            Data.MoveNext();
    }
}
