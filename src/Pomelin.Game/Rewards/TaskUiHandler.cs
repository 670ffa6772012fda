using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Rewards;

/// <summary>
/// The daily-tasks list: each goal's bar (value capped at its maximum, "n / max" on its label "Remaining"), its text
/// and its claim button, refreshed each time the window opens.
/// </summary>
public class TaskUiHandler : Component
{
    /// <summary>One row of the list.</summary>
    public sealed class TaskRow
    {
        public DailyTasks.DailyTasksNames task;
        public Slider? progress;
        public Text? label;
        public ClaimTaskReward? claim;
    }

    public DailyTasks? dailyTasks;
    public readonly List<TaskRow> rows = new();
    public Text? tutorialTitle;
    public readonly List<Text> claimTexts = new();
    public readonly List<Text> rewardTexts = new();
    /// <summary>The reward word the reward labels show now ("" until the first refresh).</summary>
    public string oldText = "";
    public string defaultRewardWord = "Hearts";

    /// <summary>The English texts of the list, by their text keys.</summary>
    public static readonly IReadOnlyDictionary<string, string> Texts = new Dictionary<string, string>()
    {
        ["dailyTasks_TEXT"] = "Daily tasks",
        ["save3CharactersText"] = "Save 3 characters",
        ["save5CharactersText"] = "Save 5 characters",
        ["save2PetsText"] = "Save 2 pets",
        ["save3ScenesText"] = "Save 3 scenes",
        ["unlockByAdText"] = "Unlock a piece with an ad",
        ["buy1OutfitText"] = "Buy 1 piece",
        ["buy2OutfitText"] = "Buy 2 pieces",
        ["take3ScreenshotsText"] = "Take 3 photos",
        ["spinTheWheelText"] = "Spin the wheel",
        ["claimTexts"] = "Claim",
        ["claimed_TEXT"] = "Done",
        ["rewardTexts"] = "Hearts",
    };

    /// <summary>
    /// A text of the list in the player's language, or the English one.
    /// </summary>
    public static readonly Func<string, string?> translate = key =>
        Localization.TranslationHandler.LastLoaded?.Get(key) is { Length: > 0 } loaded ? loaded
            : Texts.TryGetValue(key, out var t) ? t : null;

    public static string TextKey(DailyTasks.DailyTasksNames task) => task + "Text";

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (dailyTasks is null) return;
        // Claim words first: a claimed row then writes its own word over it.
        if (translate("claimTexts") is { } claimWord)
            foreach (var t in claimTexts) t.Content = claimWord;
        foreach (var row in rows)
        {
            if (!DailyTasks.TryGetTask(row.task.ToString(), out var info)) continue;
            int max = info.Threshold;
            int value = Math.Min(dailyTasks.CounterValue(info.Counter), max);
            if (row.progress is not null)
            {
                row.progress.MinValue = 0;
                row.progress.MaxValue = max;
                row.progress.SetValueWithoutNotify(value);
                var remaining = row.progress.Transform.Find("Remaining")?.SceneObject.GetComponent<Text>();
                if (remaining is not null) remaining.Content = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", value, max);
            }
            if (row.label is not null && translate(TextKey(row.task)) is { } text) row.label.Content = text;
            row.claim?.Refresh();
        }
        if (tutorialTitle is not null && translate("dailyTasks_TEXT") is { } title) tutorialTitle.Content = title;
        if (translate("rewardTexts") is { } rewardWord)
        {
            foreach (var t in rewardTexts)
            {
                string from = oldText.Length > 0 && t.Content.Contains(oldText, StringComparison.Ordinal) ? oldText : defaultRewardWord;
                t.Content = t.Content.Replace(from, rewardWord, StringComparison.Ordinal);
            }
            oldText = rewardWord;
        }
    }
}
