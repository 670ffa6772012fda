using Pomelin.Engine;
using Pomelin.Game.Screens;

namespace Pomelin.Game.DressUp;

/// <summary>
/// What a kept hair or brow colour looks like on the light, tintable hair pictures. The kept text stays as the
/// player chose it; only the untinted white ("FFFFFFFF", the first-run and reset colour) is shown as a natural warm
/// brown, every other colour tints the light base as it stands.
/// </summary>
public static class HairTint
{
    public static Color Hair(Color kept) => IsUntinted(kept) ? UiStyle.NaturalHair : kept;

    public static Color Brow(Color kept) => IsUntinted(kept) ? UiStyle.NaturalBrow : kept;

    /// <summary>How a piece of <paramref name="category"/> shows while nothing is chosen: the doll's hair natural, the rest as drawn.</summary>
    public static Color Untinted(string category, bool pet) => !pet && category is "Hair" or "BackHair" ? UiStyle.NaturalHair : Color.White;

    /// <summary>True for the colour that means "not coloured by the player".</summary>
    public static bool IsUntinted(Color c) => c.R >= 1f && c.G >= 1f && c.B >= 1f && c.A >= 1f;
}
