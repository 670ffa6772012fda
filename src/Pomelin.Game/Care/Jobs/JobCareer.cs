using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.Localization;

namespace Pomelin.Game.Care.Jobs;

/// <summary>
/// A career's panel: level, title, pay, the length drop-down, the remaining time and the reward. The
/// three careers differ only in their <see cref="Career"/>; the clock itself is <see cref="JobClock"/>.
/// </summary>
public abstract class JobCareer : Component, ICareerJob
{
    public int level = 1;
    public int totalXp;
    public int[] nextLevelXP = (int[])Career.nextLevelXP.Clone();
    public int[] rewardXp = (int[])Career.rewardXp.Clone();
    public int[] rewardMoney = (int[])Career.rewardMoney.Clone();
    public string[] levelNames;
    public string jobName;
    public string jobDescription;
    public int moneyToReward;
    public int hh, mm, ss;

    public SceneObject? jobPanel, jobPanelInside, backPanel, remainingTimeWindow, jobRewardWindow;
    public Image? jobImageGui;
    public Sprite? jobBackground;
    public Text? jobDescriptionGui, xpForNextLevel, rewardAmmount;
    public Button? otherJobButton1, otherJobButton2;
    /// <summary>The lengths offered, index 0 being one hour.</summary>
    public Dropdown? jobLength;
    /// <summary>The career's colour and sign on the job picture.</summary>
    public Color jobColor = Color.White;
    public string jobSign = "";
    /// <summary>Plays the reward sound.</summary>
    public Action? rewardSound;

    static string Tr(string member, string english) => ScreenTexts.Text(member, english);

    int shownSeconds = -1;

    protected JobCareer()
    {
        levelNames = Career.levelNames.ToArray();
        jobName = Career.jobName;
        jobDescription = Career.jobDescription;
    }

    /// <summary>Which career this panel runs.</summary>
    public abstract Career Career { get; }

    bool IsMine => Tamago.isJobTime && Tamago.wichJob == Career.wichJob;

    protected override void Awake() => JobClock.onJobFinishedEvent += OnJobFinished;
    protected override void OnDestroy() => JobClock.onJobFinishedEvent -= OnJobFinished;

    /// <summary>The baby hands over the kept level and experience at each status update.</summary>
    public void SetStoredProgress(int storedLevel, int storedXp)
    {
        totalXp = storedXp;
        level = storedLevel;
        CheckForLevel();
    }

    public void CheckForLevel()
    {
        // Experience paid since the last status update counts at once.
        totalXp = Math.Max(totalXp, Career.TotalXp);
        level = Career.LevelFor(totalXp);
    }

    /// <summary>Opens this career's panel.</summary>
    public void InstantiteTheJob()
    {
        CheckForLevel();
        backPanel?.SetActive(true);
        if (jobImageGui is not null)
        {
            if (jobBackground is not null) jobImageGui.Sprite = jobBackground;
            jobImageGui.Color = jobColor;
            SetText(jobImageGui.Transform, "Sign", jobSign);
        }
        if (jobPanel is not null)
        {
            var t = jobPanel.Transform;
            SetText(t, "JobName", Tr(Career.jobNameMember, jobName));
            SetText(t, "CarrerLv/JobLevel", ScreenTexts.Format("jobLevel_TEXT", "LV {0}", level.ToString(CultureInfo.InvariantCulture)));
            SetText(t, "CarrerLv/JobLevelName", Tr(Career.levelNameMembers[level - 1], levelNames[level - 1]));
            if (t.Find("XpProgression")?.SceneObject.GetComponent<Slider>() is { } xp)
            {
                xp.MaxValue = 1;
                xp.Value = totalXp == 0 ? 0 : Math.Min(1f, totalXp * 100 / nextLevelXP[level - 1] * 0.01f);
                SetText(xp.Transform, "Text", ScreenTexts.Format("jobXp_TEXT", "{0} xp",
                    totalXp.ToString(CultureInfo.InvariantCulture) + " / " + nextLevelXP[level - 1].ToString(CultureInfo.InvariantCulture)));
            }
            // One panel serves the three careers: its confirm button must start this career only, once.
            if (t.Find("DoTheJob/ConfirmJob")?.SceneObject.GetComponent<Button>() is { } confirm)
            {
                confirm.OnClick.RemoveAllListeners();
                confirm.OnClick.AddListener(DoTheJob);
            }
        }
        if (jobDescriptionGui is not null) jobDescriptionGui.Content = Tr(Career.jobDescriptionMember, jobDescription);
        if (xpForNextLevel is not null) xpForNextLevel.Content = ScreenTexts.Format("nextLevelXp_TEXT", "Next Level +{0}xp", nextLevelXP[level - 1].ToString(CultureInfo.InvariantCulture));
        if (rewardAmmount is not null) rewardAmmount.Content = ScreenTexts.Format("perHour_TEXT", "+{0} per hour", rewardMoney[level - 1].ToString(CultureInfo.InvariantCulture));
        if (jobLength is not null) WorkPanel.LabelLengths(jobLength);
        jobRewardWindow?.SetActive(false);
        jobPanel?.SetActive(true);
        if (Tamago.isJobTime) ShowRunning();
        else
        {
            remainingTimeWindow?.SetActive(false);
            jobPanelInside?.SetActive(true);
        }
        CheckForFinishedJobTime();
    }

