using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.Animation;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.Core;
using Pomelin.Game.DressUp;

namespace Pomelin.Game.Rewards;

/// <summary>
/// The gacha ball machine. A play takes the free round (an ad play takes an ad round instead), a ball drops, and it
/// holds one piece of the dress-up catalogue still locked for the figure being dressed; when every piece is already
/// unlocked the ball is empty. The countdown to the next free round runs under the machine.
/// </summary>
public class RowGacha : Component
{
    public PlayerCharacter? playerCharacter;
    public OutfitsHandler? outfitsHandler;
    public GachaGiveMoreRowsAD? gachaGiveMoreRowsAD;
    /// <summary>The ball's drop.</summary>
    public Animator? animator;
    public Text? rowAmmount_Text, timeLeft_Text;
    public Button? rewardButton;
    public SceneObject? sawEnoughAdsUI, dontHaveMoreRowsUI;
    public Button? rowGachaButton;
    /// <summary>The window that opens the landed ball: "Logic/Gotten/Text" and the piece's picture "Logic/Gotten/Piece".</summary>
    public SceneObject? prizeScreen;
    public string dropClip = "Drop";

    public TimeSpan time;
    public int hh, mm, ss;

    public const string EmptyBallText = "Ball was empty!";
    public const string PieceWonText = "A new piece for you!";

    int shownSecond = -1;
    bool playing, waitingForSpend;
    StopBallAnimation? ballStop;
    readonly Action landed;

    public RowGacha() => landed = OpenBall;

    /// <summary>The piece the last ball held (type, id, pet), or null for an empty ball.</summary>
    public (string type, int id, bool pet)? lastPrize { get; private set; }
    public bool IsPlaying => playing;

    protected override void OnEnable()
    {
        Listen(playerCharacter, p => p.onRowsChangedEvent += OnRowsChanged, p => p.onRowsChangedEvent -= OnRowsChanged);
        Listen(rewardButton, b => b.OnClick.AddListener(WatchADToGetMoreRows), b => b.OnClick.RemoveListener(WatchADToGetMoreRows));
        Listen(rowGachaButton, b => b.OnClick.AddListener(Row), b => b.OnClick.RemoveListener(Row));
        ballStop = animator?.GameObject.GetComponent<StopBallAnimation>();
        if (ballStop is not null) ballStop.landed = landed;
        if (rowAmmount_Text is not null && playerCharacter is not null)
            rowAmmount_Text.Content = playerCharacter.GetGachaRounds().ToString(CultureInfo.InvariantCulture);
        shownSecond = -1;
        // A play paid while the machine was away (an ad that ended after its window closed) is opened now:
        // the machine never stays busy with a ball that cannot drop.
        if (playing) OpenBall();
    }

    protected override void OnDisable()
    {
        if (ballStop is not null) ballStop.landed = null;
        // A ball that was still dropping when the window closed is opened at once: the round is never lost.
        if (playing) OpenBall();
    }

    protected override void Update()
    {
        if (playerCharacter is null || timeLeft_Text is null) return;
        time = TimeSpan.FromSeconds(Math.Max(0, playerCharacter.GetTimeForNextRows()));
        int second = (int)time.TotalSeconds;
        if (second == shownSecond) return; // a new text only once a second
        shownSecond = second;
        hh = time.Hours; mm = time.Minutes; ss = time.Seconds;
        timeLeft_Text.Content = PlayerCharacter.CountdownText((float)time.TotalSeconds);
    }

    /// <summary>The play button: spends the free round, or says there is none.</summary>
    public void Row()
    {
        if (playing || playerCharacter is null) return;
        if (playerCharacter.GetGachaRounds() > 0) PlayBall(adPlay: false);
        else
        {
            dontHaveMoreRowsUI?.SetActive(true);
            if (rowGachaButton is not null) RewardsLook.SetClickable(rowGachaButton, true);
        }
    }

