using System.Collections;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Animation;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Routines;
using Pomelin.Engine.Services;
using Pomelin.Engine.UI;
using Pomelin.Game.State;

namespace Pomelin.Game.MiniGames.Match3;

/// <summary>
/// The match-3 grid: builds a board without a line of three, lets columns fall into the gaps that matches
/// leave, and checks the whole board again after every fill so that cascades keep scoring.
/// </summary>
/// <remarks>
/// The fill passes and column falls are timed routines, but the board runs them itself from a small pool
/// instead of starting an engine routine for each: a long cascade then costs no garbage at all.
/// </remarks>
public sealed class BoardManager : Component
{
    public static BoardManager? instance { get => GameState.Current.Match3.board; set => GameState.Current.Match3.board = value; }

    public List<Sprite> characters = new();
    /// <summary>Where the pictures of <see cref="characters"/> come from when the board starts without them.</summary>
    public string[] characterAddresses = Array.Empty<string>();
    public Template? tile;
    public int xSize = 7, ySize = 8;
    public SceneObject[,] tiles = new SceneObject[0, 0];
    /// <summary>The cells' own components, [x, y] as <see cref="tiles"/>.</summary>
    public Tile[,] cells = new Tile[0, 0];
    public float tileOffset = 0.12f;
    /// <summary>Little bursts shown where a pet is cleared (optional).</summary>
    public ParticleEmitter[] bursts = Array.Empty<ParticleEmitter>();

    int falling;
    int nextBurst;
    readonly List<IEnumerator> running = new(8);
    readonly List<double> resumeAt = new(8);
    readonly Stack<FillPass> fillPool = new();
    readonly Stack<ColumnFall> fallPool = new();
    readonly List<Sprite> pick = new(8);
    static readonly KeptTable<float, WaitForSeconds> waits = new(s => new WaitForSeconds(s));

    /// <summary>True while a column is falling (any of them, when several passes run at once).</summary>
    public bool IsShifting => falling > 0;
    /// <summary>True while a fill pass is still working through the board.</summary>
    public bool IsBusy => running.Count > 0 || falling > 0;
    public bool IsReady { get; private set; }
    /// <summary>Once the game is over the board takes no taps and starts no more passes.</summary>
    public bool stopped;

