/*
 * Builds the whole match-3 object tree in code, from a template whose callback receives the new
 * root. Build creates the score panel, board, sounds, end panel, help and fader, then hands the
 * finished pieces to GUIManager, BoardManager and GameManager, which run the game. The close
 * buttons and back-key handlers wired here lead to the opener's DecideToDestroy, and play-again
 * goes to its PlayAgain. The order matters in places: a part must exist before it is handed on,
 * and the sorting orders are raised last.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Animation;
using Pomelin.Engine.Audio;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.UI;
using static Pomelin.Game.Screens.UiKit;
using static Pomelin.Game.Screens.UiStyle;
using Pomelin.Game.Localization;
using Pomelin.Game.Screens;

namespace Pomelin.Game.MiniGames.Match3;

/// <summary>
/// The match-3 as one template: its backdrop, the moves and score, the board of pets, the first-time help,
/// the end panel and its sounds. Instantiated it is "Match3(Clone)".
/// </summary>
public static class Match3Game
{
    /// <summary>
    /// InstantiateMinigame.CloneName has to stay this name plus "(Clone)". The restart finds the
    /// old game by that name; with a mismatch it would discard nothing and put a second game beside
    /// the first.
    /// </summary>
    public const string Name = "Match3";
    /// <summary>
    /// These are also the picture file names, so "sapo" loads Assets/World/Pets/sapo.png. Their
    /// order becomes the order of the board's characterAddresses.
    /// </summary>
    public static readonly string[] Pets = { "sapo", "rato", "pinto", "coelho", "pinguim", "raposa" };
    public const int Columns = 7, Rows = 8;
    /// <summary>Design pixels from one cell to the next.</summary>
    public const float Pitch = 136f;
    /// <summary>
    /// The cell step in the board's own units. Build scales the board by Pitch / Offset, so one
    /// step shows as Pitch design pixels whatever this value is.
    /// </summary>
    public const float Offset = 0.12f;

    public static string PetAddress(string pet) => "Assets/World/Pets/" + pet + ".png";

    /// <summary>
    /// The callback captures the opener, so a game built from this template closes and restarts
    /// through that same opener.
    /// </summary>
    public static Template Template(InstantiateMinigame opener) => new(Name, root => Build(root, opener));

    static void Build(SceneObject root, InstantiateMinigame opener)
    {
        // The root covers the design area. Positions below are offsets in design pixels from the
        // parent's centre, with y growing upwards.
        root.Transform.Size = new Vector2(Design.Width, Design.Height);
        var back = root.AddComponent<Image>();
        back.Color = UiStyle.BoardLilac;
        LoadPicture(back, "Assets/World/Rooms/LivingRoom.png", UiStyle.BoardRoomTint);
        Panel(root, "Veil", Vector2.Zero, new Vector2(Design.Width, Design.Height), UiStyle.Flat.In(UiStyle.BoardVeil), blocks: false);

        // ---- moves and score -------------------------------------------------------------------
        var top = Panel(root, "TopPanel", new Vector2(0, 720), new Vector2(1000, 250), UiStyle.Card.In(Cream.WithAlpha(UiStyle.Alpha.Solid))).GameObject;
        ScreenTexts.Tr(WrapLabel(top, "Title", "Pet Match", new Vector2(0, 70), new Vector2(500, 80), UiStyle.Title), "match3Title_TEXT");
        var movesBox = Panel(top, "Moves", new Vector2(-250, -40), new Vector2(300, 130), UiStyle.Tile.In(Pink.WithAlpha(UiStyle.Alpha.Faint)), blocks: false).GameObject;
        ScreenTexts.Tr(WrapLabel(movesBox, "Caption", "Moves", new Vector2(0, 34), new Vector2(280, 50), UiStyle.Small), "moves_TEXT");
        // Only a starting text: GUIManager writes the count over it through moveCounterTxt,
        // beginning from StartingMoves.
        var moves = WrapLabel(movesBox, "MoveCounter", "60", new Vector2(0, -22), new Vector2(280, 80), UiStyle.Title);
        var scoreBox = Panel(top, "ScoreBox", new Vector2(250, -40), new Vector2(300, 130), UiStyle.Tile.In(Butter.WithAlpha(UiStyle.Alpha.Dim)), blocks: false).GameObject;
        ScreenTexts.Tr(WrapLabel(scoreBox, "Caption", "Score", new Vector2(0, 34), new Vector2(280, 50), UiStyle.Small), "score_TEXT");
        var score = WrapLabel(scoreBox, "Score", "0", new Vector2(0, -22), new Vector2(280, 80), UiStyle.Title);
        // Counters change all through a cascade: unwrapped, a new number is laid out without garbage.
        moves.Wrap = false; score.Wrap = false;
        IconButton(top, "CloseButton", "Assets/UI/IconBack.png", "", new Vector2(-420, 70), 100, Coral, opener.DecideToDestroy);

        // ---- the board -----------------------------------------------------------------------------
        var frameSize = new Vector2(Columns * Pitch + 40, Rows * Pitch + 40);
        // The frame comes to 7 × 136 + 40 = 992 by 8 × 136 + 40 = 1128 pixels, which leaves 20
        // pixels around the cells on each side.
        var frame = Panel(root, "BoardFrame", new Vector2(0, -70), frameSize, UiStyle.Card.In(Color.White.WithAlpha(UiStyle.Alpha.Strong)), blocks: true).GameObject;
        // 136 / 0.12 is about 1133, the number of design pixels to one board unit.
        float scale = Pitch / Offset;
        // The centre of the lower left cell, half the span between the outer cell centres away
        // from the middle: -(6 × 136) / 2 = -408 and -(7 × 136) / 2 = -476. A grid growing right
        // and up from here is centred in the frame.
        var boardPos = new Vector2(-(Columns - 1) * Pitch / 2, -(Rows - 1) * Pitch / 2);
        var board = Rect(frame, "Board", boardPos, new Vector2(Offset, Offset));
        board.Transform.LocalScale = new Vector3(scale, scale, 1);
        var manager = board.AddComponent<BoardManager>();
        manager.xSize = Columns; manager.ySize = Rows; manager.tileOffset = Offset;
        manager.characterAddresses = new string[Pets.Length];
        for (int i = 0; i < Pets.Length; i++) manager.characterAddresses[i] = PetAddress(Pets[i]);
        manager.tile = TileTemplate();
        // On some screen sizes this shifts the board from boardPos when it starts. It moves only
        // the board inside the frame; the frame itself stays put.
        board.AddComponent<ChangeToScreenSize>();
        frame.AddComponent<Pomelin.Engine.UI.FocusArea>().FocusDefault = true;
        frame.AddComponent<BoardKeys>().board = manager;

        // ---- sounds -------------------------------------------------------------------------------
        var sfxObj = new SceneObject(root.Runtime, "SFXManager", root);
        Source(sfxObj, "select"); Source(sfxObj, "swap"); Source(sfxObj, "clear");
        sfxObj.AddComponent<SFXManager>();
        sfxObj.AddComponent<MuteAllSources>();
        var win = new SceneObject(root.Runtime, "WinSound", root);
        // This source is kept in a variable because the shown callback below plays it directly,
        // without going through SFXManager.
        var winSource = Source(win, "win");
        win.AddComponent<MuteGameObjectSound>();

        // ---- the end panel ------------------------------------------------------------------------
        var over = Panel(root, "GameOverPanel", new Vector2(0, -40), new Vector2(900, 1100), UiStyle.Window.In(Cream)).GameObject;
        // The back key on the end panel leaves the game, as its close button does.
        var overWindow = over.AddComponent<AnimateWindow>();
        overWindow.onBack = opener.DecideToDestroy;
        ScreenTexts.Tr(WrapLabel(over, "Title", "Out of moves!", new Vector2(0, 430), new Vector2(800, 100), UiStyle.Headline), "outOfMoves_TEXT");
        ScreenTexts.Tr(WrapLabel(over, "ScoreCaption", "Your score", new Vector2(0, 320), new Vector2(600, 60), UiStyle.Body), "yourScore_TEXT");
        var yourScore = WrapLabel(over, "YourScore", "0", new Vector2(0, 215), new Vector2(700, 140), UiStyle.Mark);
        var best = WrapLabel(over, "HighScore", "", new Vector2(0, 100), new Vector2(700, 60), UiStyle.Body);
        var coinPill = Panel(over, "Coins", new Vector2(0, -10), new Vector2(560, 110), UiStyle.Pill.In(Butter), blocks: false).GameObject;
        var coinIcon = Rect(coinPill, "Icon", new Vector2(-220, 0), new Vector2(80, 80)).AddComponent<Image>();
        // Starts invisible so that an image without its picture does not show as a plain block.
        coinIcon.Color = Invisible; coinIcon.RaycastTarget = false; coinIcon.PreserveAspect = true;
        LoadPicture(coinIcon, "Assets/UI/IconBirdlets.png");
        var coins = WrapLabel(coinPill, "CoinAmmountWon", "", new Vector2(30, 0), new Vector2(440, 90), UiStyle.Lead);
        // The tap handler is empty at first because DoubleTheReward can only be added once the
        // button's object exists; ShowAd is attached just after.
        var doubleButton = Button(over, "DoubleRewardButton", "x2  Watch an ad", new Vector2(0, -160), new Vector2(560, 120), UiStyle.CompactButton.In(Pink), () => { });
        ScreenTexts.TrCaption(doubleButton, "doubleReward_TEXT");
        // It has to sit on the button's own object, since Reward hides the object it is on once
        // the doubled amount is paid.
        var doubler = doubleButton.GameObject.AddComponent<DoubleTheReward>();
        doubleButton.OnClick.AddListener(doubler.ShowAd);
        // A shallow pulse, down to 92% of full size. The turn is decided on x alone, so the z
        // value of 1 has no effect on it.
        doubleButton.GameObject.AddComponent<GUISizePingPong>().minScale = new Vector3(0.92f, 0.92f, 1);
        overWindow.primaryButton = Button(over, "PlayAgainButton", "Play again", new Vector2(-190, -330), new Vector2(340, 120), UiStyle.CompactButton.In(Mint), opener.PlayAgain);
        ScreenTexts.TrCaption(overWindow.primaryButton, "playAgain_TEXT");
        ScreenTexts.TrCaption(Button(over, "CloseButton", "Close", new Vector2(190, -330), new Vector2(340, 120), UiStyle.CompactButton.In(Coral), opener.DecideToDestroy), "close_TEXT");

        var gui = root.AddComponent<GUIManager>();
        gui.gameOverPanel = over;
        (gui.yourScoreTxt, gui.highScoreTxt, gui.coinAmmountWonTxt, gui.scoreTxt, gui.moveCounterTxt) = (yourScore, best, coins, score, moves);
        gui.doubleRewardButton = doubleButton.GameObject;
        // GameOver destroys each child of this object, which takes the sparkle emitters made below
        // along with the tiles.
        gui.tilesBoard = board;
        // GameOver calls this as its last step, after the panel is active and its texts are
        // filled. A source without a clip stays silent.
        gui.shown = () => { if (winSource.Clip is not null) winSource.Play(); };
        // Set only now because GUIManager is created after the button. Without it Reward returns
        // before paying anything.
        doubler.gui = gui;

        // ---- the first-time help ---------------------------------------------------------------------
        var help = Panel(root, "Tutorial", Vector2.Zero, new Vector2(Design.Width, Design.Height), UiStyle.DeepDim).GameObject;
        var card = Panel(help, "Window", new Vector2(0, 0), new Vector2(880, 900), UiStyle.Window.In(Cream)).GameObject;
        ScreenTexts.Tr(WrapLabel(card, "Title", "How to play", new Vector2(0, 350), new Vector2(760, 90), UiStyle.Title), "howToPlay_TEXT");
        // Three copies of the same pet at x = -150, 0 and 150 picture a matching line.
        for (int i = 0; i < 3; i++)
        {
            var pet = Rect(card, "Pet" + i, new Vector2(-150 + 150 * i, 180), new Vector2(130, 130)).AddComponent<Image>();
            pet.Color = Invisible; pet.PreserveAspect = true; pet.RaycastTarget = false;
            LoadPicture(pet, PetAddress("pinto"));
        }
        // The 60 and the 5 are plain text here. They have to be kept in step with
        // GUIManager.StartingMoves and the points the board gives, as does the translated entry.
        var helpText = ScreenTexts.Tr(WrapLabel(card, "Text", "Tap a pet, then a pet next to it, to swap them.\nLine up three or more of the same pet to clear them.\nYou have 60 moves - every pet that falls scores 5!",
            new Vector2(0, -60), new Vector2(780, 320), UiStyle.Body), "match3Help_TEXT");
        // Translations differ in length, so the text may shrink to fit its box, but not below
        // TinySize.
        helpText.BestFit = true;
        helpText.MinFontSize = UiStyle.TinySize;
        var tutorial = help.AddComponent<CloseTutorial>();
        tutorial.isMatch3 = true;
        var letsPlay = Button(card, "OkButton", "Let's play!", new Vector2(0, -330), new Vector2(420, 120), UiStyle.CompactButton.In(Mint), tutorial.ClickToClose);
        ScreenTexts.TrCaption(letsPlay, "letsPlay_TEXT");
        // A window of the stack while it shows: Enter plays, the back key leaves the game as it does from the board.
        var helpWindow = help.AddComponent<StackedWindow>();
        helpWindow.primaryButton = letsPlay;
        helpWindow.back = opener.DecideToDestroy;

        // ---- fader and back key ------------------------------------------------------------------------
        var fader = Panel(root, "Fader", Vector2.Zero, new Vector2(Design.Width, Design.Height), UiStyle.Flat.In(Color.Clear), active: false);
        // On its own object: a second manager removes only itself, never the game around it.
        var gm = new SceneObject(root.Runtime, "GameManager", root).AddComponent<GameManager>();
        // The fader is built inactive and clear. GameManager switches it on and raises its alpha
        // before a screen change, then switches it off after fading back in.
        gm.faderObj = fader.GameObject; gm.faderImg = fader;
        gm.leave = opener.DecideToDestroy;

        // Sparkles where pets clear, over the cells.
        manager.bursts = new ParticleEmitter[6];
        for (int i = 0; i < manager.bursts.Length; i++) manager.bursts[i] = Sparkles(board, i);

        // The cells draw at sorting order 3 (over the frame); the windows over the board must draw over them.
        Raise(help, 5); Raise(over, 5); Raise(fader.GameObject, 6);
    }

    /// <summary>
    /// Gives one sorting order to the renderables under an object. It reaches only what exists at
    /// the time of the call, so it must come after the last child is added; inactive ones are
    /// included because the fader is built switched off.
    /// </summary>
    static void Raise(SceneObject o, int order)
    {
        foreach (var r in o.GetComponentsInChildren<Renderable>(includeInactive: true)) r.SortingOrder = order;
    }

    static Template TileTemplate() => new("Tile", o =>
    {
        // Slightly smaller than the step: 0.96 × 136 is about 130.6 pixels, so neighbouring cells
        // show a gap of about 5.4 pixels.
        o.Transform.Size = new Vector2(Offset * 0.96f, Offset * 0.96f);
        var cellBack = o.AddComponent<Image>();
        cellBack.Sprite = UiShapes.RoundedRect(UiStyle.ChipRadius); cellBack.Type = ImageType.Sliced;
        cellBack.PixelsPerUnitMultiplier = 1000; // the cell is a tenth of a unit across: the corners shrink with it
        cellBack.Color = UiStyle.BoardCell;
        cellBack.SortingOrder = 3;
        LoadPicture(cellBack, "Assets/World/MiniGames/Match3Tile.png");
        // The collider covers the full step, not the smaller picture, so a tap in the gap between
        // two cells still lands on one of them.
        o.AddComponent<Pomelin.Engine.Physics.BoxCollider2D>().Size = new Vector2(Offset, Offset);
        var pet = new SceneObject(o.Runtime, "Pet", o);
        pet.Transform.Size = new Vector2(Offset * 0.84f, Offset * 0.84f);
        var img = pet.AddComponent<Image>();
        img.PreserveAspect = true;
        // The pet is drawn over the cell but takes no pointer hits itself, leaving them to the
        // cell object that carries the Tile.
        img.RaycastTarget = false;
        img.SortingOrder = 3;
        var tile = o.AddComponent<Tile>();
        // Tile gets the pet's image, not the cell's background, so changing its render leaves the
        // background alone.
        tile.render = img;
    });

    static AudioSource Source(SceneObject o, string clip) => UI.GameSounds.Source(o, clip);

    static ParticleEmitter Sparkles(SceneObject board, int i)
    {
        // A child of the board, so the lifetimes aside, the sizes and speeds below are small
        // numbers in board units, like Offset.
        var o = new SceneObject(board.Runtime, "Sparkles" + i, board);
        var e = o.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false;
        // With no steady rate and no play on awake, an emitter gives off nothing by itself;
        // particles come only when asked for.
        e.Rate = 0;
        e.Lifetime = 0.45f;
        e.StartSpeedMin = 0.05f; e.StartSpeedMax = 0.12f;
        e.Spread = 180; e.StartSize = 0.03f; e.EndSize = 0;
        e.StartColor = Butter; e.EndColor = Pink.WithAlpha(0);
        // Between the cells at 3 and the windows at 5, so sparkles show over the pets but under
        // the help and end panel.
        e.SortingOrder = 4;
        e.Sprite = UiShapes.Circle(32);
        return e;
    }
}
