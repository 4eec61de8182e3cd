using Footlight.Engine;
using Footlight.Engine.Storage;

namespace Footlight.Framework;

/// <summary>A row of a <see cref="DataTable"/>, which reads itself from one line of text.</summary>
public interface IDataRow
{
    int Id { get; }

    bool ParseDataRow(string line, object? userData);
}

/// <summary>The rows of one text asset by id, one to a line. Empty lines and lines that begin with # are skipped.</summary>
public sealed class DataTable
{
    private readonly Dictionary<int, IDataRow> _rows = [];
    private readonly Type _rowType;
    private readonly ResourceComponent _resources;

    internal DataTable(Type rowType, ResourceComponent resources) => (_rowType, _resources) = (rowType, resources);

    public int Count => _rows.Count;

    public IDataRow? GetDataRow(int id) => _rows.GetValueOrDefault(id);

    /// <summary>Adds the rows of an asset when it has loaded; a faulty line is logged and left out.</summary>
    public void ReadData(string assetName, int priority, object? userData) =>
        _resources.LoadAsset<TextAsset>(assetName, priority, asset =>
        {
            string[] lines = asset.Text.ReplaceLineEndings("\n").Split('\n');
            _resources.UnloadAsset(asset);
            for (int i = 0; i < lines.Length; i++)
            {
                if (lines[i] is not ("" or ['#', ..]) && !AddRow(lines[i], userData))
                    Log.Error($"{assetName}, line {i + 1}: expected a {_rowType.Name} with an id of its own.");
            }
        });

    private bool AddRow(string line, object? userData)
    {
        var row = (IDataRow)Activator.CreateInstance(_rowType)!;
        return row.ParseDataRow(line, userData) && _rows.TryAdd(row.Id, row);
    }
}

/// <summary>The data tables, by the type of their rows and an optional name.</summary>
public sealed class DataTableComponent : FrameworkComponent
{
    private readonly Dictionary<(Type, string), DataTable> _tables = [];

    public DataTable CreateDataTable(Type rowType, string? name = null)
    {
        if (!rowType.IsAssignableTo(typeof(IDataRow)))
            throw new FrameworkException($"{rowType.Name} is not a data row.");

        var table = new DataTable(rowType, Require<ResourceComponent>());
        return _tables.TryAdd((rowType, name ?? ""), table)
            ? table
            : throw new FrameworkException($"There is a table '{name}' of {rowType.Name} already.");
    }
}
