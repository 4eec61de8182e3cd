using System.Text;
using Footlight.Engine;

namespace Footlight.Editor;

// The authors' script files, which the editor screen reads and saves.
public static partial class StoryEditorUtil
{
    // Strict, so that a file of another encoding is refused rather than read with replacement characters and saved so.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Whether an author's script has been saved at <paramref name="path"/>.</summary>
    public static bool HasScript(string path) => File.Exists(path);

    /// <summary>
    /// Reads a script as text: UTF-8, or UTF-16 when a byte order mark says so; a missing file is an empty script. False, with
    /// the reason logged, when the file is there but cannot be read, so that the caller never saves over what it holds.
    /// </summary>
    public static bool TryLoadScript(string path, out string text)
    {
        text = "";
        try
        {
            if (!File.Exists(path))
                return true;

            byte[] bytes = File.ReadAllBytes(path);
            Encoding encoding = bytes switch
            {
                [0xFF, 0xFE, ..] => new UnicodeEncoding(bigEndian: false, byteOrderMark: true, throwOnInvalidBytes: true),
                [0xFE, 0xFF, ..] => new UnicodeEncoding(bigEndian: true, byteOrderMark: true, throwOnInvalidBytes: true),
                _ => StrictUtf8,
            };
            int skip = encoding.Preamble.Length > 0 && bytes.AsSpan().StartsWith(encoding.Preamble) ? encoding.Preamble.Length
                : bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
            text = encoding.GetString(bytes, skip, bytes.Length - skip);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            Log.Error($"The script {path} cannot be read, and is left as it is: {exception.Message}");
            text = "";
            return false;
        }
    }
}
