using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Rewards;

/// <summary>The claim button of one daily goal: clickable (and pulsing) only while the goal is done and not yet claimed.</summary>
public class ClaimTaskReward : Component
{
    public DailyTasks.DailyTasksNames tasksNames;
    public DailyTasks? dailyTasks;
    public Button? button;

    protected override void OnEnable()
    {
        button ??= GetComponent<Button>();
        if (button is null) return;
        Listen(button, b => b.OnClick.AddListener(ClaimReward), b => b.OnClick.RemoveListener(ClaimReward));
        Refresh();
    }

    /// <summary>Shows whether the goal can be claimed now.</summary>
    public void Refresh()
    {
        if (button is null) return;
        string name = tasksNames.ToString();
        bool claimable = tasksNames != DailyTasks.DailyTasksNames.NONE && dailyTasks is not null
            && dailyTasks.GetDoneStatus(name) && !dailyTasks.GetClaimStatus(name);
        RewardsLook.SetClickable(button, claimable);
        var pulse = GetComponent<TaskButtonPulse>();
        if (pulse is not null) pulse.Enabled = claimable;
        if (!claimable) Transform.LocalScale = System.Numerics.Vector3.One;
        if (dailyTasks is not null && dailyTasks.GetClaimStatus(name)
            && Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } label && TaskUiHandler.translate("claimed_TEXT") is { } done)
            label.Content = done;
    }

    public void ClaimReward()
    {
        if (tasksNames == DailyTasks.DailyTasksNames.NONE || dailyTasks is null) return;
        dailyTasks.ClaimPrize(tasksNames.ToString(), button);
        Refresh(); // shows the claimed goal as done at once
    }
}