    /// <summary>Starts a job of the length chosen in the drop-down (index 0 is one hour).</summary>
    public void DoTheJob()
    {
        int hours = (jobLength?.Value ?? 0) + 1;
        if (!JobClock.Start(Career, hours)) return;
        ShowRunning();
    }

    /// <summary>Pays a finished job of this career; otherwise shows the time still to go.</summary>
    public void CheckForFinishedJobTime()
    {
        (hh, mm, ss) = JobClock.Remaining();
        CheckForLevel();
        if (!Tamago.isJobTime) return;
        if (Tamago.wichJob != Career.wichJob) return;
        if (JobClock.TryFinish() is null) ShowRunning();
        // A finished job reaches the panels through the finish event.
    }

    void ShowRunning()
    {
        if (remainingTimeWindow?.GetComponentInChildren<Slider>(true) is { } s) s.MaxValue = Math.Max(1f, Tamago.timeToRemember);
        remainingTimeWindow?.SetActive(true);
        jobPanelInside?.SetActive(false);
        SetOtherCareers(interactable: false);
        shownSeconds = -1;
    }

    void OnJobFinished(object? sender, JobClock.onJobFinished done)
    {
        // The clock is shared by the whole process; only the panels of the game that is running answer it.
        if (done.wichJob != Career.wichJob || !ReferenceEquals(Pomelin.Engine.Runtime.TryCurrent, Runtime)) return;
        moneyToReward = done.moneyToReward;
        CheckForLevel();
        remainingTimeWindow?.SetActive(false);
        if (jobRewardWindow is not null)
        {
            SetText(jobRewardWindow.Transform, "RewardJob/RwardValue", moneyToReward.ToString(CultureInfo.InvariantCulture));
            jobRewardWindow.SetActive(true);
            rewardSound?.Invoke();
            // Seen in the open panel: the care screen's notice has nothing left to tell.
            if (jobRewardWindow.ActiveInHierarchy) Tamago.jobPayToShow = 0;
        }
        jobPanelInside?.SetActive(true);
        SetOtherCareers(interactable: true);
    }

    void SetOtherCareers(bool interactable)
    {
        Enable(otherJobButton1, interactable);
        Enable(otherJobButton2, interactable);
    }

    // A career that cannot be chosen now is shown faded.
    static void Enable(Button? button, bool interactable)
    {
        if (button is null) return;
        button.Interactable = interactable;
        float alpha = interactable ? 1f : 0.4f;
        if (button.TargetGraphic is { } g) g.Color = g.Color.WithAlpha(alpha);
        if (button.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } t) t.Color = t.Color.WithAlpha(alpha);
    }

    protected override void Update()
    {
        if (!IsMine || jobPanel is null || !jobPanel.ActiveInHierarchy) return;
        var (h, m, s) = JobClock.Remaining();
        int total = h * 3600 + m * 60 + s;
        if (remainingTimeWindow?.GetComponentInChildren<Slider>() is { } slider) slider.SetValueWithoutNotify(Tamago.sliderChanges);
        if (total == shownSeconds) return; // the label changes once a second, not every frame
        shownSeconds = total;
        (hh, mm, ss) = (h, m, s);
        SetText(jobPanel.Transform, "DoingTheJob/Slider/TimeRemaining", JobClock.RemainingText());
    }

    static void SetText(Transform root, string path, string text)
    {
        if (root.Find(path)?.SceneObject.GetComponent<Text>() is { } label) label.Content = text;
    }
}
