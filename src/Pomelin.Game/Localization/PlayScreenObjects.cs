using System.Globalization;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Localization;

/// <summary>The title screen's labels, its gift window and the settings window's version line.</summary>
public sealed class PlayScreenObjects : TranslatedTexts
{
    public Text? ourTeam_TEXT, privacyPolicie_TEXT, touchTheButton_TEXT;
    public Text? ourTeamSreen_Title_TEXT, ourTeamSreen_FollowUS_TEXT, ourTeamSreen_Bugs_TEXT,
        ourTeamSreen_Developer_TEXT, ourTeamSreen_Designer_TEXT, ourTeamSreen_Artists_TEXT;
    public Text? dontShowAgain_TEXT, news_TEXT;

    // This build's title screen and gift window.
    public Text? subtitle_TEXT, careButton_TEXT, studioButton_TEXT, giftTitle_TEXT, giftMessage_TEXT, giftClaim_TEXT, version_ConfigurationMenu;
    /// <summary>Stands for "{0}" in the gift texts.</summary>
    public int rewardAmmount;
    /// <summary>Stands for "{0}" in the version line.</summary>
    public string appVersion = "";

    public override void UpdateTexts()
    {
        var h = translationHandler;
        if (h is null) return;
        Always(ourTeam_TEXT, h.ourTeam_TEXT);
        Always(privacyPolicie_TEXT, h.privacyPolicie_TEXT);
        Always(touchTheButton_TEXT, h.touchTheButton_TEXT);
        Always(ourTeamSreen_Title_TEXT, h.ourTeamSreen_Title_TEXT);
        Always(ourTeamSreen_FollowUS_TEXT, h.ourTeamSreen_FollowUS_TEXT);
        Always(ourTeamSreen_Bugs_TEXT, h.ourTeamSreen_Bugs_TEXT);
        Always(ourTeamSreen_Developer_TEXT, h.ourTeamSreen_Developer_TEXT);
        Always(ourTeamSreen_Designer_TEXT, h.ourTeamSreen_Designer_TEXT);
        Always(ourTeamSreen_Artists_TEXT, h.ourTeamSreen_Artists_TEXT);
        WhenPresent(dontShowAgain_TEXT, h.dontShowAgain_TEXT);
        WhenPresent(news_TEXT, h.news_TEXT);

        WhenPresent(subtitle_TEXT, h.subtitle_TEXT);
        WhenPresent(careButton_TEXT, h.careButton_TEXT);
        WhenPresent(studioButton_TEXT, h.studioButton_TEXT);
        WhenPresent(giftTitle_TEXT, h.giftTitle_TEXT);
        var amount = rewardAmmount.ToString(CultureInfo.InvariantCulture);
        WhenPresent(giftMessage_TEXT, Fill(h.giftMessage_TEXT, amount));
        WhenPresent(giftClaim_TEXT, Fill(h.giftClaim_TEXT, amount));
        WhenPresent(version_ConfigurationMenu, Fill(h.version_ConfigurationMenu, appVersion));
    }

    static string Fill(string text, string value) => text.Replace("{0}", value, StringComparison.Ordinal);

    static void Always(Text? label, string text)
    {
        if (label is not null) label.Content = text;
    }

    static void WhenPresent(Text? label, string text)
    {
        if (label is not null && text.Length > 0) label.Content = text;
    }
}
