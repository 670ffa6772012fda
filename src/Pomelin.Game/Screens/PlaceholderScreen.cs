using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.State;

namespace Pomelin.Game.Screens;

/// <summary>A screen with the common objects, its name and a way back to the title, until its own content lands.</summary>
public static class PlaceholderScreen
{
    public static ScreenScaffold Build(Runtime rt, string title, bool isCareScreen, Color background)
    {
        var s = ScreenScaffold.Build(rt, isCareScreen, background);
        UiKit.Label(s.UI, "Title", title, new Vector2(0, 500), new Vector2(900, 220), 160, UiStyle.Plum);
        var menu = s.State.TamagoHandler.AddComponent<PlayButton>();
        var back = UiKit.TextButton(s.UI, "BackButton", "Back", new Vector2(-340, -820), new Vector2(300, 130), UiStyle.White, 56);
        back.OnClick.AddListener(menu.backtomenu);
        s.Finish();
        return s;
    }
}
