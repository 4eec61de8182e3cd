using Footlight.Engine;

namespace Footlight.Foundation;

/// <summary>A version text of three numbers, "package.scripts.resources", as the scripts compare it.</summary>
public sealed class Version
{
    public readonly string versionConvent;
    public readonly int gameVersion;
    public readonly int apkVersion;
    public readonly int luaVersion;
    public readonly int resVersion;

    /// <summary>A text that has not three parts gives zeros; a part that is no number throws.</summary>
    public Version(string version)
    {
        versionConvent = version;
        if (version.Split('.') is not [var apk, var lua, var res])
            return;

        apkVersion = int.Parse(apk);
        luaVersion = int.Parse(lua);
        resVersion = int.Parse(res);
        gameVersion = apkVersion * 100 + luaVersion * 10 + resVersion;
    }

    /// <summary>True when any one of the numbers is smaller. This is no ordering: two versions can each be less.</summary>
    public static bool operator <(Version lhs, Version rhs)
    {
        bool behind = lhs.gameVersion < rhs.gameVersion || lhs.apkVersion < rhs.apkVersion
            || lhs.luaVersion < rhs.luaVersion || lhs.resVersion < rhs.resVersion;
        if (!behind)
            Log.Info("未检测到版本号发生变动");
        return behind;
    }

    public static bool operator >(Version lhs, Version rhs) => rhs < lhs;

    public string GetVersionStr() => versionConvent;

    public bool IsGameVersionChanged(Version remote) => gameVersion != remote.gameVersion;

    public bool IsApkVersionChanged(Version remote) => apkVersion != remote.apkVersion;

    public bool IsAssetVersionChanged(Version remote) => luaVersion != remote.luaVersion || resVersion != remote.resVersion;
}
