/*
 * Unpacks an archive entry by entry, streaming each file to disk through one shared buffer while
 * computing its checksum. NewUnZip is UnZip without a password. Expected failures, including the
 * checksum mismatch that Extract throws, end in UnZip as a log line and false. Files written
 * before a failure stay on disk, so a caller must go by the result and not by the folder's
 * existence.
 */
using Footlight.Engine;
using Footlight.Engine.Storage;
using ICSharpCode.SharpZipLib;
using ICSharpCode.SharpZipLib.Checksum;
using ICSharpCode.SharpZipLib.Zip;

namespace Footlight.Assets;

/// <summary>Unpacks zip archives into a folder, and never outside it.</summary>
public static class ZipTool
{
    private const int BufferLength = 20480;

    /// <param name="address">Plays no part.</param>
    public static bool NewUnZip(string zipPath, string unZipPath, string? address = null) => UnZip(zipPath, unZipPath, address);

    /// <summary>False when the archive is missing or damaged, the password is wrong or the disk refuses.</summary>
    /// <param name="address">Plays no part.</param>
    public static bool UnZip(string fileToUnZip, string ziperFolder, string? address = null, string? password = null)
    {
        if (!File.Exists(fileToUnZip))
            return false;

        try
        {
            // The full path gives SafePath an absolute base to test each entry name against.
            string folder = Directory.CreateDirectory(ziperFolder.Replace('\\', '/')).FullName;
            using var archive = new ZipFile(fileToUnZip) { Password = password };
            byte[] buffer = new byte[BufferLength];
            foreach (ZipEntry entry in archive)
            {
                // An entry left out here does not turn the result false.
                if (!SafePath.TryJoin(folder, entry.Name, out string? path))
                    Log.Warning($"{fileToUnZip}: the entry '{entry.Name}' names no place inside the folder and is left out.");
                else if (entry.Name is [.., '/' or '\\'])
                    Directory.CreateDirectory(path);
                else
                    Extract(archive, entry, path, buffer);
            }

            return true;
        }
        catch (Exception error) when (error is SharpZipBaseException or InvalidOperationException || StagedFile.IsRefusal(error))
        {
            Log.Warning($"{fileToUnZip} cannot be unpacked: {error.Message}");
            return false;
        }
    }

    private static void Extract(ZipFile archive, ZipEntry entry, string path, byte[] buffer)
    {
        // An archive may hold a file without an entry for its folder.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using Stream source = archive.GetInputStream(entry);
        using FileStream target = File.Create(path);
        var checksum = new Crc32();
        // A read may fill only part of the buffer, so just the first length bytes count: 50000
        // bytes could arrive as 20480, 20480 and 9040.
        while (source.Read(buffer) is > 0 and var length)
        {
            checksum.Update(new ArraySegment<byte>(buffer, 0, length));
            target.Write(buffer, 0, length);
        }

        // An AES entry carries no checksum; its stream authenticates it instead.
        if (entry.AESKeySize == 0 && checksum.Value != entry.Crc)
            throw new ZipException($"the entry '{entry.Name}' is damaged");
    }
}
