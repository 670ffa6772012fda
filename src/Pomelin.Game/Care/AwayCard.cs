using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Care;

/// <summary>
/// The "While you were away" card of the care screen: once the baby's start-up has applied the time away and the
/// curtain is up, it takes the run's away report (at most one) and shows it until the player closes it.
/// </summary>
public class AwayCard : Component
{
    public SceneObject? window;
    public Text? happyText, hungerText, energyText, hygieneText;
    public SceneObject? jobLine, roundsLine;
    public Text? wordText;

    public AwayReport? Report { get; private set; }

    protected override void Update()
    {
        if (!Tamago.isExecuteOnce || !Tamago.alreadyLoadedTheGame) return;
        // The small companion window has no room for it: it waits for the full game.
        if (CompanionMode.IsOn) return;
        // One look per care screen: a report only exists right after a start.
        Enabled = false;
        Show(AwaySummary.Take());
    }

    public void Show(AwayReport? report)
    {
        Report = report;
        if (report is null || window is null) return;
        Set(happyText, report.Before.Happy, report.After.Happy);
        Set(hungerText, report.Before.Hunger, report.After.Hunger);
        Set(energyText, report.Before.Energy, report.After.Energy);
        Set(hygieneText, report.Before.Hygiene, report.After.Hygiene);
        jobLine?.SetActive(report.Job is not null);
        roundsLine?.SetActive(report.RoundsCameBack);
        if (wordText is not null) wordText.Content = Localization.ScreenTexts.Format(WordMember(), "Welcome back! Let's play together.", "");
        // The bound labels take the report's figures as the window opens.
        window.SetActive(true);
    }

    public void Close() => window?.SetActive(false);

    static void Set(Text? label, float before, float after)
    {
        if (label is not null) label.Content = Whole(before) + " → " + Whole(after);
    }

    static string Whole(float v) => MathF.Round(v).ToString(CultureInfo.InvariantCulture);

    /// <summary>The time away in words: about an hour, a number of hours, or of days from two days on.</summary>
    public static string Duration(float hours)
    {
        if (hours < 2) return Localization.ScreenTexts.Format("awayOneHour_TEXT", "about an hour", "");
        if (hours < 48)
            return Localization.ScreenTexts.Format("awayHours_TEXT", "{0} hours", ((int)MathF.Round(hours)).ToString(CultureInfo.InvariantCulture));
        return Localization.ScreenTexts.Format("awayDays_TEXT", "{0} days", ((int)MathF.Floor(hours / 24)).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The baby's word, in the voice of its personality.</summary>
    public static string WordMember() =>
        Tamago.cute ? "awayCute_TEXT" : Tamago.shy ? "awayShy_TEXT" : Tamago.funny ? "awayFunny_TEXT" : "awayPlain_TEXT";
}
