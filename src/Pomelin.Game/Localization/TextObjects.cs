using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Localization;

/// <summary>
/// The settings menu, gacha, dress-up, rate prompt and buy window labels, by name. Each label is bound, when it
/// is set here, to the handler's text of its own name (the ad window's two buttons take the plain yes and no), so
/// it follows every change of language; a text the file lacks leaves the label as it was. Labels a screen does
/// not have stay null.
/// </summary>
public sealed class TextObjects : Component
{
    public Text? title_ConfigurationMenu { get; set => field = Bound(value, nameof(title_ConfigurationMenu)); }
    public Text? privacyPolicie_ConfigurationMenu { get; set => field = Bound(value, nameof(privacyPolicie_ConfigurationMenu)); }
    public Text? cloudAdvice_ConfigurationMenu { get; set => field = Bound(value, nameof(cloudAdvice_ConfigurationMenu)); }
    public Text? soundTitle_ConfigurationMenu { get; set => field = Bound(value, nameof(soundTitle_ConfigurationMenu)); }
    public Text? languageText_ConfigurationMenu { get; set => field = Bound(value, nameof(languageText_ConfigurationMenu)); }
    public Text? followUs_ConfigurationMenu { get; set => field = Bound(value, nameof(followUs_ConfigurationMenu)); }
    public Text? showTutorialButton_ConfigurationMenu { get; set => field = Bound(value, nameof(showTutorialButton_ConfigurationMenu)); }
    public Text? hideArms_TEXT { get; set => field = Bound(value, nameof(hideArms_TEXT)); }
    public Text? rowsAmmount_Gacha { get; set => field = Bound(value, nameof(rowsAmmount_Gacha)); }
    public Text? timeLeft_Gacha { get; set => field = Bound(value, nameof(timeLeft_Gacha)); }
    public Text? draw_Gacha { get; set => field = Bound(value, nameof(draw_Gacha)); }
    public Text? noMoreRows_Gacha { get; set => field = Bound(value, nameof(noMoreRows_Gacha)); }
    public Text? watchedEnoughADs_Gacha { get; set => field = Bound(value, nameof(watchedEnoughADs_Gacha)); }
    public Text? unlockedNewOutfit_TEXT { get; set => field = Bound(value, nameof(unlockedNewOutfit_TEXT)); }
    public Text? hideUI_TEXT { get; set => field = Bound(value, nameof(hideUI_TEXT)); }
    public Text? showUI_TEXT { get; set => field = Bound(value, nameof(showUI_TEXT)); }
    public Text? roate_TEXT { get; set => field = Bound(value, nameof(roate_TEXT)); }
    public Text? resize_TEXT { get; set => field = Bound(value, nameof(resize_TEXT)); }
    public Text? share_TEXT { get; set => field = Bound(value, nameof(share_TEXT)); }
    public Text? galleryTitle_TEXT { get; set => field = Bound(value, nameof(galleryTitle_TEXT)); }
    public Text? chooseCharacter_Title_TEXT { get; set => field = Bound(value, nameof(chooseCharacter_Title_TEXT)); }
    public Text? chooseCharacter_Desc_TEXT { get; set => field = Bound(value, nameof(chooseCharacter_Desc_TEXT)); }
    public Text? rateUS_TEXT { get; set => field = Bound(value, nameof(rateUS_TEXT)); }
    public Text? rateUS_yes_TEXT { get; set => field = Bound(value, nameof(rateUS_yes_TEXT)); }
    public Text? rateUS_no_TEXT { get; set => field = Bound(value, nameof(rateUS_no_TEXT)); }
    public Text? watchAD_TEXT { get; set => field = Bound(value, nameof(watchAD_TEXT)); }
    public Text? watchAD_yes_TEXT { get; set => field = Bound(value, nameof(TranslationHandler.yes_TEXT)); }
    public Text? watchAD_no_TEXT { get; set => field = Bound(value, nameof(TranslationHandler.no_TEXT)); }
    public Text? doYouLike_TEXT { get; set => field = Bound(value, nameof(doYouLike_TEXT)); }
    public Text? contact_TEXT { get; set => field = Bound(value, nameof(contact_TEXT)); }
    public Text? buyWindow_TEXT { get; set => field = Bound(value, nameof(buyWindow_TEXT)); }
    public Text? buyWindow_YES_TEXT { get; set => field = Bound(value, nameof(buyWindow_YES_TEXT)); }
    public Text? buyWindow_NO_TEXT { get; set => field = Bound(value, nameof(buyWindow_NO_TEXT)); }
    public Text? buyWindow_NotEnoughCash_TEXT { get; set => field = Bound(value, nameof(buyWindow_NotEnoughCash_TEXT)); }

    // Labels of this build's studio that the file has words for under other names.
    public Text? notEnoughCash_OK_TEXT { get; set => field = Bound(value, "ok_TEXT"); }
    public Text? chooseDoll_TEXT { get; set => field = Bound(value, nameof(chooseDoll_TEXT)); }
    public Text? choosePet_TEXT { get; set => field = Bound(value, nameof(choosePet_TEXT)); }
    public Text? chooseBack_TEXT { get; set => field = Bound(value, "back_TEXT"); }

    // The binding sits on the holder's own object, so labels of closed windows are relabelled too.
    Text? Bound(Text? label, string member) => label is null ? null : ScreenTexts.On(GameObject).Bind(label, member);

    /// <summary>Shows the texts in force again on every label of the holder.</summary>
    public void UpdateTexts() => ScreenTexts.On(GameObject).UpdateTexts();
}
