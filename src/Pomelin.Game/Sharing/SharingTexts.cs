using Pomelin.Game.Localization;

namespace Pomelin.Game.Sharing;

/// <summary>The player's words for sharing: the language loaded last, English before any has loaded.</summary>
public static class SharingTexts
{
    public static string Of(string member, string english, string value = "") => ScreenTexts.Format(member, english, value);

    /// <summary>What the player is told when a code is refused.</summary>
    public static string ForError(ShareCodeError error, bool codeIsPet) => error switch
    {
        ShareCodeError.UnknownVersion => Of("codeVersion_TEXT", "This code comes from a newer Pomelin. Update the game to add it."),
        ShareCodeError.WrongKind => codeIsPet
            ? Of("codeIsPet_TEXT", "This is a pet's code: switch to pets to add it.")
            : Of("codeIsDoll_TEXT", "This is a doll's code: switch to dolls to add it."),
        ShareCodeError.UnknownPiece => Of("codeUnknownPiece_TEXT", "This code wears a piece this game does not have."),
        ShareCodeError.TooLong => Of("codeTooLong_TEXT", "That is far too long to be a code."),
        _ => Of("codeDamaged_TEXT", "This code is damaged. Check it and try again."),
    };
}
