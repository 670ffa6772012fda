/*
 * Plays the match-three game in a MiniGameFixture, from the first board to the end panel and
 * reopening. Open builds the opener with some music, starts the game and steps until the board is
 * ready. Tests then usually lay a known pattern with LayPlain, change a few tiles, tap pairs
 * through Swap and let time pass while the board falls, refills and scores. HasLine judges the
 * settled board. The board and the GUI are reached through static instances that belong to the
 * game now open, so they change when a new one replaces it.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Audio;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.MiniGames.Match3;

namespace Pomelin.Game.Tests.MiniGames;

public class Match3Tests
{
    sealed class Game
    {
        public required SceneObject Place;
        public required InstantiateMinigame Opener;
        public required AudioSource Music;
        public int Closed;
        /// <summary>
        /// Null once the game is closed, unlike Board and Gui, whose use then throws.
        /// </summary>
        public SceneObject? Clone => Place.Transform.Find(InstantiateMinigame.CloneName)?.SceneObject;
        public BoardManager Board => BoardManager.instance!;
        public GUIManager Gui => GUIManager.instance!;
        public Tile At(int x, int y) => Board.TileAt(x, y)!;
        public Sprite Pic(int i) => Board.characters[i];
    }

    static Game Open(MiniGameFixture f)
    {
        var g = f.Build(() =>
        {
            var events = new SceneObject(f.Runtime, "EventHandler");
            var sounds = new SceneObject(f.Runtime, "Sounds", events);
            var music = new SceneObject(f.Runtime, "Music", sounds).AddComponent<AudioSource>();
            music.Clip = new AudioClip("careMusic", new short[44100]);
            // Looping keeps the short clip from running out, so the music stops only when
            // something stops it.
            music.Loop = true;
            var place = new SceneObject(f.Runtime, "MiniGames");
            var opener = place.AddComponent<InstantiateMinigame>();
            opener.placeToInstantiate = place;
            var again = place.AddComponent<InstantiateMinigameAgain>();
            opener.miniGame = again.miniGame = Match3Game.Template(opener);
            return new Game { Place = place, Opener = opener, Music = music };
        });
        opener(g).closed = () => g.Closed++;
        g.Music.Play();
        g.Opener.DecideToInstantiate();
        // The board takes several steps to fill. The pattern also covers an instance that is still
        // null, and the limit of 30 keeps a board that never gets ready from hanging the run.
        for (int i = 0; i < 30 && BoardManager.instance is not { IsReady: true }; i++) f.Steps(1);
        return g;

        static InstantiateMinigame opener(Game g) => g.Opener;
    }

    /// <summary>A board without any line: neighbours across differ by one picture, neighbours up by three.</summary>
    static void LayPlain(Game g)
    {
        // With (x + 3 * y) % 6, column 2 reads 2 5 2 5 upwards and row 0 reads 0 1 2 3 4 5 0, so
        // equal pictures never touch. Tests rely on this to know that a line comes from their own
        // changes.
        for (int x = 0; x < Match3Game.Columns; x++)
            for (int y = 0; y < Match3Game.Rows; y++)
                g.At(x, y).Sprite = g.Pic((x + 3 * y) % 6);
    }

    /// <summary>
    /// False means full and without a line, because an empty tile is reported as well. Each tile is
    /// tried as the left or bottom end of three, which also finds longer runs, and where names the
    /// first place for the failure message.
    /// </summary>
    static bool HasLine(Game g, out string where)
    {
        where = "";
        for (int x = 0; x < Match3Game.Columns; x++)
            for (int y = 0; y < Match3Game.Rows; y++)
            {
                var s = g.At(x, y).Sprite;
                if (s is null) { where = $"empty {x},{y}"; return true; }
                if (x + 2 < Match3Game.Columns && g.At(x + 1, y).Sprite == s && g.At(x + 2, y).Sprite == s) { where = $"row at {x},{y}"; return true; }
                if (y + 2 < Match3Game.Rows && g.At(x, y + 1).Sprite == s && g.At(x, y + 2).Sprite == s) { where = $"column at {x},{y}"; return true; }
            }
        return false;
    }

    /// <summary>
    /// The first tap selects and the second swaps if the tiles are neighbours, so no tile may be
    /// selected beforehand. Tiles further apart only move the selection.
    /// </summary>
    static void Swap(Game g, int x1, int y1, int x2, int y2)
    {
        g.At(x1, y1).Tap();
        g.At(x2, y2).Tap();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_new_board_is_full_without_a_line_and_the_game_opens_once_with_the_music_resting(int seed)
    {
        using var f = new MiniGameFixture(seed);
        var g = Open(f);
        // A second request while the game is open must not add another clone, hence the single
        // child below.
        g.Opener.DecideToInstantiate();
        f.Steps(1);
        Assert.True(g.Place.Transform.ChildCount == 1, string.Join("\n", f.Log.Lines));
        Assert.Equal("Match3(Clone)", g.Clone!.Name);
        Assert.False(g.Music.IsPlaying);
        Assert.Equal(6, g.Board.characters.Count);
        Assert.Equal("raposa", g.Pic(5).Name);
        Assert.False(HasLine(g, out var where), where);
        Assert.Equal((60, 0), (g.Gui.MoveCounter, g.Gui.Score));
        Assert.Equal("60", g.Gui.moveCounterTxt!.Content);
    }

    [Fact]
    public void Swaps_cost_a_move_unless_the_pets_are_equal_and_a_swap_without_a_line_stays()
    {
        using var f = new MiniGameFixture();
        var g = Open(f);
        LayPlain(g);
        // The manager's audio sources stand in the order of the Clip values, so the value serves
        // as the index.
        var swapSound = g.Clone!.Transform.Find("SFXManager")!.SceneObject.GetComponents<AudioSource>()[(int)SFXManager.Clip.Swap];

        // Two equal pets next to each other: nothing happens.
        g.At(1, 0).Sprite = g.Pic(0);
        // Both tiles now show picture 0. The pair costs no move and makes no sound, yet the
        // selection is cleared, so the next tap starts afresh.
        Swap(g, 0, 0, 1, 0);
        Assert.Equal(60, g.Gui.MoveCounter);
        Assert.False(swapSound.IsPlaying);
        Assert.Null(Tile.previousSelected);

        LayPlain(g);
        // These hold pictures 0 and 1, and exchanging them makes no line. The swap is still paid
        // for and isn't undone.
        var (a, b) = (g.At(3, 3).Sprite, g.At(4, 3).Sprite);
        Swap(g, 3, 3, 4, 3);
        f.Steps(3);
        Assert.Equal(59, g.Gui.MoveCounter);
        Assert.True(swapSound.IsPlaying);
        Assert.Equal((b, a), (g.At(3, 3).Sprite, g.At(4, 3).Sprite));
        Assert.Equal(0, g.Gui.Score);

        // Tapping a far tile moves the selection instead of swapping.
        g.At(0, 0).Tap();
        g.At(5, 5).Tap();
        Assert.Same(g.At(5, 5), Tile.previousSelected);
        Assert.Equal(59, g.Gui.MoveCounter);
    }

    [Fact]
    public void Three_in_the_top_row_refill_from_the_top_score_15_and_taps_wait_for_the_fall()
    {
        using var f = new MiniGameFixture();
        var g = Open(f);
        LayPlain(g);
        // Row 7 reads 3 4 5 0 1 2 3 and row 6 reads 0 1 2 3 4 5 0: make 3 3 _ over a 3 to swap up.
        g.At(1, 7).Sprite = g.Pic(3);
        g.At(2, 6).Sprite = g.Pic(3);
        // Row 6 is copied before the swap. From column 3 on it must come through unchanged, as
        // only the top of columns 0 to 2 is emptied.
        var below = new Sprite?[Match3Game.Columns];
        for (int x = 0; x < Match3Game.Columns; x++) below[x] = g.At(x, 6).Sprite;

        Swap(g, 2, 6, 2, 7);
        Assert.True(g.Board.IsShifting);
        // The line is emptied within the second tap itself, before any step has run; only the
        // refill takes time.
        Assert.Null(g.At(0, 7).Sprite);
        var untouched = g.At(5, 5).Sprite;
        Swap(g, 5, 5, 6, 5); // ignored while the column falls
        Assert.Same(untouched, g.At(5, 5).Sprite);

        f.Seconds(1);
        Assert.False(g.Board.IsBusy);
        // Three pets at 5 points each. The refill is random, so exactly 15 also means that it made
        // no further line with this seed.
        Assert.Equal(15, g.Gui.Score);
        Assert.Equal("15", g.Gui.scoreTxt!.Content);
        Assert.Equal(59, g.Gui.MoveCounter);
        Assert.False(HasLine(g, out var where), where);
        Assert.Same(g.Pic(5), g.At(2, 6).Sprite); // the pet swapped down stays under the new top row
        for (int x = 3; x < Match3Game.Columns; x++) Assert.Same(below[x], g.At(x, 6).Sprite);
    }

    [Fact]
    public void A_swap_that_makes_two_separate_lines_scores_each_emptied_pet_once()
    {
        using var f = new MiniGameFixture();
        var g = Open(f);
        LayPlain(g);
        // Columns 2 and 3 read 2 5 2 5 2 5 2 5 and 3 0 3 0 3 0 3 0 from the bottom. Swapping (2,6) with (3,6) then
        // makes 3 3 3 in column 2 and 2 2 2 in column 3 (rows 4 to 6): two lines, six pets, 30 points.
        g.At(2, 4).Sprite = g.At(2, 5).Sprite = g.At(3, 6).Sprite = g.Pic(3);
        g.At(3, 4).Sprite = g.At(3, 5).Sprite = g.At(2, 6).Sprite = g.Pic(2);
        // Proves that the prepared board has no line yet, so the score can only come from the
        // swap.
        Assert.False(HasLine(g, out var before), before);
        Swap(g, 2, 6, 3, 6);
        f.Seconds(2);
        Assert.False(g.Board.IsBusy);
        Assert.False(HasLine(g, out var where), where);
        // Six pets at 5 points make 30. Counting a pet for both swapped tiles would give more.
        Assert.Equal(30, g.Gui.Score);
    }

    [Fact]
    public void A_board_check_that_finds_two_lines_at_once_scores_each_emptied_pet_once()
    {
        using var f = new MiniGameFixture();
        var g = Open(f);
        LayPlain(g);
        // Row 7 reads 3 4 5 0 1 2 3 and row 6 reads 0 1 2 3 4 5 0: lay 5 5 5 in row 7 and 2 2 2 in row 6.
        g.At(0, 7).Sprite = g.At(1, 7).Sprite = g.At(2, 7).Sprite = g.Pic(5);
        g.At(2, 6).Sprite = g.At(3, 6).Sprite = g.At(4, 6).Sprite = g.Pic(2);
        g.Board.StartFill(); // no gap to fill: straight to the check of the whole board, as after a fall
        f.Seconds(2);
        Assert.False(g.Board.IsBusy);
        Assert.False(HasLine(g, out var where), where);
        // The two lines meet in column 2, which loses its tiles in rows 6 and 7 together. It is
        // still six different pets, so 6 x 5 = 30.
        Assert.Equal(30, g.Gui.Score);
    }

    [Fact]
    public void A_column_with_two_separate_gaps_closes_both_without_losing_the_pet_between()
    {
        using var f = new MiniGameFixture();
        var g = Open(f);
        LayPlain(g);
        var column = new Sprite?[Match3Game.Rows];
        for (int y = 0; y < Match3Game.Rows; y++) column[y] = g.At(3, y).Sprite;
        g.At(3, 1).Sprite = null;
        g.At(3, 3).Sprite = null;

        // Starts the shift alone, from the lower gap at row 1, without the check of the whole
        // board that StartFill leads to.
        g.Board.StartRoutine(g.Board.ShiftTilesDown(3, 1, 0.03f));
        f.Seconds(0.5f);

        // The pet from row 2 drops by one and those from row 4 up by two, leaving rows 6 and 7 for
        // new pets. The column then starts 3 3 3, a line that stays because no board check
        // follows, so HasLine can't be used here.
        Sprite?[] expected = [column[0], column[2], column[4], column[5], column[6], column[7]];
        for (int y = 0; y < expected.Length; y++) Assert.Same(expected[y], g.At(3, y).Sprite);
        Assert.NotNull(g.At(3, 6).Sprite);
        Assert.NotNull(g.At(3, 7).Sprite);
        // Points are given for the two gaps filled, 2 x 5, and not for the line that the fall has
        // made.
        Assert.Equal(10, g.Gui.Score);
        Assert.False(g.Board.IsShifting);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Random_play_with_cascades_always_settles_on_a_full_board_without_lines(int seed)
    {
        using var f = new MiniGameFixture(seed);
        var g = Open(f);
        // The moves come from their own generator, apart from the game's. The 40 moves stay below
        // the 60 allowed, so the game can't end midway.
        var rnd = new Random(seed);
        int cleared = 0;
        for (int move = 0; move < 40; move++)
        {
            // The column stops one short of the edge so that x + 1 is still on the board.
            int x = rnd.Next(Match3Game.Columns - 1), y = rnd.Next(Match3Game.Rows);
            int before = g.Gui.Score;
            Swap(g, x, y, x + 1, y);
            f.Seconds(1.5f);
            Assert.False(g.Board.IsBusy);
            Assert.False(HasLine(g, out var where), $"move {move}: {where}");
            Assert.Equal(0, g.Gui.Score % 5);
            // A gain means at least one line, and the shortest is three pets at 5 points each.
            if (g.Gui.Score > before) { cleared++; Assert.True(g.Gui.Score - before >= 15); }
        }
        // Without at least one cleared line the checks above would pass without having tested a
        // cascade.
        Assert.True(cleared > 0);
    }

    [Fact]
    public void The_back_key_on_the_end_panel_leaves_the_game_as_its_close_button_does()
    {
        using var f = new MiniGameFixture();
        var g = Open(f);
        g.Gui.MoveCounter = 0;
        f.Seconds(1f);
        Assert.True(g.Gui.gameOverPanel!.ActiveSelf);
        // The key goes to the topmost window, so the end panel has to be registered as one for the
        // key to reach it.
        Assert.Same(g.Gui.gameOverPanel, f.Runtime.Windows.Topmost);
        f.Runtime.Input.KeyDown(Pomelin.Engine.Input.Key.Escape);
        f.Steps(2);
        Assert.Equal(1, g.Closed);
        Assert.Null(g.Clone);
    }

    /// <summary>
    /// The pay is a whole fifth: 143 gives 28 and 4 gives 0. Only a higher score is a new best, so
    /// 143 against 143 reads as plain Best.
    /// </summary>
    [Theory]
    [InlineData(143, 0, "New Best: 143", 28)]
    [InlineData(143, 143, "Best: 143", 28)]
    [InlineData(100, 200, "Best: 200", 20)]
    [InlineData(4, 0, "New Best: 4", 0)]
    public void The_last_move_ends_the_game_once_pays_a_fifth_and_keeps_the_best(int score, int best, string bestText, int paid)
    {
        using var f = new MiniGameFixture();
        // A best of 0 leaves the preference unset, which covers a first game.
        if (best > 0) f.Prefs.SetInt("HighScore", best);
        var g = Open(f);
        Tamago.money = 100;
        g.Gui.Score = score;
        g.Gui.MoveCounter = 0;
        g.Gui.MoveCounter = -1; // a late swap must not end it twice
        // The end panel comes after a short delay and not with the last move itself, so it is
        // checked before and after the wait.
        Assert.False(g.Gui.gameOverPanel!.ActiveSelf);
        f.Seconds(0.5f);

        Assert.True(g.Gui.gameOverPanel.ActiveSelf);
        Assert.True(GameManager.instance!.gameOver);
        Assert.Equal(100 + paid, Tamago.money);
        Assert.Equal(bestText, g.Gui.highScoreTxt!.Content);
        Assert.Equal(score.ToString(), g.Gui.yourScoreTxt!.Content);
        Assert.Equal("Birdlets: " + paid, g.Gui.coinAmmountWonTxt!.Content);
        Assert.Equal(Math.Max(score, best), f.Prefs.GetInt("HighScore"));
        // With nothing won there is nothing to double, so the row that pays 0 hides the button.
        Assert.Equal(paid > 0, g.Gui.doubleRewardButton!.ActiveSelf);
        Assert.Empty(g.Board.GameObject.GetComponentsInChildren<Tile>(true));
    }

    [Fact]
    public void Taps_after_the_last_move_do_nothing()
    {
        using var f = new MiniGameFixture();
        var g = Open(f);
        LayPlain(g);
        g.Gui.MoveCounter = 1;
        // This swap makes no line and uses the last move. The next one comes before the end panel
        // has appeared, so the board itself must already refuse taps.
        Swap(g, 3, 3, 4, 3);
        var s = g.At(0, 0).Sprite;
        Swap(g, 0, 0, 1, 0);
        Assert.Same(s, g.At(0, 0).Sprite);
        f.Seconds(0.5f);
        Assert.Equal(0, Tamago.money);
        Assert.True(g.Gui.gameOverPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 56, false)]
    [InlineData(false, 28, true)]
    public void The_double_reward_pays_once_only_for_a_watched_ad(bool watched, int total, bool buttonStays)
    {
        using var f = new MiniGameFixture();
        var g = Open(f);
        g.Gui.Score = 143;
        g.Gui.MoveCounter = 0;
        f.Seconds(0.5f);
        var button = g.Gui.doubleRewardButton!;
        button.GetComponent<Button>()!.OnClick.Invoke();
        // Two presses leave two ads waiting, and with the repeated answer below three answers
        // arrive. Watched ads must still pay just once: 28 + 28 = 56.
        button.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(2, f.Ads.Waiting.Count);
        foreach (var answer in f.Ads.Waiting) answer(watched);
        f.Ads.Waiting[0](watched); // a callback that comes twice
        Assert.Equal(total, Tamago.money);
        Assert.Equal("Birdlets: " + total, g.Gui.coinAmmountWonTxt!.Content);
        Assert.Equal(buttonStays, button.ActiveSelf);
    }

    [Fact]
    public void Play_again_gives_a_fresh_game_close_brings_the_music_back_and_the_help_shows_only_until_closed()
    {
        using var f = new MiniGameFixture();
        var g = Open(f);
        var help = g.Clone!.Transform.Find("Tutorial")!.SceneObject;
        Assert.True(help.ActiveSelf);
        help.GetComponent<CloseTutorial>()!.ClickToClose();
        Assert.Equal(1, f.Prefs.GetInt("Match3Tutorial"));

        // Kept because g.Clone finds the new game after PlayAgain, while the old one still has to
        // be checked as destroyed.
        var first = g.Clone;
        g.Gui.MoveCounter = 10;
        g.Opener.PlayAgain();
        f.Steps(5);
        Assert.Single(g.Place.Transform.Children);
        Assert.NotSame(first, g.Clone);
        Assert.True(first.IsDestroyed);
        // A fresh counter of 60, not the 10 set above, shows that Gui now leads to the new game.
        Assert.Equal(60, g.Gui.MoveCounter);
        Assert.False(g.Clone!.Transform.Find("Tutorial")!.SceneObject.ActiveSelf);

        g.Opener.DecideToDestroy();
        f.Steps(1);
        Assert.Null(g.Clone);
        Assert.True(g.Music.IsPlaying);
        // Only the final leaving is counted; playing again must not raise closed.
        Assert.Equal(1, g.Closed);
        // The static instances must be cleared along with the game, or the wait in Open could take
        // a dead board for a ready one.
        Assert.Null(BoardManager.instance);
        Assert.Null(GUIManager.instance);
    }

    [Theory]
    [InlineData(1080, 2340, -70, 90)]
    [InlineData(1440, 3040, -64, 90)]
    [InlineData(720, 1280, 0, 0)]
    [InlineData(480, 800, 35, -20)]
    [InlineData(480, 1400, -50, 70)]
    [InlineData(720, 2000, -35, 50)]
    [InlineData(768, 2700, -20, 65)]
    [InlineData(1080, 3300, 0, 0)]
    [InlineData(1600, 2560, 0, 0)]
    public void The_board_moves_for_the_screen_sizes_that_need_it(int w, int h, float dx, float dy)
    {
        // A row with 0, 0 stands for a size without an entry, for which OffsetFor gives null and
        // not a zero vector.
        Assert.Equal(dx == 0 && dy == 0 ? null : new Vector2(dx, dy), ChangeToScreenSize.OffsetFor(w, h));
        using var f = new MiniGameFixture(screenW: w, screenH: h);
        var board = f.Build(() =>
        {
            var o = new SceneObject(f.Runtime, "Board");
            // A start away from the origin shows that the offset is added: at 1080 x 2340 the
            // board goes from (10, 20) to (-60, 110).
            o.Transform.LocalPosition = new Vector3(10, 20, 3);
            o.AddComponent<ChangeToScreenSize>();
            return o;
        });
        f.Steps(1);
        // Moving the board also sets its depth to 0, while a board that needs no offset keeps its
        // 3.
        var expectedZ = dx == 0 && dy == 0 ? 3 : 0;
        Assert.Equal(new Vector3(10 + dx, 20 + dy, expectedZ), board.Transform.LocalPosition);
    }
}
