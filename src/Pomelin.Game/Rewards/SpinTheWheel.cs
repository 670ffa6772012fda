using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Rewards;

/// <summary>
/// The prize wheel window: a spin takes the free round (or, as an ad play, nothing), the wheel turns and the won
/// hearts go into the wallet. The spin button only works while a round is held, the ad button while ad rounds last.
/// </summary>
public class SpinTheWheel : Component
{
    public Button? spinButton;
    public Button? adRow;
    public PickerWheel? pickerWheel;
    public SceneObject? wonScreen;
    public PlayerCharacter? playerCharacter;
    public GachaGiveMoreRowsAD? gachaGiveMoreRowsAD;
    public int spinRounds;

    public event EventHandler<onWheelSpun>? onWheelSpunEvent;
    public sealed class onWheelSpun : EventArgs { public bool spin; }

    public static readonly IReadOnlyDictionary<string, string> Texts = new Dictionary<string, string>()
    {
        ["spinTheWheel_Text"] = "Spin the wheel!",
        ["spinningTheWheel_Text"] = "Spinning...",
        ["getMoreSpins_Text"] = "Get more spins",
        ["youWon_Text"] = "You won!",
        ["wonHearts_TEXT"] = "{0} Quillamy Hearts!",
    };

    /// <summary>The text in the player's language, or the English one before a language has loaded.</summary>
    public static readonly Func<string, string> translate = key =>
        Localization.TranslationHandler.LastLoaded?.Get(key) is { Length: > 0 } loaded ? loaded : Texts.TryGetValue(key, out var t) ? t : key;

    bool adPlay;
    Button? boundSpin, boundAd;
    readonly Action spinForFree;
    readonly Action startCallback;
    readonly Action<WheelPiece> endCallback;

    public SpinTheWheel()
    {
        spinForFree = () => SpinWheel(false);
        startCallback = OnSpinStarted;
        endCallback = OnSpinEnded;
    }

    public bool IsSpinning => pickerWheel is { IsSpinning: true };

    protected override void OnEnable()
    {
        spinRounds = playerCharacter?.GetGachaRounds() ?? 0;
        Listen(playerCharacter, p => p.onRowsChangedEvent += OnRowsChanged, p => p.onRowsChangedEvent -= OnRowsChanged);
        if (!IsSpinning)
        {
            SetLabel(spinButton, translate("spinTheWheel_Text"));
            CheckForZeroRows();
        }
        SetLabel(adRow, translate("getMoreSpins_Text"));
    }

    protected override void Start()
    {
        boundSpin = spinButton;
        boundSpin?.OnClick.AddListener(spinForFree);
        if (gachaGiveMoreRowsAD is not null)
        {
            boundAd = adRow;
            boundAd?.OnClick.AddListener(gachaGiveMoreRowsAD.UserChoseToWatchAd);
        }
    }

    protected override void OnDestroy()
    {
        boundSpin?.OnClick.RemoveListener(spinForFree);
        if (gachaGiveMoreRowsAD is not null) boundAd?.OnClick.RemoveListener(gachaGiveMoreRowsAD.UserChoseToWatchAd);
    }

    // A round granted while the window is open makes the button usable at once.
    void OnRowsChanged(object? sender, PlayerCharacter.onRowsChanged e)
    {
        spinRounds = e.currentAmmount;
        if (!IsSpinning) CheckForZeroRows();
    }

    public void CheckForZeroRows()
    {
        if (spinButton is not null) RewardsLook.SetClickable(spinButton, spinRounds > 0);
        if (adRow is not null) RewardsLook.SetClickable(adRow, (playerCharacter?.GetADGachaRounds() ?? 0) > 0);
    }

    /// <summary>
    /// Spins the wheel. A free spin needs a round held; a spin while the wheel still turns is ignored, so one round
    /// (or one watched ad) never pays twice.
    /// </summary>
    public void SpinWheel(bool isAdRow)
    {
        if (pickerWheel is null || pickerWheel.IsSpinning) return;
        if (!isAdRow && (playerCharacter?.GetGachaRounds() ?? 0) <= 0)
        {
            spinRounds = 0;
            CheckForZeroRows();
            return;
        }
        adPlay = isAdRow;
        pickerWheel.OnSpinStart(startCallback);
        pickerWheel.OnSpinEnd(endCallback);
        pickerWheel.Spin();
    }

    void OnSpinStarted()
    {
        SetLabel(spinButton, translate("spinningTheWheel_Text"));
        if (spinButton is not null) RewardsLook.SetClickable(spinButton, false);
        if (adRow is not null) RewardsLook.SetClickable(adRow, false);
        if (!adPlay) playerCharacter?.SetGachaRounds(-1);
        spinRounds = playerCharacter?.GetGachaRounds() ?? 0;
        onWheelSpunEvent?.Invoke(this, new onWheelSpun { spin = true });
    }

    void OnSpinEnded(WheelPiece piece)
    {
        SetLabel(spinButton, translate("spinTheWheel_Text"));
        if (spinButton is not null) RewardsLook.SetClickable(spinButton, true);
        // The won window shows even when the wheel's window closed meanwhile (an ad spin paid late).
        if (wonScreen is { IsDestroyed: false } && wonScreen.Parent is not { ActiveInHierarchy: false })
        {
            wonScreen.SetActive(true);
            var label = wonScreen.Transform.Find("Logic/Gotten/Text")?.SceneObject.GetComponent<Text>();
            if (label is not null) label.Content = WonText(piece.Amount);
        }
        if (playerCharacter is { IsDestroyed: false }) playerCharacter.SetCoins(piece.Amount);
        if (adRow is not null) RewardsLook.SetClickable(adRow, true);
        CheckForZeroRows();
    }

    public static string WonText(int amount) =>
        translate("youWon_Text") + " " + translate("wonHearts_TEXT").Replace("{0}", amount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    static void SetLabel(Button? button, string text)
    {
        var label = button?.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
        if (label is not null) label.Content = text;
    }
}
