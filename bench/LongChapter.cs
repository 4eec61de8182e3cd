using System.Globalization;
using System.Text;
using Footlight.Script;

namespace Footlight.Bench;

/// <summary>
/// The chapter that the compile benchmark times, of any length, and the story names it uses; the script tests check its
/// chapter JSON too.
/// </summary>
internal static class LongChapter
{
    public static void Names(Compiler compiler)
    {
        compiler.AddSceneInfo(1, "street");
        compiler.AddSceneInfo(2, "cafe");
        compiler.AddRoleInfo(2, "Mia");
        compiler.AddRoleInfo(3, "Leo");
        foreach (string body in new[] { "idle", "wave" })
            compiler.AddAnimationInfo(2, 1, body);
        compiler.AddAnimationInfo(3, 1, "shrug");
        compiler.AddAnimationInfo(3, 2, "smile");
        compiler.AddPropInfo(31, "umbrella", 1);
        compiler.AddSoundInfo(41, "rain", 1);
        compiler.AddSoundInfo(43, "mia_hello", 3);
        compiler.AddLovePointInfo(61, 2, 5, "Mia trusts you");
    }

    private static readonly string[] s_Commands =
    [
        "@Mia (wave) at 0.3 0.9",
        "@Leo (shrug, smile) at 0.7 0.9 scale 1.1",
        "@bg cafe transition Black time 1.5",
        "@camera move to 0.2 0.8 in 2",
        "@sound play rain fade in time 2",
        "@ovl 1 (umbrella) at 0.5 0.5 scale 0.8",
        "@Mia say mia_hello",
        "@gain met_leo and var coins 1",
        "@cam at 0.5 0.5 scale 1.2 filter Warming",
        "@Leo move to 0.5 0.9 in 0.8",
        "@dialog focus type Speech",
        "@remove all",
    ];

    /// <summary>
    /// Blocks of 100 lines: 70 of dialog, 20 commands, and 10 lines of choices, conditions, labels and jumps. One line of dialog
    /// in four names a character in brackets, which the compile turns into its id.
    /// </summary>
    public static string Write(string folder, int lines)
    {
        var text = new StringBuilder(lines * 48);
        int dialog = 0;
        int choice = 0;
        for (int block = 0; block < lines / 100; block++)
        {
            string Line() => ++dialog % 4 == 0
                ? $"Line {dialog}: the rain had not stopped since noon, and [Mia] knew it."
                : $"Line {dialog}: the rain had not stopped since noon, and she knew it.";
            text.Append(CultureInfo.InvariantCulture, $"label b{block}\n");
            // Option groups run from 100 to 999, so nine blocks in ten hold a choice.
            if (block % 10 != 9)
            {
                int group = 100 + choice++;
                text.Append(CultureInfo.InvariantCulture, $"choice\n\"Take the umbrella\" ({group}01) {{\n{Line()}\n}}\n")
                    .Append(CultureInfo.InvariantCulture, $"\"Leave it\" ({group}02) <love 61> {{\n{Line()}\n}}\n");
            }
            else
            {
                text.Append(CultureInfo.InvariantCulture, $"if (10101) {{\n{Line()}\n}} else if (not met_leo) {{\n{Line()}\n}}\n")
                    .Append(CultureInfo.InvariantCulture, $"label c{block}\ngoto c{block}\n");
            }
            text.Append(CultureInfo.InvariantCulture, $"if (met_leo and coins > 3) {{\n{Line()}\n}} else {{\n{Line()}\n}}\n");

            int commands = 0;
            for (int slot = 0; slot < 86; slot++)
            {
                if (slot % 4 == 0 && commands < 20)
                    text.Append(s_Commands[(block + commands++) % s_Commands.Length]).Append('\n');
                else
                    text.Append(Line()).Append('\n');
            }
            text.Append(CultureInfo.InvariantCulture, $"goto b{block}\n");
        }

        string file = Path.Combine(folder, $"chapter-{lines}.story");
        File.WriteAllText(file, text.ToString());
        return file;
    }
}
