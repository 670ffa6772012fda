/*
 * Holds the texts of one localisation file as a table from key to text, and builds that table from
 * JSON. Parse creates an instance and fills its dictionary directly; after that, Get, Set and the
 * named properties work on that same dictionary, so a value written through a property is also
 * seen by a lookup by key. The properties store nothing themselves: each hands its own name to
 * Named or SetNamed, which makes a property's name part of the file format. Parse returns null for
 * input it can't use as a whole, while a single missing text is a null from Get.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Pomelin.Engine;

namespace Pomelin.Game.Localization;

/// <summary>
/// One localisation file read into a table of texts by key (the file's member names). A key missing from the file
/// has no text (null), so the screens can tell "no text" from an empty one. Most texts are only keys, bound by
/// name (<see cref="ScreenTexts.Tr"/>); the named members below are views over the same table, each reading the
/// key of its own name.
/// </summary>
public sealed class GameTextFormat
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive: "yes_TEXT" and "Yes_TEXT" would be two
    /// entries. No null is stored as a value, because Set removes the key instead and Parse takes
    /// only JSON strings, so a null from Get means the key is absent.
    /// </summary>
    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>Every key the file gave a text, in file order.</summary>
    public IReadOnlyCollection<string> Keys => texts.Keys;

    /// <summary>The text of a key, or null when the file had none.</summary>
    public string? Get(string key) => texts.TryGetValue(key, out var t) ? t : null;

    /// <summary>Sets the text of a key; null takes it out.</summary>
    public void Set(string key, string? value)
    {
        // Removing a key that isn't there does nothing, so clearing a text twice is harmless. An
        // empty string is not null and is stored, which keeps it distinct from a missing text.
        if (value is null) texts.Remove(key);
        else texts[key] = value;
    }

    /// <summary>
    /// The compiler fills key with the name of the calling property, so the getter of yes_TEXT ends
    /// up as Get("yes_TEXT"). Renaming a property therefore changes the key it reads, with no
    /// compile error here to show that the files no longer match.
    /// </summary>
    string? Named([CallerMemberName] string key = "") => Get(key);
    /// <summary>
    /// The key comes from the calling property as in Named, so a property's getter and setter share
    /// one entry. Assigning null to a property removes its key.
    /// </summary>
    void SetNamed(string? value, [CallerMemberName] string key = "") => Set(key, value);

    // Settings menu
    public string? configButton { get => Named(); set => SetNamed(value); }
    public string? title_ConfigurationMenu { get => Named(); set => SetNamed(value); }
    public string? privacyPolicie_ConfigurationMenu { get => Named(); set => SetNamed(value); }
    public string? cloudAdvice_ConfigurationMenu { get => Named(); set => SetNamed(value); }
    public string? soundTitle_ConfigurationMenu { get => Named(); set => SetNamed(value); }
    public string? languageText_ConfigurationMenu { get => Named(); set => SetNamed(value); }
    public string? followUs_ConfigurationMenu { get => Named(); set => SetNamed(value); }
    public string? showTutorialButton_ConfigurationMenu { get => Named(); set => SetNamed(value); }

    // Dress-up and composer
    public string? hideArms_TEXT { get => Named(); set => SetNamed(value); }
    public string? unlockedNewOutfit_TEXT { get => Named(); set => SetNamed(value); }
    public string? newPartGot_TEXT { get => Named(); set => SetNamed(value); }
    /// <summary>
    /// The spelling of this name is the key itself; changing it here alone would look up a
    /// different entry and give null for files that use this one.
    /// </summary>
    public string? fliSide_SpeechBalloon { get => Named(); set => SetNamed(value); }
    public string? changeText_SpeechBalloon { get => Named(); set => SetNamed(value); }
    public string? hideUI_TEXT { get => Named(); set => SetNamed(value); }
    public string? showUI_TEXT { get => Named(); set => SetNamed(value); }
    public string? share_TEXT { get => Named(); set => SetNamed(value); }
    public string? galleryTitle_TEXT { get => Named(); set => SetNamed(value); }
    public string? roate_TEXT { get => Named(); set => SetNamed(value); }
    public string? resize_TEXT { get => Named(); set => SetNamed(value); }
    public string? chooseCharacter_Title_TEXT { get => Named(); set => SetNamed(value); }
    public string? chooseCharacter_Desc_TEXT { get => Named(); set => SetNamed(value); }
    public string? buyWindow_TEXT { get => Named(); set => SetNamed(value); }
    public string? buyWindow_YES_TEXT { get => Named(); set => SetNamed(value); }
    public string? buyWindow_NO_TEXT { get => Named(); set => SetNamed(value); }
    public string? buyWindow_NotEnoughCash_TEXT { get => Named(); set => SetNamed(value); }

    // Gacha, wheel and ads
    public string? rowsAmmount_Gacha { get => Named(); set => SetNamed(value); }
    public string? timeLeft_Gacha { get => Named(); set => SetNamed(value); }
    public string? draw_Gacha { get => Named(); set => SetNamed(value); }
    public string? noMoreRows_Gacha { get => Named(); set => SetNamed(value); }
    public string? watchedEnoughADs_Gacha { get => Named(); set => SetNamed(value); }
    public string? watchAD_TEXT { get => Named(); set => SetNamed(value); }
    /// <summary>
    /// TextObjects binds its watchAD_yes_TEXT label to this key and not to one of the label's own
    /// name, so a change to this text shows there too.
    /// </summary>
    public string? yes_TEXT { get => Named(); set => SetNamed(value); }
    public string? no_TEXT { get => Named(); set => SetNamed(value); }
    public string? spinTheWheel_Text { get => Named(); set => SetNamed(value); }
    public string? spinningTheWheel_Text { get => Named(); set => SetNamed(value); }
    public string? getMoreSpins_Text { get => Named(); set => SetNamed(value); }
    public string? youWon_Text { get => Named(); set => SetNamed(value); }

    // Title screen and team screen
    public string? ourTeam_TEXT { get => Named(); set => SetNamed(value); }
    /// <summary>
    /// A separate key from privacyPolicie_ConfigurationMenu; setting one leaves the other as it
    /// was.
    /// </summary>
    public string? privacyPolicie_TEXT { get => Named(); set => SetNamed(value); }
    public string? touchTheButton_TEXT { get => Named(); set => SetNamed(value); }
    public string? ourTeamSreen_Title_TEXT { get => Named(); set => SetNamed(value); }
    public string? ourTeamSreen_FollowUS_TEXT { get => Named(); set => SetNamed(value); }
    public string? ourTeamSreen_Bugs_TEXT { get => Named(); set => SetNamed(value); }
    public string? ourTeamSreen_Developer_TEXT { get => Named(); set => SetNamed(value); }
    public string? ourTeamSreen_Designer_TEXT { get => Named(); set => SetNamed(value); }
    public string? ourTeamSreen_Artists_TEXT { get => Named(); set => SetNamed(value); }
    public string? dontShowAgain_TEXT { get => Named(); set => SetNamed(value); }
    public string? news_TEXT { get => Named(); set => SetNamed(value); }

    // Tutorial
    public string? tutorialTitle { get => Named(); set => SetNamed(value); }
    public string? tutorialText_Title { get => Named(); set => SetNamed(value); }
    public string? tutorialText_1_PAGE1 { get => Named(); set => SetNamed(value); }
    public string? tutorialText_2_PAGE1 { get => Named(); set => SetNamed(value); }
    public string? tutorialText_3_PAGE1 { get => Named(); set => SetNamed(value); }
    public string? tutorialText_1_PAGE2 { get => Named(); set => SetNamed(value); }
    public string? tutorialText_2_PAGE2 { get => Named(); set => SetNamed(value); }
    public string? tutorialText_3_PAGE2 { get => Named(); set => SetNamed(value); }
    public string? tutorialText_4_PAGE2 { get => Named(); set => SetNamed(value); }
    public string? tutorialText_1_PAGE3 { get => Named(); set => SetNamed(value); }
    public string? tutorialText_2_PAGE3 { get => Named(); set => SetNamed(value); }
    public string? tutorialText_3_PAGE3 { get => Named(); set => SetNamed(value); }
    public string? tutorialText_4_PAGE3 { get => Named(); set => SetNamed(value); }
    public string? tutorialText_1_PAGE4 { get => Named(); set => SetNamed(value); }
    public string? tutorialText_2_PAGE4 { get => Named(); set => SetNamed(value); }
    public string? tutorialText_3_PAGE4 { get => Named(); set => SetNamed(value); }
    public string? tutorialText_4_PAGE4 { get => Named(); set => SetNamed(value); }

    // Rate prompt
    public string? rateUS_TEXT { get => Named(); set => SetNamed(value); }
    /// <summary>
    /// Independent of yes_TEXT: when this key is missing, the getter gives null and does not fall
    /// back to the plain yes.
    /// </summary>
    public string? rateUS_yes_TEXT { get => Named(); set => SetNamed(value); }
    public string? rateUS_no_TEXT { get => Named(); set => SetNamed(value); }
    public string? doYouLike_TEXT { get => Named(); set => SetNamed(value); }
    public string? contact_TEXT { get => Named(); set => SetNamed(value); }

    // Daily tasks
    public string? save3CharactersText { get => Named(); set => SetNamed(value); }
    public string? save5CharactersText { get => Named(); set => SetNamed(value); }
    public string? save2PetsText { get => Named(); set => SetNamed(value); }
    public string? take3ScreenshotsText { get => Named(); set => SetNamed(value); }
    public string? buy1OutfitText { get => Named(); set => SetNamed(value); }
    public string? buy2OutfitText { get => Named(); set => SetNamed(value); }
    public string? unlockByAdText { get => Named(); set => SetNamed(value); }
    /// <summary>
    /// Differs from spinTheWheel_Text only by the underscore, yet they are two keys with separate
    /// texts.
    /// </summary>
    public string? spinTheWheelText { get => Named(); set => SetNamed(value); }
    public string? save3ScenesText { get => Named(); set => SetNamed(value); }
    public string? rewardTexts { get => Named(); set => SetNamed(value); }
    public string? claimTexts { get => Named(); set => SetNamed(value); }

    /// <summary>
    /// Reads a localisation file. Keys are matched by exact name; values that are not texts are skipped. A file
    /// that is not a JSON object gives null, so the texts in force stay.
    /// </summary>
    public static GameTextFormat? Parse(string json)
    {
        // The try also covers the loop, so a failure halfway through drops the partly filled table
        // and the caller gets null, not half a language.
        try
        {
            // The options accept files that strict JSON rejects, such as {"yes_TEXT": "Yes",} or
            // one with comments. The document is disposed on leaving the block; the table outlives
            // it because GetString returns ordinary strings.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            // Valid JSON can have another root, such as [] or "text", and EnumerateObject throws
            // on those. Testing first gives that case its own log message.
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error("Localisation file is not a JSON object");
                return null;
            }
            var text = new GameTextFormat();
            // Only the top level is read, and nested objects are skipped like numbers. A repeated
            // key keeps its last string: {"a": "x", "b": 3, "a": "y"} gives one entry, a = "y",
            // and Get("b") is null.
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String)
                    text.texts[p.Name] = p.Value.GetString()!;
            // An empty object {} also gets here and gives a table with no keys, which is not the
            // null that stands for an unreadable file.
            return text;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            // Malformed JSON, including an empty string, arrives as a JsonException; a string with
            // an invalid surrogate escape parses but makes GetString throw
            // InvalidOperationException. Exception types outside the filter still reach the
            // caller.
            Log.Error("Localisation file could not be read: " + e.Message);
            return null;
        }
    }
}
