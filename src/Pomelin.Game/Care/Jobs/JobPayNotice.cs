using System.Globalization;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Localization;
using Pomelin.Game.UI;
using static Pomelin.Game.Screens.UiKit;
using static Pomelin.Game.Screens.UiStyle;
using Pomelin.Game.Screens;

namespace Pomelin.Game.Care.Jobs;

/// <summary>
/// Tells the player what a finished job paid, once, the next time they are on the care screen: the work panel's own
/// reward shows only while the panel is open, and a job also ends with the panel closed, on another screen or while
/// the game is shut. The pay waits in <see cref="Tamago.jobPayToShow"/> (kept in the baby's file) until it is seen,
/// here or in the open panel; the window waits for the start-up curtain and for any other window to close.
/// </summary>
public sealed class JobPayNotice : Component
{
    public SceneObject? window;
    public Text? amount;

    /// <summary>The house's own panels that ask something first (named under "Canvas/UI"); the notice waits for them.</summary>
    static readonly string[] askingFirst = { "PersonalityPanel", "NamePanel", "HelpWindow", "Introduction/MainScreen" };

    /// <summary>Builds the window "Canvas/UI/JobPaidWindow" into the care screen (the notice sits on "Canvas/UI").</summary>
    public static JobPayNotice Build(SceneObject ui)
    {
        var shade = Panel(ui, "JobPaidWindow", Vector2.Zero, new Vector2(1080, 1920), UiStyle.Dim);
        var card = Panel(shade.GameObject, "Card", new Vector2(0, 60), new Vector2(820, 560), UiStyle.Card.In(Butter)).GameObject;
        ScreenTexts.Tr(WrapLabel(card, "Title", "Good job! You earned", new Vector2(0, 170), new Vector2(740, 80), UiStyle.Subtitle), "goodJob_TEXT");
        var rewardJob = Rect(card, "RewardJob", new Vector2(0, 30), new Vector2(700, 110));
        var value = WrapLabel(rewardJob, "RwardValue", "", Vector2.Zero, new Vector2(700, 110), UiStyle.Headline);
        var ok = Button(card, "OK", "OK", new Vector2(0, -170), new Vector2(300, 110), UiStyle.CompactButton.In(Mint), () => { });
        ScreenTexts.TrCaption(ok, "ok_TEXT");
        var pop = shade.GameObject.AddComponent<AnimateWindow>();
        pop.objectToAnimate = card;
        pop.windowToHide = shade.GameObject;
        pop.closeButton = ok;
        pop.primaryButton = ok;
        // Met before the help, like the away card: the help never opens over what the baby earned.
        pop.layer = WindowLayer.Page;
        shade.GameObject.SetActive(false);
        var notice = ui.AddComponent<JobPayNotice>();
        notice.window = shade.GameObject;
        notice.amount = value;
        return notice;
    }

    protected override void Update()
    {
        if (Tamago.jobPayToShow <= 0 || window is null || window.ActiveSelf) return;
        // A job that ended while the game was shut is told on the away card: the pay is shown once.
        if (AwaySummary.CoversPay(Tamago.jobPayToShow)) { Tamago.jobPayToShow = 0; return; }
        // After the start-up curtain, and never over another window (a game, the shop's questions).
        if (Runtime.Find("Canvas")?.Transform.Find("LoadingCurtain") is { } curtain && curtain.SceneObject.ActiveInHierarchy) return;
        if (Runtime.Windows.Count > 0) return;
        var ui = Transform;
        foreach (var name in askingFirst)
            if (ui.Find(name) is { } panel && panel.SceneObject.ActiveInHierarchy) return;
        Show();
    }

    void Show()
    {
        int pay = Tamago.jobPayToShow;
        Tamago.jobPayToShow = 0;
        if (amount is not null)
            amount.Content = ScreenTexts.Format("birdletsWon_TEXT", "Birdlets: {0}", pay.ToString(CultureInfo.InvariantCulture));
        window!.SetActive(true);
    }
}
