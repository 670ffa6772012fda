namespace Pomelin.Engine.Services;

/// <summary>Why a picture the player brought was not taken.</summary>
public enum PictureRefusal
{
    None,
    /// <summary>Neither a PNG nor a JPEG (or no file at all).</summary>
    NotAPicture,
    /// <summary>The file is larger than the game takes.</summary>
    TooLarge,
    /// <summary>More pixels than the game takes.</summary>
    TooManyPixels,
    /// <summary>A PNG or JPEG that ends early or does not decode.</summary>
    Damaged,
    /// <summary>A link to another file: only plain files are taken.</summary>
    Link,
    /// <summary>The platform has no decoder, or the picture could not be stored.</summary>
    Unavailable,
}
