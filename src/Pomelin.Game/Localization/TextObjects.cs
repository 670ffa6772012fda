using System.Reflection;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Localization;

/// <summary>
/// The settings menu, gacha, dress-up, rate prompt and buy window labels. Each label takes the handler's text of
/// its own name (the ad window's two buttons take the plain yes and no); a text the file lacks leaves the label
/// as it was. Labels a screen does not have stay null.
/// </summary>
public sealed class TextObjects : TranslatedTexts
{
    public Text? title_ConfigurationMenu;
    public Text? privacyPolicie_ConfigurationMenu;
    public Text? cloudAdvice_ConfigurationMenu;
    public Text? soundTitle_ConfigurationMenu;
    public Text? languageText_ConfigurationMenu;
    public Text? followUs_ConfigurationMenu;
    public Text? showTutorialButton_ConfigurationMenu;
    public Text? hideArms_TEXT;
    public Text? rowsAmmount_Gacha;
    public Text? timeLeft_Gacha;
    public Text? draw_Gacha;
    public Text? noMoreRows_Gacha;
    public Text? watchedEnoughADs_Gacha;
    public Text? unlockedNewOutfit_TEXT;
    public Text? hideUI_TEXT;
    public Text? showUI_TEXT;
    public Text? roate_TEXT;
    public Text? resize_TEXT;
    public Text? share_TEXT;
    public Text? galleryTitle_TEXT;
    public Text? chooseCharacter_Title_TEXT;
    public Text? chooseCharacter_Desc_TEXT;
    public Text? rateUS_TEXT;
    public Text? rateUS_yes_TEXT;
    public Text? rateUS_no_TEXT;
    public Text? watchAD_TEXT;
    public Text? watchAD_yes_TEXT;
    public Text? watchAD_no_TEXT;
    public Text? doYouLike_TEXT;
    public Text? contact_TEXT;
    public Text? buyWindow_TEXT;
    public Text? buyWindow_YES_TEXT;
    public Text? buyWindow_NO_TEXT;
    public Text? buyWindow_NotEnoughCash_TEXT;

    // Labels of this build's studio that the file has words for under other names.
    public Text? notEnoughCash_OK_TEXT;
    public Text? chooseDoll_TEXT;
    public Text? choosePet_TEXT;
    public Text? chooseBack_TEXT;

    static readonly Dictionary<string, string> sources = new(StringComparer.Ordinal)
    {
        ["watchAD_yes_TEXT"] = "yes_TEXT",
        ["watchAD_no_TEXT"] = "no_TEXT",
        ["notEnoughCash_OK_TEXT"] = "ok_TEXT",
        ["chooseBack_TEXT"] = "back_TEXT",
    };

    static readonly (FieldInfo Label, string Source)[] table = BuildTable();

    static (FieldInfo, string)[] BuildTable()
    {
        var list = new List<(FieldInfo, string)>();
        foreach (var f in typeof(TextObjects).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.FieldType == typeof(Text)) list.Add((f, sources.GetValueOrDefault(f.Name, f.Name)));
        return list.ToArray();
    }

    public override void UpdateTexts()
    {
        if (translationHandler is null) return;
        foreach (var (label, source) in table)
            if (label.GetValue(this) is Text t && translationHandler.TextOf(source) is { Length: > 0 } s) t.Content = s;
    }
}
