using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.DressUp;

namespace Pomelin.Game.Studio;

/// <summary>Empties the stage: every copy goes, the background and the frame go back to none.</summary>
public class ClearPresetScene : Component
{
    public SetOutfit? setOutfit;
    public SavePresets? savePresets;

    public void ClearScene()
    {
        // The screen's full-screen ad, asked for nothing to unlock.
        if (Platform.AnuncioDeReset.instance is { IsDestroyed: false } ad && ad.Runtime == Runtime)
        {
            ad.isDraggable = false;
            ad.ShowAd();
        }
        else if (Runtime.Services.Ads is { } ads && ads.IsReady(AdKind.Interstitial)) ads.Show(AdKind.Interstitial, _ => { });
        var place = setOutfit?.spawnCopiesPlace;
        if (place is not null) Core.Children.DestroyAll(place.Transform);
        if (savePresets is not null) savePresets.currentClickedObject = null;
        setOutfit?.LoadImage(0, setOutfit.backgroundPlace, SetOutfit.defaultPath);
        setOutfit?.LoadImage(0, setOutfit.comicFramePlace, SetOutfit.defaultPath);
    }
}
