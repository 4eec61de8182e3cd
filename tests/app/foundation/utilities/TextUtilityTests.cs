/*
 * Checks the string, number, JSON, hashing and parsing helpers, mostly as Lua expressions whose
 * first result is compared as text. The constructor starts a ScriptLoop and defines the global
 * fill, which the FormatText rows call. The data table parsers, the file hash and one
 * LitJsonHelper overload are called directly from C#.
 */
using System.Globalization;
using System.Numerics;
using Footlight.Engine;
using Footlight.Framework.Lua;
using Footlight.Testing;

namespace Footlight.Foundation.Tests;

/// <summary>The text and data utilities, called from Lua as the scripts call them.</summary>
public sealed class TextUtilityTests : IDisposable
{
    private readonly ScriptLoop _loop = new();

    /// <summary>
    /// FormatText calls back into Lua for each key it finds; a key missing from names yields nil.
    /// </summary>
    public TextUtilityTests() => _loop.Start("""
        names = { hero = 'Wren', [''] = '<empty>' }
        function fill(text) return Util.FormatText(text, function(key) return names[key] end) end
        """);

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// A doubled bracket stands for one literal bracket, and an unclosed one stays as written. An
    /// empty pair is looked up with an empty key, except at the very end of the text, where it is
    /// left alone. A nil answer puts nothing in place of the key.
    /// </summary>
    [Theory]
    [InlineData("Hello, [hero]!", "Hello, Wren!")]
    [InlineData("[[hero]", "[hero]")]
    [InlineData("a [hero and more", "a [hero and more")]
    [InlineData("a [] b", "a <empty> b")]
    [InlineData("end []", "end []")]
    [InlineData("[nobody] here ] too", " here ] too")]
    [InlineData("no brackets", "no brackets")]
    public void FormatText_fills_keys_in_square_brackets(string text, string expected) =>
        Assert.Equal(expected, (string)_loop.Run($"return fill('{text}')")[0]!);

    /// <summary>
    /// CutReplaceStr allows twice its number in width, with ASCII counting 1 and Chinese 2: for 2
    /// the room is 4, so 'a一二' stops after 1 + 2 = 3. GetStringASCLength counts a plain question
    /// mark as 2, hence 4 for 'a?b', whereas GetStringLength counts UTF-16 units. Split treats each
    /// character of ',;' as a separator and keeps empty parts, so the count 3 is joined to an empty
    /// element. IsEmptyListOrDic does not recognise '{ }' with a space.
    /// </summary>
    [Theory]
    [InlineData("Util.CutReplaceStr('abcdef', 2)", "abcd...")]
    [InlineData("Util.CutReplaceStr('abcd', 2)", "abcd")]
    [InlineData("Util.CutReplaceStr('一二三', 2)", "一二...")]
    [InlineData("Util.CutReplaceStr('a一二', 2)", "a一...")]
    [InlineData("Util.CutReplaceStr('abc', 0)", "...")]
    [InlineData("Util.CutReplaceStr('', 0)", "")]
    [InlineData("Util.GetStringASCLength('a?b')", "4")]
    [InlineData("Util.GetStringASCLength('a一😀')", "5")]
    [InlineData("Util.GetStringLength('a😀')", "3")]
    [InlineData("#Util.Split('a,,b', ',;') .. Util.Split('a,,b', ',;')[1]", "3")]
    [InlineData("Util.StrFindFirstIndex('abcabc', 'c') .. Util.StrFindLastIndex('abcabc', 'c') "
        + ".. Util.StrFindFirstIndex('a', 'z')",
        "25-1")]
    [InlineData("Util.Replace('a-b-c', '-', '+') .. Util.Trim('  x ')", "a+b+cx")]
    [InlineData("tostring(Util.IsNullOrEmpty(nil)) .. tostring(Util.Contains('abc', '')) .. tostring(Util.Contains('abc', 'bc'))",
        "truefalsetrue")]
    [InlineData("tostring(Util.IsEmptyListOrDic('{ }')) .. tostring(Util.IsEmptyListOrDic('[]')) "
        + ".. tostring(Util.IsEmptyListOrDic(nil))",
        "falsetruetrue")]
    [InlineData("tostring(Util.GetUtf8Bytes('')) .. Util.GetUtf8Bytes('é').Length .. #Util.StringToCharArray('ab')", "nil22")]
    [InlineData("tostring(Util.IsEqualZero(0.00009)) .. tostring(Util.IsEqualZero(-0.001)) "
        + ".. Util.ToInt32(7) .. Util.GetSingle(2)",
        "truefalse72.0")]
    [InlineData("Util.GetLocalPath('C:\\\\cache\\\\', 'http://x/a.png')", "C:/cache/d4eaaf0e8567cb8ffc6ecf52cbf06662.jpg")]
    [InlineData("Host.WebUtility.EscapeString('a b/ü~') .. ' ' .. Host.WebUtility.UnescapeString('a%20b%2F')",
        "a%20b%2F%C3%BC~ a b/")]
    [InlineData("Host.LitJsonHelper():ToJson(Host.Vector2(1, 2))", """{"X":1,"Y":2}""")]
    public void Texts_are_cut_measured_and_converted(string expression, string expected) =>
        Assert.Equal(expected, Convert.ToString(_loop.Run($"return {expression}")[0], CultureInfo.InvariantCulture));

