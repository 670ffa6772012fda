/*
 * Builds the work panel, hidden at first, and wires three JobCareer components to one shared set
 * of controls. Build creates the widgets, hands them to each career through Wire, stores the
 * careers on the baby and hooks the bottom bar's work button. From then on the careers drive the
 * panel: InstantiteTheJob fills in the texts and the confirm handler, and the finish event of
 * JobClock brings up the reward. JobCareer finds several widgets again by their name path, so
 * those object names must match on both sides.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Screens;
using static Pomelin.Game.Screens.UiKit;
using static Pomelin.Game.Screens.UiStyle;
using Pomelin.Game.Localization;

namespace Pomelin.Game.Care.Jobs;

/// <summary>
/// Builds the work panel into the care screen: the three careers' buttons over one shared job panel
/// (level, title, pay, the length of the job, the time left and the reward).
/// </summary>
public static class WorkPanel
{
    /// <summary>A career's button; the three stand in a row under the title.</summary>
    static readonly Vector2 CareerButton = new(300, 110);

    public static void Build(CareScreen.Parts p)
    {
        var back = Panel(p.UI, "WorkPanel", new Vector2(0, -95), new Vector2(1040, 1300), UiStyle.Card, active: false);
        var root = back.GameObject;
        ScreenTexts.Tr(WrapLabel(root, "Title", "Work", new Vector2(-300, 585), new Vector2(400, 80), UiStyle.Title), "work_TEXT");
        ScreenTexts.TrCaption(Button(root, "CloseWork", "Close", new Vector2(400, 585), new Vector2(200, 96), UiStyle.SmallButton.In(Coral), () => root.SetActive(false)), "close_TEXT");

        var careers = Rect(root, "Careers", new Vector2(0, 465), new Vector2(1000, 120));
        var jobs = Rect(root, "Jobs", Vector2.Zero, new Vector2(10, 10));
        var actor = jobs.AddComponent<ActorJob>();
        var model = jobs.AddComponent<ModelJob>();
        var singer = jobs.AddComponent<SingerJob>();
        var actorButton = Button(careers, "ActorButton", "Actor", Vector2.Zero, CareerButton, UiStyle.CompactButton.In(Pink), actor.InstantiteTheJob);
        ScreenTexts.TrCaption(actorButton, "actor_TEXT");
        var modelButton = Button(careers, "ModelButton", "Model", Vector2.Zero, CareerButton, UiStyle.CompactButton.In(Lavender), model.InstantiteTheJob);
        ScreenTexts.TrCaption(modelButton, "model_TEXT");
        var singerButton = Button(careers, "SingerButton", "Singer", Vector2.Zero, CareerButton, UiStyle.CompactButton.In(Mint), singer.InstantiteTheJob);
        ScreenTexts.TrCaption(singerButton, "singer_TEXT");
        // The three buttons are all created at the centre, so they must exist before the row is
        // laid out.
        Row(careers, 30);

        var panel = Panel(root, "JobPanel", new Vector2(0, -130), new Vector2(980, 1010), UiStyle.Tile, active: false).GameObject;
        var picture = Panel(panel, "JobImage", new Vector2(0, 355), new Vector2(920, 260), UiStyle.Tile.In(Butter.WithAlpha(UiStyle.Alpha.Soft)), blocks: false);
        var work = Rect(picture.GameObject, "Icon", new Vector2(-300, 0), new Vector2(180, 180)).AddComponent<Image>();
        work.Color = Invisible;
        work.PreserveAspect = true;
        work.RaycastTarget = false;
        LoadPicture(work, "Assets/UI/IconWork.png");
        // InstantiteTheJob looks up "Sign" under the picture and writes the career's symbol there;
        // with another name the lookup finds nothing and the symbol is silently left out.
        WrapLabel(picture.GameObject, "Sign", "", new Vector2(150, 0), new Vector2(400, 250), UiStyle.Sign.In(Color.White));
        WrapLabel(panel, "JobName", "", new Vector2(-250, 170), new Vector2(400, 70), UiStyle.Title, align: TextAlign.MiddleLeft);
        var lv = Rect(panel, "CarrerLv", new Vector2(250, 170), new Vector2(420, 70));
        WrapLabel(lv, "JobLevel", "", new Vector2(-130, 0), new Vector2(150, 64), UiStyle.Body);
        WrapLabel(lv, "JobLevelName", "", new Vector2(80, 0), new Vector2(260, 64), UiStyle.Body);
        var description = WrapLabel(panel, "Description", "", new Vector2(0, 90), new Vector2(900, 110), UiStyle.Small);
        var xp = XpBar(panel);
        var next = WrapLabel(panel, "NextLevel", "", new Vector2(-230, -60), new Vector2(420, 50), UiStyle.Small, align: TextAlign.MiddleLeft);
        var pay = WrapLabel(panel, "Pay", "", new Vector2(230, -60), new Vector2(420, 50), UiStyle.Body, align: TextAlign.MiddleRight);
        _ = xp;

        var inside = Rect(panel, "DoTheJob", new Vector2(0, -300), new Vector2(920, 300));
        ScreenTexts.Tr(WrapLabel(inside, "Length", "How long?", new Vector2(-300, 60), new Vector2(260, 60), UiStyle.Small), "howLong_TEXT");
        var length = LengthDropdown(inside);
        // The empty handler is only a placeholder: each InstantiteTheJob clears the listeners and
        // adds the opened career's DoTheJob, so one press starts one job.
        ScreenTexts.TrCaption(Button(inside, "ConfirmJob", "Go to work!", new Vector2(0, -80), new Vector2(420, 110), UiStyle.CompactButton.In(Mint), () => { }), "goToWork_TEXT");

        // Takes the same place as "DoTheJob": ShowRunning swaps this in while a job runs, and
        // OnJobFinished swaps it out again.
        var doing = Rect(panel, "DoingTheJob", new Vector2(0, -300), new Vector2(920, 300), active: false);
        ScreenTexts.Tr(WrapLabel(doing, "Working", "Working...", new Vector2(0, 90), new Vector2(600, 60), UiStyle.Body), "working_TEXT");
        // ShowRunning sets the maximum to the job's length in seconds and Update sets the value to
        // the seconds worked, so a two-hour job is half full at 3600 of 7200.
        var slider = TimeBar(doing);
        slider.Transform.LocalPosition2 = new Vector2(0, 20);
        WrapLabel(slider.GameObject, "TimeRemaining", "00:00:00", new Vector2(0, -70), new Vector2(400, 60), UiStyle.Lead);

        var reward = Panel(panel, "JobReward", new Vector2(0, -300), new Vector2(760, 320), UiStyle.Tile.In(Butter).Shadowed, active: false).GameObject;
        ScreenTexts.Tr(WrapLabel(reward, "Done", "Good job! You earned", new Vector2(0, 100), new Vector2(700, 60), UiStyle.Body), "goodJob_TEXT");
        var rewardJob = Rect(reward, "RewardJob", new Vector2(0, 10), new Vector2(400, 80));
        WrapLabel(rewardJob, "RwardValue", "0", Vector2.Zero, new Vector2(400, 80), UiStyle.Title);
        // Only hides the window. JobClock.TryFinish has already added the pay to the baby's money,
        // so closing the panel without pressing this loses nothing.
        ScreenTexts.TrCaption(Button(reward, "Collect", "OK", new Vector2(0, -100), new Vector2(220, 96), UiStyle.CompactButton.In(Mint), () => reward.SetActive(false)), "ok_TEXT");

        // The other two buttons are the ones ShowRunning disables and OnJobFinished enables again,
        // so a career must be given its rivals' buttons and not its own.
        void Wire(JobCareer c, Button other1, Button other2, Color tint)
        {
            (c.jobPanel, c.jobPanelInside, c.backPanel, c.remainingTimeWindow, c.jobRewardWindow) = (panel, inside, root, doing, reward);
            (c.jobImageGui, c.jobDescriptionGui, c.xpForNextLevel, c.rewardAmmount) = (picture, description, next, pay);
            (c.otherJobButton1, c.otherJobButton2, c.jobLength) = (other1, other2, length);
            // The careers share this one sprite; on the picture, the tint and the sign tell them
            // apart.
            c.jobBackground = picture.Sprite;
            c.jobColor = tint;
            c.rewardSound = reward.Runtime is { } rt ? Kitchen.LifeSound.Add(rt, "Win", "win") : null;
        }
        Wire(actor, modelButton, singerButton, Pink);
        Wire(model, actorButton, singerButton, Lavender);
        Wire(singer, actorButton, modelButton, Mint);
        (actor.jobSign, model.jobSign, singer.jobSign) = ("★", "✦", "♪");
        // The baby needs these references to pass its stored level and experience to each career.
        p.Tamago.actorJob = actor;
        p.Tamago.modelJob = model;
        p.Tamago.singerJob = singer;

        // Sits on the screen's UI object, outside the work panel, so a finished job can be
        // announced while the panel is closed.
        JobPayNotice.Build(p.UI);

        var workButton = p.BottomBar.Transform.Find("WorkButton")?.SceneObject.GetComponent<Button>();
        workButton?.OnClick.AddListener(() =>
        {
            // TryFinish leaves wichJob set after paying, so isJobTime is checked first; without a
            // running job the lookup gets null and falls through to the actor. Opening on the
            // running career matters because ShowRunning locks the other two buttons: opening the
            // actor during a model job would lock the model's button.
            root.SetActive(true);
            // Open on the running career, or on the actor.
            (Career.ByWichJob(Tamago.isJobTime ? Tamago.wichJob : null) switch
            {
                { } c when c == Career.Model => (JobCareer)model,
                { } c when c == Career.Singer => singer,
                _ => actor,
            }).InstantiteTheJob();
        });
    }

    static Dropdown LengthDropdown(SceneObject parent)
    {
        var img = Panel(parent, "JobLength", new Vector2(120, 60), new Vector2(360, 96), UiStyle.Box.In(UiStyle.PaleRose));
        var caption = WrapLabel(img.GameObject, "Label", "", Vector2.Zero, new Vector2(340, 90), UiStyle.Body);
        var d = img.GameObject.AddComponent<Dropdown>();
        d.TargetGraphic = img;
        d.CaptionText = caption;
        // Gives eight entries, index 0 to 7 for 1 to 8 hours. DoTheJob adds 1 to the index while
        // the labels add MinHours, so the two agree only while MinHours is 1.
        for (int h = JobClock.MinHours; h <= JobClock.MaxHours; h++) d.Options.Add("");
        LabelLengths(d);
        return d;
    }

    /// <summary>Names the lengths in the language in force (the panel does it each time a career opens).</summary>
    public static void LabelLengths(Dropdown d)
    {
        for (int i = 0; i < d.Options.Count; i++)
        {
            int h = JobClock.MinHours + i;
            d.Options[i] = h == 1 ? ScreenTexts.Text("oneHour_TEXT", "1 hour")
                : ScreenTexts.Format("hours_TEXT", "{0} hours", h.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // The entries were replaced in place, so the caption has to be refreshed to show the
        // selected length's new text.
        d.RefreshShownValue();
    }

    /// <summary>
    /// InstantiteTheJob finds this bar by its name and fills it with the share of the level's
    /// threshold: 25 experience at level 2 gives 25 * 100 / 50 = 50, times 0.01, so half.
    /// </summary>
    static Slider XpBar(SceneObject panel) => Bar(panel, "XpProgression", new Vector2(0, 10), Lavender);

    static Slider TimeBar(SceneObject doing) => Bar(doing, "Slider", new Vector2(0, 10), Mint);

    static Slider Bar(SceneObject parent, string name, Vector2 at, Color fill)
    {
        var s = ProgressBar(parent, name, at, new Vector2(800, 48), 44, fill, 1);
        var o = s.GameObject;
        // Carries the "25 / 50 xp" caption on the experience bar; on the time bar it stays empty,
        // as the time left has its own label below.
        WrapLabel(o, "Text", "", Vector2.Zero, new Vector2(780, 44), UiStyle.Caption);
        return s;
    }
}
