using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Localization;

/// <summary>
/// The title screen's labels, its gift window and the settings window's version line, by name. Each label is
/// bound, when it is set here, to the handler's text of its own name. The title and team labels show their text
/// even when the file has none; the others keep their words then.
/// </summary>
public sealed class PlayScreenObjects : Component
{
    public Text? ourTeam_TEXT { get; set => field = Bound(value, nameof(ourTeam_TEXT), always: true); }
    public Text? privacyPolicie_TEXT { get; set => field = Bound(value, nameof(privacyPolicie_TEXT), always: true); }
    public Text? touchTheButton_TEXT { get; set => field = Bound(value, nameof(touchTheButton_TEXT), always: true); }
    public Text? ourTeamSreen_Title_TEXT { get; set => field = Bound(value, nameof(ourTeamSreen_Title_TEXT), always: true); }
    public Text? ourTeamSreen_FollowUS_TEXT { get; set => field = Bound(value, nameof(ourTeamSreen_FollowUS_TEXT), always: true); }
    public Text? ourTeamSreen_Bugs_TEXT { get; set => field = Bound(value, nameof(ourTeamSreen_Bugs_TEXT), always: true); }
    public Text? ourTeamSreen_Developer_TEXT { get; set => field = Bound(value, nameof(ourTeamSreen_Developer_TEXT), always: true); }
    public Text? ourTeamSreen_Designer_TEXT { get; set => field = Bound(value, nameof(ourTeamSreen_Designer_TEXT), always: true); }
    public Text? ourTeamSreen_Artists_TEXT { get; set => field = Bound(value, nameof(ourTeamSreen_Artists_TEXT), always: true); }
    public Text? dontShowAgain_TEXT { get; set => field = Bound(value, nameof(dontShowAgain_TEXT)); }
    public Text? news_TEXT { get; set => field = Bound(value, nameof(news_TEXT)); }

    // This build's title screen and gift window.
    public Text? subtitle_TEXT { get; set => field = Bound(value, nameof(subtitle_TEXT)); }
    public Text? careButton_TEXT { get; set => field = Bound(value, nameof(careButton_TEXT)); }
    public Text? studioButton_TEXT { get; set => field = Bound(value, nameof(studioButton_TEXT)); }
    public Text? giftTitle_TEXT { get; set => field = Bound(value, nameof(giftTitle_TEXT)); }
    public Text? giftMessage_TEXT { get; set => field = Bound(value, nameof(giftMessage_TEXT), fill: Reward); }
    public Text? giftClaim_TEXT { get; set => field = Bound(value, nameof(giftClaim_TEXT), fill: Reward); }
    public Text? version_ConfigurationMenu { get; set => field = Bound(value, nameof(version_ConfigurationMenu), fill: Version); }
    /// <summary>Stands for "{0}" in the gift texts.</summary>
    public int rewardAmmount;
    /// <summary>Stands for "{0}" in the version line.</summary>
    public string appVersion = "";


    string Reward() => rewardAmmount.ToString(CultureInfo.InvariantCulture);
    string Version() => appVersion;

    // The binding sits on the holder's own object, so labels of closed windows are relabelled too.
    Text? Bound(Text? label, string member, bool always = false, Func<string>? fill = null) =>
        label is null ? null : ScreenTexts.On(GameObject).Bind(label, member, fill, keepWhenMissing: !always);

    /// <summary>Shows the texts in force again on every label of the holder.</summary>
    public void UpdateTexts() => ScreenTexts.On(GameObject).UpdateTexts();
}
