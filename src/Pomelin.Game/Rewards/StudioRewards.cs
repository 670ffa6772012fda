using Pomelin.Game.DressUp;
using Pomelin.Game.State;
using System.Globalization;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Animation;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.Rewards;
using Pomelin.Game.UI;
using Pomelin.Game.Localization;

using Pomelin.Game.Screens;

namespace Pomelin.Game.Rewards;

/// <summary>
/// The studio's prize corner: the top-bar buttons (hearts, gacha, wheel, daily tasks) and the windows they open.
/// Every window is "Canvas/UI/&lt;Name&gt;" with a dimmed backdrop, the card "Logic" that pops open and its "Close".
/// </summary>
public static class StudioRewards
{
    public const float BarY = 860, ButtonSize = 116;

    /// <summary>The heart pieces of the wheel, clockwise from the top; the big prizes are the rare ones.</summary>
    public static readonly WheelPiece[] WheelPieces =
    {
        new(10, "10", 20), new(5, "5", 24), new(20, "20", 14), new(5, "5", 24),
        new(50, "50", 3), new(10, "10", 20), new(30, "30", 8), new(15, "15", 16),
    };

    public static void Build(SceneObject ui, GameStateObjects state)
    {
        var wallet = state.Wallet;
        var tasks = state.Tasks;
        tasks.heartParticles ??= RewardsLook.HeartBurst();

        var hearts = StudioRewardsWindows.BuildHearts(ui, wallet);
        var gacha = StudioRewardsWindows.BuildGacha(ui, state);
        var wheel = StudioRewardsWindows.BuildWheel(ui, state);
        var daily = StudioRewardsTasks.Build(ui, tasks);
        // The tasks wake when the screen's build ends, so they find this wheel and count its spins.
        tasks.spinTheWheel = wheel.GetComponent<SpinTheWheel>();

        // The heart pill itself opens the hearts window.
        if (ui.Transform.Find("HeartPlace")?.SceneObject is { } pill)
        {
            var b = pill.AddComponent<Button>();
            b.TargetGraphic = pill.GetComponent<Image>();
            b.OnClick.AddListener(() => hearts.SetActive(true));
        }
        TopButton(ui, "GachaButton", "Gacha", "Gacha", "gacha_TEXT", -74, UiStyle.Sky, gacha);
        TopButton(ui, "WheelButton", "Wheel", "Wheel", "studioWheel_TEXT", 100, UiStyle.Butter, wheel);
        TopButton(ui, "DailyTasksButton", "DailyTasks", "Tasks", "studioTasks_TEXT", 274, UiStyle.Mint, daily);
    }

    static void TopButton(SceneObject ui, string name, string icon, string label, string member, float x, Color colour, SceneObject window)
    {
        var b = StudioParts.RoundButton(ui, name, icon, label, new Vector2(x, BarY), ButtonSize, colour);
        ScreenTexts.TrAt(b.GameObject, "Label", member);
        b.OnClick.AddListener(() => window.SetActive(true));
    }

    // ---- shared pieces of the windows ----------------------------------------------------------

    /// <summary>A window with its card "Logic" and a round close button "Logic/Close".</summary>
    public static SceneObject Window(SceneObject parent, string name, string title, Vector2 cardSize, Color accent, out SceneObject card, string? titleMember = null)
    {
        var window = UiKit.FullScreen(parent, name);
        var dim = UiKit.Panel(window, "Dim", Vector2.Zero, new Vector2(Design.Width, Design.Height), UiStyle.Dim);
        dim.RaycastTarget = true;
        card = UiKit.Panel(window, "Logic", Vector2.Zero, cardSize, UiStyle.Window.In(UiStyle.Cream)).GameObject;
        var band = UiKit.Panel(card, "Band", new Vector2(0, cardSize.Y / 2 - 90), new Vector2(cardSize.X - 60, 130), UiStyle.Card.In(accent).Plain);
        band.RaycastTarget = false;
        // The title keeps as clear of the close button on the right as of the band's edge on the left.
        const float closeSize = 104, closeInset = 80, titleGap = 20;
        var t = UiKit.Label(card, "Title", title, new Vector2(0, cardSize.Y / 2 - 90), new Vector2(cardSize.X - 2 * (closeInset + closeSize / 2 + titleGap), 110), UiStyle.BigLabel);
        t.RaycastTarget = false;
        if (titleMember is not null) ScreenTexts.Tr(t, titleMember);
        var close = UiKit.PictureButton(card, "Close", GlyphPictures.Close(UiStyle.Pink), new Vector2(cardSize.X / 2 - closeInset, cardSize.Y / 2 - 90), closeSize);
        var pop = window.AddComponent<AnimateWindow>();
        pop.objectToAnimate = card;
        pop.windowToHide = window;
        pop.closeButton = close;
        window.SetActive(false);
        return window;
    }

