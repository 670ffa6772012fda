using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.rewards;

namespace Pomelin.Game.screens;

/// <summary>
/// The prize balloon of the care screen ("Canvas/UI/BalloonPlace/Balloon"): it floats by now and then, under the
/// bars and every panel, and a tap offers 500 birdlets for a watched ad.
/// </summary>
public static class CareBalloon
{
    static bool installed;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        CareScreen.Building += Build;
    }

    public static void Build(CareScreen.Parts parts)
    {
        var place = UiKit.FullScreen(parts.UI, "BalloonPlace");
        // Under the bottom bar and the panels built on it, over the rooms.
        place.Transform.SetSiblingIndex(parts.BottomBar.Transform.GetSiblingIndex());
        var balloon = UiKit.Rect(place, "Balloon", new Vector2(0, -1100), new Vector2(200, 300));
        var image = balloon.AddComponent<Image>();
        image.PreserveAspect = true;
        image.Color = Color.Clear;
        StudioParts.Load(image, "Assets/World/Prizes/Balloon.png");
        var button = balloon.AddComponent<Button>();
        button.TargetGraphic = image;
        var reward = balloon.AddComponent<RandomBallonReward>();
        reward.balloon = balloon;
        reward.button = button;
        var flight = place.AddComponent<BalloonFlight>();
        flight.balloon = balloon;
    }
}
