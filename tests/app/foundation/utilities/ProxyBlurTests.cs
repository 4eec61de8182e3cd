/*
 * Checks what CSUtil passes on when a RawImageProxy changes its picture, and where it puts a
 * puzzle texture. The tests call CSUtil from C#, while an AssetLoop supplies files and steps the
 * loading until the callbacks have been heard.
 */
using Footlight.Assets;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Testing;

namespace Footlight.Foundation.Tests;

/// <summary>What the scripts hear of an image proxy's pictures: the texture itself, or a blurred thumbnail of it.</summary>
public sealed class ProxyBlurTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in this order and before the constructor body, so the loop exists
    /// before the proxy is made and Pixels is opened last.
    /// </summary>
    private readonly AssetLoop _loop = new();
    private readonly RawImageProxy _proxy = MakeProxy("Cover");

    public ProxyBlurTests() => Pixels.Open(64, 64);

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Each_status_change_gives_the_current_texture_and_a_loaded_one_a_thumbnail()
    {
        List<string> heard = [];
        CSUtil.AddTextureStatusChanged(_proxy, texture => heard.Add(texture == null ? "none" : $"{texture.Width}"));
        CSUtil.SetRawImageProxyToBlur(_proxy, thumbnail => heard.Add($"blur {thumbnail.Width}x{thumbnail.Height}"));
        // A null proxy and a null callback must both be accepted; 'never' would appear in the list
        // if this callback ran.
        CSUtil.SetRawImageProxyToBlur(null, _ => heard.Add("never"));
        CSUtil.AddTextureStatusChanged(_proxy, null);

        // Loading takes several steps, so the test waits for the width of 32 to be reported.
        _proxy.ChangeAsset(_loop.Data.Write("cover.png", AssetLoop.Png(32, 32)));
        _loop.StepUntil(() => heard.Contains("32"));

        // Earlier changes may report other states, so only the last entry that is not a blur
        // counts. The thumbnail is a quarter of the picture's size: 32 becomes 8.
        Assert.Equal("32", heard.Last(entry => !entry.StartsWith("blur", StringComparison.Ordinal)));
        Assert.Contains("blur 8x8", heard);
        Assert.DoesNotContain("never", heard);
        // The temporary render textures used for the blur must all have been given back.
        Assert.Equal(0, RenderTexture.TemporariesInUse);
    }

    [Fact]
    public void The_puzzle_picture_goes_to_the_first_child_s_material()
    {
        var material = new Material(Shader.Find("UI/PuzzlePiece")!);
        Image piece = new SceneObject("Piece", _proxy.Transform, rect: true).AddComponent<Image>();
        piece.Material = material;
        Texture2D picture = Texture2D.White;

        CSUtil.SetChildTextureToParent(_proxy, picture);
        Assert.Same(picture, material.GetTexture("_Puzzle"));

        // A proxy without a child has no material to receive the picture.
        Assert.Throws<ArgumentException>(() => CSUtil.SetChildTextureToParent(MakeProxy("Bare"), picture));
    }

    private static RawImageProxy MakeProxy(string name) =>
        new SceneObject(name).AddComponent<RawImage>().SceneObject.AddComponent<RawImageProxy>();
}
