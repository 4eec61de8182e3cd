using System.Globalization;
using System.Numerics;
using Footlight.Engine;
using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>Loads data tables by name, and reads the values that their columns hold.</summary>
public static class DataTableExtension
{
    /// <summary>Columns of a row are separated by tabs; this is trimmed from the ends of each.</summary>
    public const char DataSplitSeparator = '\t';

    public const char DataTrimSeparator = '"';

    /// <summary>What a row type's full name begins with; the app has no such type yet, so nothing loads.</summary>
    private const string DataRowClassPrefixName = "Footlight.Foundation.DR";

    /// <summary>Loads a table named "Kind" or "Kind_Name", whose rows are of the type of that kind.</summary>
    public static void LoadDataTable(this DataTableComponent dataTableComponent, string dataTableName, string dataTableAssetName,
        object? userData)
    {
        if (string.IsNullOrEmpty(dataTableName))
            return;

        string[] names = dataTableName.Split('_');
        if (names.Length > 2 || Type.GetType(DataRowClassPrefixName + names[0]) is not { } rowType)
            return;

        DataTable table = dataTableComponent.CreateDataTable(rowType, names.Length > 1 ? names[1] : null);
        table.ReadData(dataTableAssetName, priority: 100, userData);
    }

    public static Color32 ParseColor32(string value)
    {
        string[] parts = Parts(value, 4);
        return new Color32(byte.Parse(parts[0], CultureInfo.InvariantCulture), byte.Parse(parts[1], CultureInfo.InvariantCulture),
            byte.Parse(parts[2], CultureInfo.InvariantCulture), byte.Parse(parts[3], CultureInfo.InvariantCulture));
    }

    public static Color ParseColor(string value)
    {
        float[] parts = Numbers(value, 4);
        return new Color(parts[0], parts[1], parts[2], parts[3]);
    }

    public static Quaternion ParseQuaternion(string value)
    {
        float[] parts = Numbers(value, 4);
        return new Quaternion(parts[0], parts[1], parts[2], parts[3]);
    }

    public static Rect ParseRect(string value)
    {
        float[] parts = Numbers(value, 4);
        return new Rect(parts[0], parts[1], parts[2], parts[3]);
    }

    public static Vector2 ParseVector2(string value)
    {
        float[] parts = Numbers(value, 2);
        return new Vector2(parts[0], parts[1]);
    }

    public static Vector3 ParseVector3(string value)
    {
        float[] parts = Numbers(value, 3);
        return new Vector3(parts[0], parts[1], parts[2]);
    }

    public static Vector4 ParseVector4(string value)
    {
        float[] parts = Numbers(value, 4);
        return new Vector4(parts[0], parts[1], parts[2], parts[3]);
    }

    private static string[] Parts(string value, int count)
    {
        string[] parts = value.Split(',');
        return parts.Length == count
            ? parts
            : throw new FormatException($"\"{value}\" is not {count} numbers separated by commas.");
    }

    private static float[] Numbers(string value, int count) =>
        Array.ConvertAll(Parts(value, count), part => float.Parse(part, NumberStyles.Float, CultureInfo.InvariantCulture));
}
