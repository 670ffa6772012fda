using Pomelin.Engine.Services;

namespace Pomelin.Game.Studio;

/// <summary>A picture taken into "My pictures" (its number), or why it was refused (number 0).</summary>
public readonly record struct MyPictureImport(int Number, PictureRefusal Refusal)
{
    public bool Ok => Refusal == PictureRefusal.None;

    /// <summary>The text member that tells the player what happened.</summary>
    public string MessageMember => Refusal switch
    {
        PictureRefusal.None => "myPictureAdded_TEXT",
        PictureRefusal.TooLarge or PictureRefusal.TooManyPixels => "myPictureTooBig_TEXT",
        PictureRefusal.Damaged => "myPictureDamaged_TEXT",
        _ => "myPictureNotAPicture_TEXT",
    };
}
