namespace Pomelin.Game.Sharing;

/// <summary>Why a share code was refused; each has its own message for the player.</summary>
public enum ShareCodeError
{
    None,
    /// <summary>Not a code at all, a character changed or cut short: the check digit or the layout is off.</summary>
    Damaged,
    /// <summary>Made by a newer (or unknown) version of the code.</summary>
    UnknownVersion,
    /// <summary>A doll's code in the pets' window, or the other way round.</summary>
    WrongKind,
    /// <summary>Names a piece that this game does not have.</summary>
    UnknownPiece,
    /// <summary>Far longer than any character's code.</summary>
    TooLong,
}
