using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.DressUp;
using Pomelin.Game.State;

namespace Pomelin.Game.Platform;

/// <summary>
/// The full-screen ad of the dress-up screen. When it was asked for a prop (<see cref="isDraggable"/>), the prop
/// is unlocked once the ad is over, whatever way it ended.
/// </summary>
public class AnuncioDeReset : Component
{
    public string androidAdUnitId = "Interstitial_Android";
    public string iOsAdUnitId = "Interstitial_iOS";
    public string adUnitId = "";
    public static AnuncioDeReset? instance { get => GameState.Current.Parts.anuncioDeReset; set => GameState.Current.Parts.anuncioDeReset = value; }
    public OutfitsHandler? outfitsHandler;
    public int currentOutfitIDToUnlock;
    public string currentOutfitType = "";
    public bool isDraggable;

    bool showing;

    protected override void Awake()
    {
        adUnitId = OperatingSystem.IsIOS() ? iOsAdUnitId : androidAdUnitId;
        // A new run of the game (a fresh runtime) takes over from the last one.
        if (instance is null || instance.IsDestroyed || instance.Runtime != Runtime) instance = this;
        outfitsHandler ??= Runtime.Find("TamagoHandler")?.GetComponent<OutfitsHandler>();
    }

    protected override void OnEnable() => LoadAd();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void LoadAd() => Log.Info("Loading Ad: " + adUnitId);

    public void ShowAd()
    {
        Log.Info("Showing Ad: " + adUnitId);
        var ads = Runtime.Services.Ads;
        if (showing) return;
        if (ads is null || !ads.IsReady(AdKind.Interstitial))
        {
            Log.Warning("Error showing Ad Unit " + adUnitId + ": NOT_READY - the ad has not loaded");
            return;
        }
        // The prop is taken now: a later request must not change what this ad unlocks.
        bool draggable = isDraggable;
        int id = currentOutfitIDToUnlock;
        string type = currentOutfitType;
        isDraggable = false;
        showing = true;
        ads.Show(AdKind.Interstitial, draggable ? AdPurpose.PropPiece : "", _ => OnShowComplete(draggable, id, type));
    }

    void OnShowComplete(bool draggable, int id, string type)
    {
        showing = false;
        if (IsDestroyed) return;
        if (draggable && outfitsHandler is { IsDestroyed: false } h) h.UnlockByADRewardDrag(id, type);
        LoadAd();
    }
}