    /// <summary>A small message window over another: the text and one "OK" button.</summary>
    public static SceneObject Message(SceneObject parent, string name, string title, string message, Color accent, string? titleMember = null, string? messageMember = null)
    {
        var window = Window(parent, name, title, new Vector2(820, 640), accent, out var card, titleMember);
        var text = UiKit.Label(card, "Message", message, new Vector2(0, 20), new Vector2(700, 220), UiStyle.Subtitle);
        text.Wrap = true;
        text.BestFit = true;
        if (messageMember is not null) ScreenTexts.Tr(text, messageMember);
        var ok = UiKit.TextButton(card, "OK", "OK", new Vector2(0, -210), new Vector2(340, 130), UiStyle.BigButton.Saying(UiStyle.Title).In(accent));
        ScreenTexts.TrCaption(ok, "ok_TEXT");
        var pop = window.GetComponent<AnimateWindow>()!;
        ok.OnClick.AddListener(pop.Close);
        pop.primaryButton = ok;
        return window;
    }

    /// <summary>A prize window: "Logic/Gotten" holding the picture "Piece" and the label "Text", with a "Collect" button.</summary>
    public static SceneObject Prize(SceneObject parent, string name, string title, Sprite? picture, Color accent, string? titleMember = null)
    {
        var window = Window(parent, name, title, new Vector2(820, 860), accent, out var card, titleMember);
        var gotten = UiKit.Rect(card, "Gotten", new Vector2(0, 20), new Vector2(720, 560));
        var glow = UiKit.Panel(gotten, "Glow", new Vector2(0, 70), new Vector2(300), UiStyle.Pill.Shadowed);
        glow.RaycastTarget = false;
        var piece = UiKit.Rect(gotten, "Piece", new Vector2(0, picture is null ? 70 : 62), new Vector2(picture is null ? 230 : 160)).AddComponent<Image>();
        piece.PreserveAspect = true;
        piece.RaycastTarget = false;
        if (picture is not null) piece.Sprite = picture;
        else piece.Color = Color.Clear;
        var text = UiKit.Label(gotten, "Text", "", new Vector2(0, -170), new Vector2(700, 130), UiStyle.Title);
        text.Wrap = true;
        var collect = UiKit.TextButton(card, "Collect", "Yay!", new Vector2(0, -320), new Vector2(360, 130), UiStyle.BigButton.Saying(UiStyle.Title).In(accent));
        ScreenTexts.TrCaption(collect, "yay_TEXT");
        collect.OnClick.AddListener(window.GetComponent<AnimateWindow>()!.Close);
        window.GetComponent<AnimateWindow>()!.primaryButton = collect;
        var sparkle = UiKit.Rect(gotten, "Sparkle", new Vector2(0, 70), Vector2.One);
        var e = sparkle.AddComponent<ParticleEmitter>();
        e.Sprite = GlyphPictures.Heart(Color.White);
        e.Rate = 8; e.Lifetime = 1.4f; e.StartSpeedMin = 80; e.StartSpeedMax = 160; e.Spread = 360; e.StartRadius = 120;
        e.StartSize = 34; e.EndSize = 10; e.UnscaledTime = true;
        e.StartColor = UiStyle.Pink; e.EndColor = UiStyle.Pink.WithAlpha(0);
        return window;
    }

    public static void Picture(Image image, string address) => StudioParts.Load(image, address);

    public static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
