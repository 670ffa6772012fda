using Pomelin.Game.DressUp;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Rewards;

using Pomelin.Game.Screens;

namespace Pomelin.Game.Care;

/// <summary>
/// The prize balloon of the care screen ("Canvas/UI/BalloonPlace/Balloon"): it floats by now and then, under the
/// bars and every panel, and a tap offers 500 birdlets for a watched ad.
/// </summary>
public static class CareBalloon
{
    public static void Build(CareScreen.Parts parts)
    {
        var place = UiKit.FullScreen(parts.UI, "BalloonPlace");
        // Under the bars and the panels built over them, over the rooms and the baby.
        int under = parts.BottomBar.Transform.GetSiblingIndex();
        if (parts.UI.Transform.Find("TopBar") is { } top) under = Math.Min(under, top.GetSiblingIndex());
        place.Transform.SetSiblingIndex(under);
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