    /// <summary>
    /// Nil is an error for these members although IsNullOrEmpty accepts it; the parsers reject too
    /// few numbers and a part that is no number.
    /// </summary>
    [Theory]
    [InlineData("Util.CutReplaceStr(nil, 2)")]
    [InlineData("Util.GetStringASCLength(nil)")]
    [InlineData("Util.CalculateMD5('/no/such/file')")]
    [InlineData("Host.LitJsonHelper():ToObject(Host.Vector2, '{}')")]
    [InlineData("Host.DataTableExtension.ParseVector3('1,2')")]
    [InlineData("Host.DataTableExtension.ParseColor32('1,2,3,x')")]
    public void The_failures_that_their_rows_name_reach_the_script(string source) =>
        Assert.Throws<LuaException>(() => _loop.Run(source));

    [Fact]
    public void The_parsers_read_comma_separated_numbers()
    {
        Assert.Equal(new Color32(1, 2, 3, 4), DataTableExtension.ParseColor32("1,2,3,4"));
        Assert.Equal(new Color(0.5f, 1, 0, 1), DataTableExtension.ParseColor("0.5,1,0,1"));
        Assert.Equal(new Quaternion(0, 0, 0, 1), DataTableExtension.ParseQuaternion("0,0,0,1"));
        Assert.Equal(new Rect(1, 2, 3, 4), DataTableExtension.ParseRect("1,2,3,4"));
        // Spaces after the commas are allowed.
        Assert.Equal(new Vector4(1, 2, 3, 4), DataTableExtension.ParseVector4("1, 2, 3, 4"));
        Assert.Equal(new Vector2(-1.5f, 2), DataTableExtension.ParseVector2("-1.5,2"));
    }

    [Fact]
    public void A_file_is_hashed_to_lower_case_digits()
    {
        using var folder = new TempFolder();
        // This is the well-known MD5 digest of the text abc.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", CSUtil.CalculateMD5(folder.Write("a.txt", "abc")));
    }

    [Fact]
    public void LitJsonHelper_refuses_a_type_given_as_a_value()
    {
        // Called from C# so that the overload taking a System.Type is certain to be chosen; its
        // message is its own signature.
        var error = Assert.Throws<NotSupportedException>(() => new LitJsonHelper().ToObject(typeof(Vector2), "{}"));
        Assert.Equal("ToObject(Type objectType, string json)", error.Message);
    }
}
