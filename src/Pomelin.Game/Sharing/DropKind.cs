namespace Pomelin.Game.Sharing;

/// <summary>What a file dropped on the window turned out to be, and what became of it.</summary>
public enum DropKind
{
    /// <summary>A card (or any PNG carrying a code): the character was added.</summary>
    Character,
    /// <summary>A card whose code was refused (damaged, unknown pieces): nothing changed.</summary>
    RefusedCharacter,
    /// <summary>A scene file: added as a new scene.</summary>
    Scene,
    /// <summary>A scene file that could not be added (unreadable, or not in the composer): nothing changed.</summary>
    RefusedScene,
    /// <summary>Any other picture, handed to whoever takes pictures (or told that nothing does).</summary>
    Picture,
    /// <summary>A wardrobe pack: added (or waiting for the player to say it may replace the installed version).</summary>
    Pack,
    /// <summary>A folder or zip refused as a pack (the message says what is wrong): nothing changed.</summary>
    RefusedPack,
    /// <summary>Anything else: a message, and nothing else.</summary>
    Unknown,
}
