/*
 * Fills the profile page by pushing the baby's name, personality and description through
 * callbacks, once at start and again at each enable, so a reopened page shows the current state.
 */
using Pomelin.Engine;
using Pomelin.Game.Localization;

namespace Pomelin.Game.Care;

/// <summary>The profile page: the baby's name, its personality and what that personality means.</summary>
public sealed class ProfileBook : Component
{
    public Tamago? tamago;
    public Action<string>? nameUItext, personalityUItext, descriptionUI;
    public string shownName = "", shownPersonality = "", shownDescription = "";

    /// <summary>
    /// English fallbacks, in the same order as descriptionMembers and the index in SetProfileData:
    /// 0 cute, 1 shy, 2 funny.
    /// </summary>
    public readonly string[] description =
    {
        "Your Pomelin has a cute, sweet and cheerful personality! You can read special phrases of that personality, see what your baby has to say.",
        "You have a shy baby, he doesn't talk much, but he certainly likes you a lot! You have special lines for that personality, see what your baby has to say.",
        "Your baby is very cheerful and fun, he can also be very sly and not like to sleep. You have special lines for that personality, see what your baby has to say.",
    };

    static readonly string[] descriptionMembers = { "cuteDescription_TEXT", "shyDescription_TEXT", "funnyDescription_TEXT" };

    protected override void Start() => SetProfileData();
    protected override void OnEnable() => SetProfileData();

    public void SetProfileData()
    {
        // Without a living baby on this page, the name kept by TamagoSave stands in.
        shownName = tamago?.tamagoName ?? TamagoSave.tamagoName;
        nameUItext?.Invoke(shownName);
        // The first flag set wins; shy alone gives 1, which picks "shyDescription_TEXT" below.
        int which = Tamago.cute ? 0 : Tamago.shy ? 1 : Tamago.funny ? 2 : -1;
        // With no personality chosen yet, only the name is refreshed; the other two texts stay as
        // they were.
        if (which < 0) return;
        shownPersonality = which switch
        {
            0 => ScreenTexts.Text("cute_TEXT", "Cute"),
            1 => ScreenTexts.Text("shy_TEXT", "Shy"),
            _ => ScreenTexts.Text("funny_TEXT", "Funny"),
        };
        shownDescription = ScreenTexts.Text(descriptionMembers[which], description[which]);
        personalityUItext?.Invoke(shownPersonality);
        descriptionUI?.Invoke(shownDescription);
    }
}
