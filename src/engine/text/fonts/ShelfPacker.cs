/*
 * Packs rectangles from left to right on shelves stacked from y = 0; room comes back only when
 * Clear drops all shelves at once.
 */
namespace Footlight.Engine.Text;

/// <summary>Hands out rectangles of a square, in rows of similar height.</summary>
internal sealed class ShelfPacker(int side)
{
    private const int HeightStep = 4;

    private readonly List<(int Y, int Height, int Used)> _shelves = [];
    private int _top;

    public bool TryTake(int width, int height, out int x, out int y)
    {
        // Rounds up to a multiple of 4, so heights 13 to 16 share shelves of 16.
        height = (height + HeightStep - 1) / HeightStep * HeightStep;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height == height && shelf.Used + width <= side)
            {
                (x, y) = (shelf.Used, shelf.Y);
                _shelves[i] = (y, height, x + width);
                return true;
            }
        }

        (x, y) = (0, _top);
        // Nothing has changed when this fails, so the caller may Clear and try again.
        if (width > side || _top + height > side)
            return false;
        _shelves.Add((_top, height, width));
        _top += height;
        return true;
    }

    public void Clear()
    {
        _shelves.Clear();
        _top = 0;
    }
}
