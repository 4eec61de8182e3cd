using Footlight.Engine.Storage;

namespace Footlight.Reading;

/// <summary>The style in which the dialog box shows a line.</summary>
public enum DialogType
{
    CommonDialog = 1,
    AmazedDialog = 2,
    ImagineDialog = 3,
    AsideDialog = 4,
    SubtitleDialog = 5,
    PhoneDialog = 6,
}

/// <summary>One line with everything that is staged around it; docs/formats/tables.md describes the fields.</summary>
public sealed class DialogInfo
{
    /// <summary>Its place in its paragraph, from 1.</summary>
    [Transient] public int paragrahIndex;

    public int id;
    public int paragraph_id;
    public string text_zh = "";
    public string text = "";

    /// <summary>A <see cref="DialogType"/>.</summary>
    public int type;

    /// <summary>The speaker's role: -1 for no name card, 1 for the heroine.</summary>
    public int role_name;

    public int phone_name;

    /// <summary>Which of the speaker's nicknames to show, from 1.</summary>
    public int role_anothername;

    public Player player = new();
    public List<Npc> npc = [];

    /// <summary>1 shows the picture <see cref="show_filename"/>, 2 plays it as "effect|seconds".</summary>
    public int show_type;

    public string show_filename = "";
    public BackGround background = new();
    public ComicCG comiccg = new();
    public string dub = "";
    public int se_playtype;
    public int se_switch;
    public string bgm = "";
    public int bgm_switch;
    public string vfx = "";
    public int love_point_id;

    /// <summary>Milliseconds after which the row goes on by itself, when positive.</summary>
    public int duration;

    public string lensroad = "";
    [Transient] public List<AniRaod> ani_lensroad = [];
    public List<Element> element = [];
    public string sceneroad = "";
    [Transient] public List<AniRaod> ani_sceneroad = [];

    /// <summary>Turns the row's road texts into keys.</summary>
    public void Parse()
    {
        ani_lensroad = AniRaod.ParseLens(lensroad);
        foreach (Npc character in npc)
            character.ani_roads = AniRaod.ParseNPC(character.road);
        foreach (Element moved in element)
            moved.ani_road = AniRaod.ParseElement(moved.road);
        ani_sceneroad = AniRaod.ParseScene(sceneroad);
    }

    /// <summary>The resources that the row needs, apart from a dynamic scene.</summary>
    public List<string> GetAssetsId()
    {
        List<string> ids = [player.cubism_filename, player.voice_filename];
        foreach (Npc character in npc)
            ids.AddRange(character.cubism_filename, character.special, character.voice_filename);
        ids.AddRange(show_filename.Split('|')[0], background.vfx, dub, bgm);
        if (background.type == BackGround.Picture)
            ids.Add(background.sceneconfigasset_filename);
        ids.AddRange(comiccg.cubism_filename, vfx, background.cam_anim_id);
        if (!ids.Contains(background.quorraswitcheffect_id))
            ids.Add(background.quorraswitcheffect_id);

        return ids.FindAll(asset => StoryTables.IsGiven(asset) && asset is not ("0" or StoryTables.KeepEffect));
    }

    /// <summary>The row's dynamic scene, or an empty text.</summary>
    public string GetDySceneIds() => background.type == BackGround.DynamicScene ? background.sceneconfigasset_filename : "";
}

/// <summary>The heroine in a row; a model of "-1" means that she is not on stage.</summary>
public sealed class Player
{
    public string cubism_filename = "";
    public int fashion_id;
    public string exp_filename = "";
    public string motion_filename = "";
    public string voice_filename = "";
}

/// <summary>Another character in a row. The scripts place and animate it.</summary>
public sealed class Npc
{
    public string cubism_filename = "";
    public int fashion_id;
    public int position;
    public int lensroad_id;
    public int lensroad_switch;
    public string exp_filename = "";
    public string motion_filename = "";
    public string voice_filename = "";
    public List<string> motion = [];

    /// <summary>One more resource to download with the set.</summary>
    public string special = "";

    public int layer;
    public int displacement_type;
    public string road = "";
    [Transient] public List<AniRaod> ani_roads = [];
}

/// <summary>The backdrop of a row.</summary>
public sealed class BackGround
{
    public const int Keep = -1;
    public const int Picture = 1;
    public const int DynamicScene = 2;

    /// <summary><see cref="Keep"/>, <see cref="Picture"/> or <see cref="DynamicScene"/>.</summary>
    public int type;

    public string sceneconfigasset_filename = "";

    /// <summary>The location, for the caption and the history.</summary>
    public string name = "";

    /// <summary>The transition; only "-1" means none.</summary>
    public string quorraswitcheffect_id = "";

    public int lensroad_id;

    /// <summary>1 plays the camera road; anything else jumps to its last key.</summary>
    public int lensroad_switch;

    // The scene's characters that act on this row. These six lists run in parallel.
    public List<string> element_array = [];
    public List<string> anime_array = [];
    public List<int> anime_playtype_array = [];
    public List<int> end_array = [];
    public List<string> end_type = [];
    public List<string> end_object = [];

    public string vfx = "";

    /// <summary>Anything but -1 suspends taps, so that the reader uses the scene's clickable areas.</summary>
    public int bg_ui_switch;

    // The scene's clickable areas. These four arrays run in parallel.
    public string[] bg_ui_name_array = [];
    public int[] bg_ui_display_array = [];
    public int[] bg_ui_count_array = [];
    public int[] bg_ui_paragraph_array = [];

    public string cam_anim_id = StoryTables.None;
}

/// <summary>The comic overlay of a row.</summary>
public sealed class ComicCG
{
    /// <summary>1 for a picture, 2 for a model, -1 to hide the overlay.</summary>
    public int type;

    public string cubism_filename = "";
    public string posy = "";
    public string motion_filename = "";

    /// <summary>1 plays the clip once; anything else loops it.</summary>
    public int motion_playtype;
}

/// <summary>A scene element that moves along a road.</summary>
public sealed class Element
{
    public string name = "";
    public string road = "";
    [Transient] public List<AniRaod> ani_road = [];
}
