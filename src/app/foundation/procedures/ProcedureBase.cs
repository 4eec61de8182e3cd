using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>The base of the procedures that start the app.</summary>
public abstract class ProcedureBase : Procedure;

/// <summary>The names of the slots through which those procedures hand values on.</summary>
internal static class LaunchSlots
{
    public const string SystemConfig = "sys_config_str";
    public const string PackageUrl = "PackageUrl";
    public const string ForceAt = "ForceAt";
    public const string ServerVersion = "ServerVersion";
    public const string ServerResCode = "ServerResCode";
    public const string Length = "Length";
    public const string HashCode = "HashCode";
    public const string CompressedLength = "CompressedLength";
    public const string CompressedHashCode = "CompressedHashCode";
    public const string UpdateResourceCount = "UpdateResourceCount";
    public const string UpdateResourceTotalCompressedLength = "UpdateResourceTotalCompressedLength";
}
