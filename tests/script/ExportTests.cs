/*
 * Checks what a compiled ChapterData gives out: the chapter as JSON in a short and a long form,
 * the language texts, the debug dump, and the records from GetInfo. Short scripts are compared
 * with literals, stories of the cases folder with files stored beside them, and one very long
 * chapter by hash. Many comparisons are exact to the character, so a change of member order,
 * escaping or white space fails here. TakeLanguageText can alter the chapter, so its place among
 * the other calls matters.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Footlight.Bench;

namespace Footlight.Script.Tests;

public class ExportTests
{
    [Fact]
    public void One_line_of_the_narrator()
    {
        ChapterData chapter = Compile.Done("Hello.");
        // Group 1 numbers its actions from 100, and the language key of the dialog is made from
        // that id: dialog_100.
        Assert.Equal(
            "{\"chapter_id\":1001,\"story_id\":1,\"start_id\":1,\"editor_version\":1,"
            + "\"resource_lib\":{\"scenes\":[],\"props\":[],\"roles\":[],\"suits\":[],\"sounds\":[]},\"options\":[],"
            + "\"nodes\":[{\"id\":1,\"next_id\":0,\"parent_id\":0,\"serial_no\":\"1\",\"line\":0,\"index\":0,\"actions\":"
            + "[{\"id\":100,\"type\":11,\"split\":0,\"delay\":0,\"content\":{\"role\":0,\"text\":\"Hello.\",\"bubble\":0}}]}]}",
            chapter.GetActionText(false));
        Assert.Equal("{\"dialogs\":[{\"line\":0,\"key\":\"dialog_100\",\"text\":\"Hello.\"}],\"options\":[],\"texts\":[]}",
            chapter.TakeLanguageText(false));
        Assert.Equal(
            "group id:1 layer:0 no:1 parent:0 prev:0 next:0 count:1 site:(0:0)\n"
            + "action id:100 type:Dialog site:(0:0) role:0 text:Hello.\n\n",
            chapter.GetOutputText());
    }

    [Fact]
    public void Escapes_of_every_kind()
    {
        ChapterData chapter = Compile.Done("@var s \"a\\\"b\\\\c\\nd\\te\u0001f\u007fg/h\u00e9\ud83c\udfad\"");
        Assert.Contains("\"value\":\"a\\\"b\\\\c\\nd\\te\\u0001f\\u007Fg/h\\u00E9\\uD83C\\uDFAD\"", chapter.GetActionText(false));
        // Parse throws on malformed JSON, so the call is itself the check of the long form.
        JsonDocument.Parse(chapter.GetActionText(true)).Dispose();
    }

    [Fact]
    public void Taking_the_language_texts_with_keys_puts_the_keys_in_the_chapter()
    {
        ChapterData chapter = Compile.Done(
            "Hello.\nchoice <tip \"Pick\">\n\"A\" (1201) {}\n\"B\" (1202) {}\n"
            + "@var name \"Mia\" and Mia rename \"Stranger\"\nchoice\n\"C\" (12) {}");
        string language = chapter.TakeLanguageText(true);
        Assert.Equal(
            "{\"dialogs\":[{\"line\":0,\"key\":\"dialog_100\",\"text\":\"Hello.\"}],"
            + "\"options\":[{\"line\":1,\"key\":\"option_12\",\"text\":\"Pick\"},"
            + "{\"line\":2,\"key\":\"option_1201\",\"text\":\"A\"},"
            + "{\"line\":3,\"key\":\"option_1202\",\"text\":\"B\"},{\"line\":6,\"key\":\"option_12\",\"text\":\"C\"}],"
            + "\"texts\":[{\"line\":4,\"key\":\"text_300\",\"text\":\"Mia\"},"
            + "{\"line\":4,\"key\":\"text_301\",\"text\":\"Stranger\"}]}",
            language);
        string json = chapter.GetActionText(false);
        Assert.Contains("\"text\":\"dialog_100\"", json);
        Assert.Contains("\"tips\":\"option_12\"", json);
        Assert.Contains("\"text\":\"option_1201\"", json);
        Assert.Contains("\"value\":\"text_300\"", json);
        Assert.Contains("\"name\":\"text_301\"", json);
        // The first call put keys in place of the chapter's texts, so a second one finds
        // dialog_100 where Hello. stood.
        Assert.Contains("\"text\":\"dialog_100\"", chapter.TakeLanguageText(false));
    }

    [Fact]
    public void Prop_choices_list_their_props_and_an_option_id_is_listed_once()
    {
        ChapterData chapter = Compile.Done(
            "choice\n\"A\" (101) <prop ring love 61> {}\n\"B\" (102) <prop letter> {}\n\"C\" (103) <prop ring pool 51> {}");
        ChapterInfo info = chapter.GetInfo();
        // Three options name a prop, but ring comes twice, so the list has two ids.
        Assert.Equal([33, 32], info.resource_lib.props);
        Assert.Equal(
            [(101, 61, 0), (102, 0, 0), (103, 0, 51)], info.options.Select(option => (option.id, option.love, option.pool)));
        ChapterData text = Compile.Done("choice\n\"A\" (101) {}");
        Assert.Empty(text.GetInfo().resource_lib.props);
    }

    [Fact]
    public void The_records_hold_what_the_json_holds_in_the_same_order()
    {
        foreach (string file in Directory.GetFiles(StoryNames.CasesFolder, "*.story"))
        {
            ChapterData chapter = Compile.File(file).ChapterData!;
            using JsonDocument json = JsonDocument.Parse(chapter.GetActionText(false));
            JsonElement[] nodes = [.. json.RootElement.GetProperty("nodes").EnumerateArray()];
            List<NodeInfo> records = chapter.GetInfo().nodes;
            Assert.Equal(nodes.Length, records.Count);
            for (int n = 0; n < nodes.Length; n++)
            {
                JsonElement[] actions = [.. nodes[n].GetProperty("actions").EnumerateArray()];
                for (int a = 0; a < actions.Length; a++)
                {
                    ActionInfo record = records[n].actions[a];
                    Assert.Equal(actions[a].GetProperty("id").GetInt32(), record.id);
                    // The names are compared as a sequence, so a record has to hold its content in
                    // the order in which the JSON writes it.
                    Assert.Equal(
                        actions[a].GetProperty("content").EnumerateObject().Select(member => member.Name),
                        record.content.Keys);
                }
            }
        }
    }

    [Fact]
    public void No_output_depends_on_the_culture()
    {
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        odd.NumberFormat.NumberDecimalSeparator = ",";
        odd.NumberFormat.NumberGroupSeparator = ".";
        odd.NumberFormat.NegativeSign = "\u2212";
        odd.NumberFormat.PositiveSign = "\u2795";
        odd.NumberFormat.PositiveInfinitySymbol = "oo";
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo? threads = CultureInfo.DefaultThreadCurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = odd;
            // The compile runs on a worker thread, so the default for new threads is set as well
            // as the culture of this one.
            CultureInfo.DefaultThreadCurrentCulture = odd;
            // Proves that the odd culture is in force; otherwise the checks below could pass
            // without testing anything.
            Assert.Equal("1,5", 1.5.ToString(CultureInfo.CurrentCulture));
            foreach (string name in new[] { "numbers", "flow", "camera", "condition" })
            {
                Compiler compiler = Compile.File(Path.Combine(StoryNames.CasesFolder, name + ".story"));
                Assert.Matches(@"^Compile finished in \d+\.\d{3} seconds\.$", compiler.Message);
                ChapterData chapter = compiler.ChapterData!;
                string expected = Path.Combine(StoryNames.CasesFolder, name);
                // The stored JSON ends in a line break that the export does not have, while the
                // dump is compared as it is.
                Assert.Equal(File.ReadAllText(expected + ".json"), chapter.GetActionText(true) + "\n");
                Assert.Equal(File.ReadAllText(expected + ".dump.txt"), chapter.GetOutputText());
            }
            Assert.Equal("Error:Bad variate operate. x (1,6)", Compile.Text("@var x 1.5").Message);
        }
        finally
        {
            // The thread default holds for the whole process, so later tests would inherit it if
            // it were left changed.
            CultureInfo.CurrentCulture = before;
            CultureInfo.DefaultThreadCurrentCulture = threads;
        }
    }

    [Fact]
    public void The_debug_dump_file_has_a_byte_order_mark()
    {
        string file = Path.GetTempFileName();
        Compile.Done("Hello.").Output(file);
        byte[] bytes = File.ReadAllBytes(file);
        // EF BB BF is the UTF-8 byte order mark. The g of "group" has to follow at once, so a
        // second mark would fail too.
        Assert.Equal([0xEF, 0xBB, 0xBF, (byte)'g'], bytes[..4]);
    }

    [Fact]
    public void A_chapter_of_megabytes_exports_to_the_same_bytes_as_ever()
    {
        // The benchmark's chapter at 10,000 lines: its documents run to several megabytes, past any buffer of the writer.
        // The hashes are of the documents as the compiler has always written them.
        string folder = Directory.CreateTempSubdirectory("footlight-script-").FullName;
        try
        {
            var compiler = new Compiler();
            LongChapter.Names(compiler);
            using var ended = new ManualResetEventSlim();
            compiler.StartCompile(1001, 1, LongChapter.Write(folder, 10_000), ended.Set);
            Assert.True(ended.Wait(TimeSpan.FromSeconds(60)));
            Assert.True(compiler.State == CompileState.Done, compiler.Message);
            ChapterData chapter = compiler.ChapterData!;

            // The length counts characters and the hash covers the UTF-8 bytes, so a failure shows
            // whether the size changed or just the content.
            static (int, string) Hash(string text) =>
                (text.Length, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text))));
            Assert.Equal((2017508, "805FA110FAC90038308FCB028D387136DB46EA50CE79079CD4CC6F138D2FC669"),
                Hash(chapter.GetActionText(false)));
            Assert.Equal((5442862, "D8CD168EB31093AB292AAA4A95660A845495EE7B4F8376C44841A4EC80E996B4"),
                Hash(chapter.GetActionText(true)));
            // Taken after both JSON documents, so that this call cannot affect their hashes.
            Assert.Equal((777444, "700AEF46E7F5B5D8A932A1ED816B3FE7E56322E124772EE372BCCACA77017349"),
                Hash(chapter.TakeLanguageText(false)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
