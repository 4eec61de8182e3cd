/*
 * Tests how variables are stored as text and looked up by name. The first tests take values
 * through OvDataConverter to Base64 and back, then give it text that cannot be decoded. The last
 * one wraps named scene objects in an OvVariableArray and reads them back with and without a type.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Scene;

namespace Footlight.Editor.Tests;

public sealed class VariableTests : IDisposable
{
    private readonly Footlight.Testing.TestLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Values_go_to_base64_of_their_little_endian_bytes_and_back()
    {
        Assert.Equal(Convert.ToBase64String([1, 0, 0, 0]), OvDataConverter.GetString(1));
        Assert.Equal(-7, OvDataConverter.ToInt32(OvDataConverter.GetString(-7)));
        Assert.True(OvDataConverter.ToBoolean(OvDataConverter.GetString(true)));
        Assert.Equal(2.5f, OvDataConverter.ToSingle(OvDataConverter.GetString(2.5f)));
        Assert.Equal("台词 ✓", OvDataConverter.ToString(OvDataConverter.GetString("台词 ✓")));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), OvDataConverter.ToColor(OvDataConverter.GetString(new Color(0.1f, 0.2f, 0.3f, 0.4f))));
        Assert.Equal(new Vector3(1, 2, 3), OvDataConverter.ToVector3(OvDataConverter.GetString(new Vector3(1, 2, 3))));
        Assert.Equal(new Rect(1, 2, 3, 4), OvDataConverter.ToRect(OvDataConverter.GetString(new Rect(1, 2, 3, 4))));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not base64!")]
    [InlineData("AQID")]
    public void Text_that_does_not_decode_gives_defaults(string? text)
    {
        // Failure never throws. A colour falls back to white, not to the zeros that the other
        // types get. Four Base64 characters without padding hold only three bytes, too few for an
        // Int32, so valid text of the wrong length also counts as a failure.
        Assert.Equal(Color.White, OvDataConverter.ToColor(text));
        Assert.Equal(Vector4.Zero, OvDataConverter.ToVector4(text));
        Assert.Equal(0, OvDataConverter.ToInt32(text));
        Assert.Equal(default, OvDataConverter.ToRect(text));
    }

    [Fact]
    public void An_array_finds_the_first_variable_of_a_name()
    {
        var first = new SceneObject("first");
        var second = new SceneObject("second");
        // Both variables share a name on purpose: lookup goes in list order and the first match
        // wins.
        OvVariableArray array = new List<OvVariable> { Named("a", first), Named("a", second) };

        Assert.Same(first, array.Get("a"));
        Assert.Same(first, array.Get<SceneObject>("a"));
        // Names are compared with their case, and a missing name gives null rather than an
        // exception.
        Assert.Null(array.Get("A"));
        Assert.Null(new OvVariableArray().Get("a"));
        Assert.Equal(typeof(SceneObject), array[1].ValueType);
        // A variable that exists but holds another type throws, so a wrong type is not mistaken
        // for a missing name.
        Assert.Throws<InvalidCastException>(() => array.Get<Component>("a"));
    }

    private static OvVariable Named(string name, EngineObject value)
    {
        var variable = new OvVariable { Name = name };
        variable.SetValue(value);
        return variable;
    }
}
