using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Input;
using Pomelin.Engine.UI;
using Pomelin.Game.State;

namespace Pomelin.Game.MiniGames.Match3;

/// <summary>One cell of the board: shows a pet, is tapped to select and swap, and checks its own lines.</summary>
public sealed class Tile : Component, IPointerClickHandler
{
    public static readonly Color selectedColor = new(0.5f, 0.5f, 0.5f, 1f);
    public static Tile? previousSelected { get => GameState.Current.Match3.previousSelected; set => GameState.Current.Match3.previousSelected = value; }

    /// <summary>The cell's picture; an empty cell has no sprite (and shows nothing).</summary>
    public Image? render;
    public bool isSelected;
    public static readonly Vector2[] adjacentDirections = { Vector2.UnitY, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX };
    public bool matchFound;

    /// <summary>Column and row on the board.</summary>
    public int x, y;
    public BoardManager? board;

    /// <summary>The picture shown, or null for an empty cell.</summary>
    public Sprite? Sprite
    {
        get => render?.Sprite;
        set
        {
            if (render is null) return;
            render.Sprite = value;
            // An empty cell turns invisible rather than off: switching a component off and on costs garbage.
            render.Color = value is null ? Color.Clear : isSelected ? selectedColor : Color.White;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(previousSelected, this)) previousSelected = null;
    }

    public void OnPointerClick(PointerEventData data) => Tap();

    /// <summary>What a tap on the cell does: select, deselect, swap with the selected neighbour, or move the selection.</summary>
    public void Tap()
    {
        if (Sprite is null || board is null || !board.AcceptsTaps) return;
        if (isSelected)
        {
            Deselect();
            return;
        }
        if (previousSelected is null || previousSelected.IsDestroyed)
        {
            Select();
            return;
        }
        var other = previousSelected;
        if (IsAdjacentTo(other))
        {
            SwapSprite(other);
            other.ClearAllMatches();
            other.Deselect();
            ClearAllMatches();
        }
        else
        {
            other.Deselect();
            Select();
        }
    }

    void Select()
    {
        isSelected = true;
        if (render is not null) render.Color = selectedColor;
        Transform.LocalScale = new Vector3(1.08f, 1.08f, 1);
        previousSelected = this;
        SFXManager.instance?.PlaySFX(SFXManager.Clip.Select);
    }

    void Deselect()
    {
        isSelected = false;
        if (render is not null) render.Color = Sprite is null ? Color.Clear : Color.White;
        Transform.LocalScale = Vector3.One;
        if (ReferenceEquals(previousSelected, this)) previousSelected = null;
    }

    /// <summary>The neighbour in a direction (the board's grid answers what a ray to the next cell would hit).</summary>
    public Tile? GetAdjacent(Vector2 direction) => board?.TileAt(x + (int)direction.X, y + (int)direction.Y);

    bool IsAdjacentTo(Tile other)
    {
        for (int i = 0; i < adjacentDirections.Length; i++)
            if (ReferenceEquals(GetAdjacent(adjacentDirections[i]), other)) return true;
        return false;
    }

    /// <summary>Exchanges the pictures; equal pictures cost nothing. A swap that matches nothing stays.</summary>
    public void SwapSprite(Tile other)
    {
        if (ReferenceEquals(Sprite, other.Sprite)) return;
        (Sprite, other.Sprite) = (other.Sprite, Sprite);
        SFXManager.instance?.PlaySFX(SFXManager.Clip.Swap);
        if (GUIManager.instance is { } gui) gui.MoveCounter--;
    }

    /// <summary>Clears this cell's row and column lines of three or more; a cross or an L clears both.</summary>
    public void ClearAllMatches()
    {
        if (Sprite is null || board is null) return;
        ClearMatch(-Vector2.UnitX, Vector2.UnitX);
        ClearMatch(Vector2.UnitY, -Vector2.UnitY);
        if (!matchFound) return;
        Sprite = null;
        matchFound = false;
        board.StartFill();
        SFXManager.instance?.PlaySFX(SFXManager.Clip.Clear);
        board.Burst(this);
    }

    void ClearMatch(Vector2 a, Vector2 b)
    {
        int na = Walk(a), nb = Walk(b);
        if (na + nb < 2) return;
        Empty(a, na);
        Empty(b, nb);
        matchFound = true;
    }

    int Walk(Vector2 dir)
    {
        int n = 0;
        var me = Sprite;
        for (var t = GetAdjacent(dir); t is not null && t.Sprite is not null && ReferenceEquals(t.Sprite, me); t = t.GetAdjacent(dir)) n++;
        return n;
    }

    void Empty(Vector2 dir, int n)
    {
        var t = GetAdjacent(dir);
        for (int i = 0; i < n && t is not null; i++, t = t.GetAdjacent(dir))
        {
            board!.Burst(t);
            t.Sprite = null;
        }
    }
}
