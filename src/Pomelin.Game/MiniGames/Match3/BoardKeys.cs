using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.MiniGames.Match3;

/// <summary>
/// The board by keys, on "BoardFrame" (a <see cref="FocusArea"/>, the game's first focus): the arrows move a cursor
/// over the cells (the focus ring goes around the cell), Enter or Space picks the cell under it (or lets it go), and
/// the next arrow after a pick swaps it with the neighbour on that side, as tapping the two cells does.
/// </summary>
public sealed class BoardKeys : Component
{
    public BoardManager? board;
    /// <summary>The cursor's cell: x from the left, y from the bottom.</summary>
    public int x = 3, y = 4;

    protected override void Awake()
    {
        if (GetComponent<FocusArea>() is not { } area) return;
        area.Moved = Moved;
        area.Pressed = Pick;
        area.RingAround = () => board?.TileAt(x, y)?.GameObject;
    }

    /// <summary>Whether the cell under the cursor is picked.</summary>
    public bool Picked => board?.TileAt(x, y) is { isSelected: true };

    void Pick() => board?.TileAt(x, y)?.Tap();

    bool Moved(FocusMove move, bool big)
    {
        if (board is null || move is FocusMove.Next or FocusMove.Previous) return false;
        int nx = x + move switch { FocusMove.Left => -1, FocusMove.Right => 1, _ => 0 };
        int ny = y + move switch { FocusMove.Up => 1, FocusMove.Down => -1, _ => 0 };
        if (nx < 0 || ny < 0 || nx >= board.xSize || ny >= board.ySize) return true;
        bool swap = Picked;
        x = nx;
        y = ny;
        // A picked cell and an arrow: the neighbour is tapped, which swaps the two.
        if (swap) board.TileAt(x, y)?.Tap();
        return true;
    }
}