    /// <summary>Drops a ball; a free play spends the round first, an ad play (already paid by its ad) does not.</summary>
    public void PlayBall(bool adPlay)
    {
        if (playing || playerCharacter is null) return;
        playing = true;
        if (rowGachaButton is not null) RewardsLook.SetClickable(rowGachaButton, false);
        // With its window closed no ball can drop: the paid play is opened at once.
        if (!IsActiveAndEnabled)
        {
            if (!adPlay) playerCharacter.SetGachaRounds(-1);
            OpenBall();
            return;
        }
        if (adPlay) StartBall();
        else
        {
            waitingForSpend = true;
            playerCharacter.SetGachaRounds(-1);
        }
    }

    void OnRowsChanged(object? sender, PlayerCharacter.onRowsChanged e)
    {
        if (rowAmmount_Text is not null) rowAmmount_Text.Content = e.currentAmmount.ToString(CultureInfo.InvariantCulture);
        // Only a spent round drops a ball; the daily grant just updates the count.
        if (!waitingForSpend) return;
        waitingForSpend = false;
        StartBall();
    }

    void StartBall()
    {
        if (animator is null) { OpenBall(); return; }
        animator.GameObject.SetActive(true);
        animator.Enabled = true;
        animator.Play(dropClip);
    }

    public void WatchADToGetMoreRows()
    {
        if (playing || playerCharacter is null) return;
        if (playerCharacter.GetADGachaRounds() <= 0) sawEnoughAdsUI?.SetActive(true);
        else gachaGiveMoreRowsAD?.UserChoseToWatchAd();
    }

    /// <summary>The ball has landed: its piece is unlocked and shown.</summary>
    void OpenBall()
    {
        if (!playing) return;
        playing = false;
        waitingForSpend = false;
        lastPrize = GivePiece();
        if (rowGachaButton is not null) RewardsLook.SetClickable(rowGachaButton, true);
        // The prize window is shown even when the machine's window has closed meanwhile: the player paid for it.
        if (prizeScreen is null || prizeScreen.Parent is { ActiveInHierarchy: false } || prizeScreen.IsDestroyed) return;
        prizeScreen.SetActive(true);
        var label = prizeScreen.Transform.Find("Logic/Gotten/Text")?.SceneObject.GetComponent<Text>();
        if (label is not null)
            label.Content = lastPrize is null ? Localization.ScreenTexts.Text("emptyBall_Gacha", EmptyBallText) : Localization.ScreenTexts.Text("pieceWon_Gacha", PieceWonText);
        var picture = prizeScreen.Transform.Find("Logic/Gotten/Piece")?.SceneObject.GetComponent<Image>();
        if (picture is not null)
        {
            picture.Color = Color.Clear;
            if (lastPrize is { } p) LoadPicture(picture, p.pet ? ClothesAddress.PetIcon(p.type, p.id) : ClothesAddress.DollIcon(p.type, p.id));
        }
    }

    /// <summary>Unlocks one random locked piece of the figure being dressed; null when nothing is left to win.</summary>
    (string type, int id, bool pet)? GivePiece()
    {
        if (outfitsHandler is null) return null;
        bool pet = outfitsHandler.setOutfit is { isPet: true };
        var locked = new List<(string category, OutfitInfo piece)>();
        foreach (var row in OutfitsHandler.RegistrationTable)
        {
            if (row.owner != (pet ? "pet" : "doll")) continue;
            var list = outfitsHandler.AskForList(row.category, pet);
            if (list is null) continue;
            foreach (var o in list) if (!o.unlocked) locked.Add((row.category, o));
        }
        if (locked.Count == 0) return null;
        var (category, won) = locked[Runtime.Random.Range(0, locked.Count)];
        won.unlocked = true;
        outfitsHandler.RaisePieceGotten(category, won.id, pet ? "pet" : "doll");
        // The open grid shows the piece free at once.
        if (outfitsHandler.setOutfit is { } studio && studio.currentCategory == category) studio.InstantiateCategory(category);
        return (category, won.id, pet);
    }

    static void LoadPicture(Image image, string address)
    {
        var assets = image.Runtime.Services.Assets;
        if (!assets.Exists(address)) return;
        assets.Load<Picture>(address).Completed += h =>
        {
            if (image.IsDestroyed || h.Result is null) return;
            image.Sprite = new Sprite(h.Result);
            image.Color = Color.White;
        };
    }
}
