using System.Collections;
using Footlight.Engine;
using Footlight.Engine.Net;
using Footlight.Engine.Scene;

namespace Footlight.Assets;

/// <summary>Fetches a text from the web or the device without holding up the frame.</summary>
public sealed class TextLoader
{
    private bool _isDone;
    private string? _text;
    private float _progress;

    private TextLoader(string url)
    {
        if (!AssetUtils.IsHttpSchame(url))
        {
            MainThread.Offload(() => Decode(FileAssets.Read(url)), Finish, _ => Finish(null));
            return;
        }

        var request =
            new HttpRequest(url, HttpMethod.Get, (_, response) => Finish(response?.IsSuccess == true ? response.Text : null));
        request.DownloadProgressed = received => _progress = Math.Min((float)received / request.ExpectedLength ?? 0, 1);
        request.Send();
    }

    /// <param name="progress">Hears a share from 0 to 1 on every frame until the end.</param>
    public static void Load(string url, Action<string>? loaded, Action<float>? progress = null, Action? failed = null) =>
        Routine.Start(new TextLoader(url).Watch(loaded, progress, failed));

    /// <summary>UTF-8, unless a byte order mark says otherwise.</summary>
    private static string? Decode(byte[] file) => new StreamReader(new MemoryStream(file)).ReadToEnd();

    private void Finish(string? text)
    {
        _text = text;
        _isDone = true;
    }

    private IEnumerator Watch(Action<string>? loaded, Action<float>? progress, Action? failed)
    {
        while (!_isDone)
        {
            progress?.Invoke(_progress);
            yield return null;
        }

        if (_text != null)
            loaded?.Invoke(_text);
        else
            failed?.Invoke();
    }
}
