/*
 * Builds the daily-tasks window, one row for each entry of DailyTasks.Tasks. Build makes the
 * window and its TaskUiHandler, then Row lays out a goal and hands back a TaskRow, which Build
 * stores in handler.rows. The words and numbers written here are first values:
 * TaskUiHandler.Refresh replaces names, counts and claim words from dailyTasks when the handler is
 * enabled. Row also adds its claim caption to handler.claimTexts, so it needs the handler to exist
 * first.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.Rewards;
using Pomelin.Game.UI;
using static Pomelin.Game.Rewards.StudioRewards;
using Pomelin.Game.Localization;

using Pomelin.Game.Screens;

namespace Pomelin.Game.Rewards;

/// <summary>The daily-tasks window: one row a goal with its bar, its reward and its claim button.</summary>
public static class StudioRewardsTasks
{
    const float RowHeight = 138, RowWidth = 860;

    public static SceneObject Build(SceneObject ui, DailyTasks tasks)
    {
        var window = Window(ui, "DailyTasksWindow", "Daily tasks", new Vector2(960, 1600), UiStyle.Mint, out var card);
        var handler = window.AddComponent<TaskUiHandler>();
        // Refresh returns at once while dailyTasks is null, so this must be set before the rows
        // can show progress.
        handler.dailyTasks = tasks;
        handler.tutorialTitle = card.Transform.Find("Title")!.SceneObject.GetComponent<Text>();
        var list = UiKit.Rect(card, "Tasks", new Vector2(0, -40), new Vector2(RowWidth, RowHeight * DailyTasks.Tasks.Length));
        for (int i = 0; i < DailyTasks.Tasks.Length; i++)
        {
            var info = DailyTasks.Tasks[i];
            // Rows are centred on the list, the first at the top: with 4 tasks the factors run
            // 1.5, 0.5, -0.5, -1.5, so y goes from 207 down to -207.
            float y = (DailyTasks.Tasks.Length / 2f - i - 0.5f) * RowHeight;
            handler.rows.Add(Row(list, info, y, tasks, handler));
        }
        return window;
    }

    static TaskUiHandler.TaskRow Row(SceneObject list, DailyTasks.TaskInfo info, float y, DailyTasks tasks, TaskUiHandler handler)
    {
        var row = UiKit.Panel(list, info.Name.ToString(), new Vector2(0, y), new Vector2(RowWidth, RowHeight - 16), UiStyle.Tile).GameObject;
        // The words end before the reward pill, so a long goal shrinks instead of running under it.
        var label = UiKit.Label(row, "Label", info.Name.ToString(), new Vector2(-177, 24), new Vector2(466, 56), UiStyle.Body, TextAlign.MiddleLeft);
        label.RaycastTarget = false;

        // The bar and its count stop short of the reward pill.
        var bar = UiKit.Rect(row, "Progress", new Vector2(-220, -30), new Vector2(380, 34));
        var back = bar.AddComponent<Image>();
        UiKit.Paint(back, UiStyle.Pill.In(UiStyle.Track), bar.Transform.Size);
        back.RaycastTarget = false;
        var fill = UiKit.Rect(bar, "Fill", Vector2.Zero, new Vector2(380, 34)).AddComponent<Image>();
        UiKit.Paint(fill, UiStyle.Pill.In(UiStyle.Mint), fill.Transform.Size);
        fill.RaycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill;
        // Refresh finds this label by the name "Remaining" under the slider's object, so the two
        // names must stay equal. The label ends at -220 + 245 + 50 = 75, just where the reward
        // pill begins.
        var remaining = UiKit.Label(bar, "Remaining", "0 / " + Num(info.Threshold), new Vector2(245, 0), new Vector2(100, 50), UiStyle.Small);
        remaining.RaycastTarget = false;

        var reward = UiKit.Panel(row, "Reward", new Vector2(150, 0), new Vector2(150, 70), UiStyle.Pill.In(UiStyle.Pink.WithAlpha(UiStyle.Alpha.Wash)));
        reward.RaycastTarget = false;
        UiKit.Picture(reward.GameObject, "Heart", GlyphPictures.Heart(UiStyle.Pink), new Vector2(-45, 0), new Vector2(44));
        var rewardText = UiKit.Label(reward.GameObject, "Text", "+" + Num(info.Hearts), new Vector2(18, 0), new Vector2(90, 56), UiStyle.Body);
        rewardText.RaycastTarget = false;

        var claim = UiKit.TextButton(row, "ClaimButton", "Claim", new Vector2(330, 0), new Vector2(180, 100), UiStyle.BigButton.Saying(UiStyle.Lead).In(UiStyle.Mint));
        claim.TargetGraphic = claim.GameObject.GetComponent<Image>();
        handler.claimTexts.Add(claim.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!);
        // The pulse starts off, so the button keeps its size until something enables it; disabling
        // it sets the scale back to one.
        claim.GameObject.AddComponent<TaskButtonPulse>().Enabled = false;
        var c = claim.GameObject.AddComponent<ClaimTaskReward>();
        c.tasksNames = info.Name;
        c.dailyTasks = tasks;
        c.button = claim;
        return new TaskUiHandler.TaskRow { task = info.Name, progress = slider, label = label, claim = c };
    }
}