    public bool AcceptsTaps => IsReady && !stopped && !IsShifting && (GUIManager.instance is not { } g || g.MoveCounter > 0 && !g.gameOverStarted);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        Tile.previousSelected = null;
    }

    protected override void Start() => StartRoutine(LoadAndCreate());

    IEnumerator LoadAndCreate()
    {
        if (characters.Count == 0)
        {
            // All six at once: the board comes up as soon as the slowest picture is in.
            var handles = new AssetHandle<Picture>[characterAddresses.Length];
            for (int i = 0; i < handles.Length; i++) handles[i] = Runtime.Services.Assets.Load<Picture>(characterAddresses[i]);
            for (int i = 0; i < handles.Length; i++)
            {
                yield return handles[i];
                if (handles[i].Succeeded && handles[i].Result is { } picture)
                    characters.Add(new Sprite(picture, PetName(characterAddresses[i])));
            }
        }
        if (characters.Count < 3)
        {
            Log.Error("The match-3 board needs at least three pictures");
            yield break;
        }
        CreateBoard(tileOffset, tileOffset);
    }

    static string PetName(string address)
    {
        int slash = address.LastIndexOf('/');
        int dot = address.LastIndexOf('.');
        return dot > slash ? address[(slash + 1)..dot] : address;
    }

    /// <summary>Lays the cells out column by column; no picture repeats its left or lower neighbour.</summary>
    public void CreateBoard(float xOffset, float yOffset)
    {
        Tile.previousSelected = null;
        tiles = new SceneObject[xSize, ySize];
        cells = new Tile[xSize, ySize];
        var previousLeft = new Sprite?[ySize];
        Sprite? previousBelow = null;
        var start = Transform.LocalPosition;
        _ = start; // the cells sit in the board's own space, so the board's position is their origin
        for (int x = 0; x < xSize; x++)
        {
            for (int y = 0; y < ySize; y++)
            {
                var o = tile is null ? new SceneObject(Runtime, "Tile", GameObject) : Runtime.Instantiate(tile, Transform);
                o.Transform.LocalPosition = new Vector3(xOffset * x, yOffset * y, 0);
                tiles[x, y] = o;
                var cell = o.GetComponent<Tile>() ?? o.AddComponent<Tile>();
                cell.x = x; cell.y = y; cell.board = this;
                if (cell.render is not null) cell.render.SortingOrder = 3;
                pick.Clear();
                pick.AddRange(characters);
                if (previousLeft[y] is { } left) pick.Remove(left);
                if (previousBelow is { } below) pick.Remove(below);
                var sprite = pick[Runtime.Random.Range(0, pick.Count)];
                cell.Sprite = sprite;
                previousLeft[y] = sprite;
                previousBelow = sprite;
                cells[x, y] = cell;
            }
        }
        IsReady = true;
    }

    public Tile? TileAt(int x, int y) =>
        (uint)x < (uint)cells.GetLength(0) && (uint)y < (uint)cells.GetLength(1) && cells[x, y] is { IsDestroyed: false } t ? t : null;

    /// <summary>A picture for a refilled cell: not the same as its left, right or lower neighbour.</summary>
    public Sprite GetNewSprite(int x, int y)
    {
        pick.Clear();
        pick.AddRange(characters);
        if (x > 0 && TileAt(x - 1, y)?.Sprite is { } l) pick.Remove(l);
        if (x < xSize - 1 && TileAt(x + 1, y)?.Sprite is { } r) pick.Remove(r);
        if (y > 0 && TileAt(x, y - 1)?.Sprite is { } b) pick.Remove(b);
        if (pick.Count == 0) pick.AddRange(characters);
        return pick[Runtime.Random.Range(0, pick.Count)];
    }

    /// <summary>The gap-filling pass as a routine: every column falls into its lowest gap, then the board is checked.</summary>
    public IEnumerator FindNullTiles() => (fillPool.Count > 0 ? fillPool.Pop() : new FillPass(this)).Begin();

    /// <summary>One column falling into its gaps, one step every <paramref name="shiftDelay"/> seconds.</summary>
    public IEnumerator ShiftTilesDown(int x, int yStart, float shiftDelay) =>
        (fallPool.Count > 0 ? fallPool.Pop() : new ColumnFall(this)).Begin(x, yStart, shiftDelay);

    /// <summary>Starts a gap-filling pass; passes already running go on.</summary>
    public void StartFill()
    {
        if (stopped) return;
        Run(FindNullTiles());
    }

    /// <summary>Stops every pass (the game is over).</summary>
    public void StopAll()
    {
        stopped = true;
        for (int i = 0; i < running.Count; i++) Recycle(running[i]);
        running.Clear();
        resumeAt.Clear();
        falling = 0;
    }

    void Run(IEnumerator pass)
    {
        // Like an engine routine, it runs to its first wait at once.
        if (Advance(pass, out var at)) { running.Add(pass); resumeAt.Add(at); }
        else Recycle(pass);
    }

    bool Advance(IEnumerator pass, out double at)
    {
        at = 0;
        if (!pass.MoveNext()) return false;
        at = pass.Current is WaitForSeconds w ? Runtime.Time.TimeSinceStart + w.Seconds : 0;
        return true;
    }

    protected override void Update()
    {
        double now = Runtime.Time.TimeSinceStart;
        // New passes started during this walk are appended and wait for their own time.
        for (int i = 0; i < running.Count; i++)
        {
            if (now < resumeAt[i] - 1e-9) continue;
            var pass = running[i];
            if (Advance(pass, out var at)) { resumeAt[i] = at; continue; }
            if (i >= running.Count || !ReferenceEquals(running[i], pass)) continue; // stopped meanwhile
            running.RemoveAt(i);
            resumeAt.RemoveAt(i);
            Recycle(pass);
            i--;
        }
    }

    void Recycle(IEnumerator e)
    {
        if (e is FillPass f) { f.Release(); fillPool.Push(f); }
        else if (e is ColumnFall c) { c.Release(); fallPool.Push(c); }
    }

    internal void AddScore(int points)
    {
        if (GUIManager.instance is { } gui) gui.Score += points;
    }

    internal static WaitForSeconds Wait(float seconds) => waits[seconds];

    /// <summary>A little pop of sparkles where a pet goes.</summary>
    internal void Burst(Tile t)
    {
        if (bursts.Length == 0) return;
        var e = bursts[nextBurst];
        nextBurst = (nextBurst + 1) % bursts.Length;
        e.Clear();
        e.Transform.LocalPosition = t.Transform.LocalPosition;
        e.Burst(10);
    }

    /// <summary>The pass <see cref="FindNullTiles"/> runs, as a reusable state machine.</summary>
    sealed class FillPass(BoardManager board) : IEnumerator
    {
        int column;
        ColumnFall? fall;
        public object? Current { get; private set; }

        public FillPass Begin()
        {
            column = 0;
            fall = null;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            while (true)
            {
                if (fall is not null)
                {
                    if (fall.MoveNext()) { Current = fall.Current; return true; }
                    board.Recycle(fall);
                    fall = null;
                    column++;
                }
                if (board.stopped) return false;
                if (column >= board.xSize) break;
                int gap = LowestGap(column);
                if (gap < 0) { column++; continue; }
                fall = (ColumnFall)board.ShiftTilesDown(column, gap, 0.03f);
            }
            // The whole board once more: every new line clears and starts its own pass.
            for (int x = 0; x < board.xSize; x++)
                for (int y = 0; y < board.ySize; y++)
                    board.TileAt(x, y)?.ClearAllMatches();
            return false;
        }

        int LowestGap(int x)
        {
            for (int y = 0; y < board.ySize; y++)
                if (board.TileAt(x, y) is { Sprite: null }) return y;
            return -1;
        }

        public void Release()
        {
            if (fall is not null) { board.Recycle(fall); fall = null; }
        }

        public void Reset() => Begin();
    }

    /// <summary>The fall <see cref="ShiftTilesDown"/> runs, as a reusable state machine.</summary>
    sealed class ColumnFall(BoardManager board) : IEnumerator
    {
        int x, yStart, steps, state;
        float delay;
        bool counted;
        public object? Current { get; private set; }

        public ColumnFall Begin(int column, int from, float shiftDelay)
        {
            (x, yStart, delay, state, steps, counted) = (column, from, shiftDelay, 0, 0, false);
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (state == 0)
            {
                counted = true;
                board.falling++;
                for (int y = yStart; y < board.ySize; y++)
                    if (board.TileAt(x, y) is { Sprite: null }) steps++;
                state = 1;
            }
            else if (state == 1)
            {
                // A gap earns its 5 points when it is actually closed: two passes that fall into the same column
                // at once (two lines cleared by one swap or found by one check) count each emptied pet once.
                if (Shift()) board.AddScore(5);
                steps--;
            }
            if (steps > 0)
            {
                Current = Wait(delay);
                return true;
            }
            End();
            return false;
        }

        /// <summary>
        /// Every picture from the lowest gap up moves one cell down and the top cell gets a new one. Starting at the
        /// lowest gap (not at the first cell of the fall) closes gaps that are not next to each other without losing
        /// the pet between them.
        /// </summary>
        /// <returns>False when there was no gap left to close (another pass filled the column meanwhile).</returns>
        bool Shift()
        {
            int top = board.ySize - 1;
            int gap = -1;
            for (int y = yStart; y <= top; y++)
                if (board.TileAt(x, y) is { Sprite: null }) { gap = y; break; }
            if (gap < 0) return false;
            for (int y = gap; y < top; y++)
                if (board.TileAt(x, y) is { } here) here.Sprite = board.TileAt(x, y + 1)?.Sprite;
            if (board.TileAt(x, top) is { } cell) cell.Sprite = board.GetNewSprite(x, top);
            return true;
        }

        void End()
        {
            if (!counted) return;
            counted = false;
            board.falling = Math.Max(0, board.falling - 1);
        }

        public void Release()
        {
            End();
            state = 2;
            steps = 0;
        }

        public void Reset() => Begin(x, yStart, delay);
    }
}
