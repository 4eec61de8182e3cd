using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Footlight.Engine.Storage;

namespace Footlight.Engine;

public enum Reachability
{
    None,
    LocalNetwork,
    Carrier,
}

/// <summary>The machine that the application runs on.</summary>
public static class Device
{
    /// <summary>Made at random on first use and kept in the data folder, so it says nothing about the machine or its owner.</summary>
    public static string UniqueId => Current.UniqueId ??= LoadId();

    public static string Name => Environment.MachineName;

    public static string Model => $"{RuntimeInformation.OSArchitecture} desktop";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    /// <summary>Set by the backend once it can draw.</summary>
    public static string GraphicsVersion { get => Current.GraphicsVersion; set => Current.GraphicsVersion = value; }

    /// <summary>The system's opener for links, set by the backend.</summary>
    public static Action<string>? UrlOpener { get => Current.UrlOpener; set => Current.UrlOpener = value; }

    /// <summary>The best connection that is up. Loopback counts, since the server may be the local one.</summary>
    public static Reachability Reachability
    {
        get
        {
            NetworkInterfaceType[] links =
            [
                .. NetworkInterface.GetAllNetworkInterfaces()
                    .Where(link => link.OperationalStatus is OperationalStatus.Up or OperationalStatus.Unknown)
                    .Select(link => link.NetworkInterfaceType),
            ];
            bool onlyCarrier = links.Any(IsCarrier) && links.All(link => IsCarrier(link) || link == NetworkInterfaceType.Loopback);
            return links.Length == 0 ? Reachability.None : onlyCarrier ? Reachability.Carrier : Reachability.LocalNetwork;

            static bool IsCarrier(NetworkInterfaceType link) => link is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2;
        }
    }

    private static State Current => FrameLoop.Get<State>();

    /// <summary>Hands an absolute URL to the system's opener; no shell sees it.</summary>
    public static void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? address))
            Log.Error($"\"{url}\" cannot be opened, because it is not an absolute URL.");
        else
            UrlOpener?.Invoke(address.AbsoluteUri);
    }

    private static string LoadId()
    {
        string path = Path.Combine(App.PersistentDataPath, "device-id");
        string id = Guid.NewGuid().ToString("N");
        try
        {
            if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } stored)
                return stored;

            StagedFile.WriteText(path, id);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device id cannot be kept in {path}: {error.Message}");
        }

        return id;
    }

    private sealed class State : FrameSystem
    {
        public string? UniqueId;
        public string GraphicsVersion = "";
        public Action<string>? UrlOpener;
    }
}
