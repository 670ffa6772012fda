using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Core;

namespace Pomelin.Game.Rewards;

/// <summary>
/// Asks the player to rate the game after some hours of play: once after <see cref="timeForFirstRateUS"/> seconds,
/// again <see cref="timeForSecondRateUS"/> seconds later, then not before the next day. Play time is counted per run,
/// on every screen: <see cref="timePast"/> and <see cref="isFirstRateUS"/> live in the run's
/// <see cref="RatePlayClock"/>, which counts while the title is not on screen. Once the player pressed the rate
/// button the prompt never comes back.
/// </summary>
public class RateUs : Component
{
    public PlayerCharacter? playerCharacter;
    public float timePast;
    public float timeForFirstRateUS = 18000f;
    public float timeForSecondRateUS = 28800f;
    public bool isFirstRateUS = true;
    public bool isOnlyTomorrow;
    public SceneObject? rateUs_UI;
    public Button? goRate;

    /// <summary>The game's own package identifier in the store.</summary>
    public string packageIdentifier = DefaultPackageIdentifier;
    /// <summary>The store's details page; "{0}" stands for the package identifier.</summary>
    public string storeDetailsLink = DefaultStoreDetailsLink;

    public const string DefaultPackageIdentifier = "com.example.pomelin";
    public const string DefaultStoreDetailsLink = "https://example.com/store/details?id={0}";

    bool bound;
    Button? boundButton;
    PlayerCharacter? listeningTo;
    RatePlayClock? clock;

    public string StoreLink => storeDetailsLink.Replace("{0}", Uri.EscapeDataString(packageIdentifier), StringComparison.Ordinal);

    protected override void Start()
    {
        // The run's play so far, counted on the other screens too.
        clock = RatePlayClock.Of(Runtime);
        if (clock is not null)
        {
            clock.prompt = this;
            timePast = clock.timePast;
            isFirstRateUS = clock.isFirstRateUS;
        }
        ReadToday();
        // Bound once: a second binding would open the store twice per press.
        if (bound) return;
        bound = true;
        if (goRate is not null)
        {
            boundButton = goRate;
            boundButton.OnClick.AddListener(RateButton);
        }
        if (playerCharacter is not null)
        {
            listeningTo = playerCharacter;
            listeningTo.onDayPassedEvent += OnDayPassed;
        }
    }

    protected override void OnDestroy()
    {
        if (clock is not null && clock.prompt == this) clock.prompt = null;
        clock = null;
        boundButton?.OnClick.RemoveListener(RateButton);
        boundButton = null;
        if (listeningTo is not null) listeningTo.onDayPassedEvent -= OnDayPassed;
        listeningTo = null;
    }

    void ReadToday()
    {
        var prefs = Runtime.Services.Prefs;
        if (!prefs.HasKey(PlayerPrefsNames.rateUsTomorrow))
        {
            isOnlyTomorrow = false;
            prefs.SetInt(PlayerPrefsNames.rateUsTomorrow, 0);
        }
        else isOnlyTomorrow = prefs.GetInt(PlayerPrefsNames.rateUsTomorrow) == 1;
        if (prefs.HasKey(PlayerPrefsNames.rateUS)) isOnlyTomorrow = true;
    }

    protected override void Update()
    {
        if (isFirstRateUS && timePast >= timeForFirstRateUS)
        {
            timePast = 0;
            isFirstRateUS = false;
            rateUs_UI?.SetActive(true);
        }
        else if (!isFirstRateUS && !isOnlyTomorrow && timePast >= timeForSecondRateUS)
        {
            timePast = 0;
            isOnlyTomorrow = true;
            rateUs_UI?.SetActive(true);
            Runtime.Services.Prefs.SetInt(PlayerPrefsNames.rateUsTomorrow, 1);
        }
        if (!isOnlyTomorrow) timePast += Runtime.Time.DeltaTime;
        if (clock is not null)
        {
            clock.timePast = timePast;
            clock.isFirstRateUS = isFirstRateUS;
        }
    }

    /// <summary>The prompt's rate button: the store page, and never ask again.</summary>
    public void RateButton()
    {
        var links = Runtime.Services.Links;
        if (links is null) Log.Warning("No way to open links here: " + StoreLink);
        else if (!links.Open(StoreLink)) Log.Warning("Link not opened: " + StoreLink);
        Runtime.Services.Prefs.SetInt(PlayerPrefsNames.rateUS, 1);
        // The wallet's thank-you: the two rate-us pieces of the studio.
        playerCharacter?.RatedUs();
        isOnlyTomorrow = true;
        rateUs_UI?.SetActive(false);
    }

    void OnDayPassed(object? sender, PlayerCharacter.onDayPassed e)
    {
        if (!e.dayPassed) return;
        isOnlyTomorrow = false;
        Runtime.Services.Prefs.SetInt(PlayerPrefsNames.rateUsTomorrow, 0);
        ReadToday();
    }
}
