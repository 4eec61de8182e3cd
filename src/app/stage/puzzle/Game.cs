using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;

namespace Footlight.Stage;

/// <summary>
/// The demo picture puzzle: a square board of tiles, each with its part of one picture, shuffled. Dragging a tile onto another
/// swaps them; the steps are counted, and the log says when the picture is whole again.
/// </summary>
public sealed class Game : Behaviour
{
    /// <summary>The board's width, in the design's units, with room for a gap of 5 between cells.</summary>
    private const float BoardWidth = 1005;
    private const float Gap = 5;

    public int size = 10;

    /// <summary>The tile that new tiles are copied from.</summary>
    public Grid? grid;

    public Label? textStep;

    public int step;

    private GridLayout? gridLayoutGroup;

    private readonly List<Grid> grids = [];

    /// <summary>In board order: the first is the tile that belongs in the first cell.</summary>
    public IReadOnlyList<Grid> Grids => grids;

    public void SetGame(int boardSize)
    {
        size = boardSize;
        step = 0;
        ShowSteps();
        Init();
        RandomList();
    }

    public void Init()
    {
        gridLayoutGroup!.CellSize = new Vector2((BoardWidth - Gap * size) / size);
        for (int i = 1; i <= size; i++)
        {
            for (int j = 1; j <= size; j++)
            {
                int k = (i - 1) * size + j;
                if (k > grids.Count)
                    grids.Add(grid!.SceneObject.Copy(gridLayoutGroup.Transform).GetComponent<Grid>()!);
                grids[k - 1].SceneObject.SetActive(true);

                // The layout fills rows from the top, so the cell of row i and column j shows that part of the picture.
                grids[k - 1].SetInf(this, size, new Vector2(j, size - i + 1));
            }
        }

        for (int k = size * size; k < grids.Count; k++)
            grids[k].SceneObject.SetActive(false);
    }

    public void RandomList()
    {
        foreach (Grid tile in grids.Where(tile => tile.SceneObject.ActiveSelf))
            tile.Transform.SiblingIndex = Rng.Range(0, size * size);
    }

    public void DoStep()
    {
        step++;
        ShowSteps();
        if (IsWhole())
            Log.Error("完成!");
    }

    protected override void OnStart()
    {
        gridLayoutGroup = SceneObject.Find("Grids")?.GetComponent<GridLayout>()
            ?? throw new InvalidOperationException($"'{Name}' has no child 'Grids' with a grid layout.");
        SetGame(4);
    }

    // Tiles left over from a larger board are out of the game.
    private bool IsWhole()
    {
        for (int k = 0; k < grids.Count; k++)
        {
            if (grids[k].SceneObject.ActiveSelf && grids[k].Transform.SiblingIndex != k)
                return false;
        }

        return true;
    }

    private void ShowSteps() => textStep?.Text = string.Format("步数：{0}", step);
}
