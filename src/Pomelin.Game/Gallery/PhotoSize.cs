using Pomelin.Engine.Graphics;
using Pomelin.Engine.Services;

namespace Pomelin.Game.Gallery;

/// <summary>
/// How big an in-game photo is: the design canvas (1080 × 1920) whatever the window's size, or twice that
/// (2160 × 3840) when the player chose "2×". A photo is drawn off screen, so a small window no longer means a
/// small photo.
/// </summary>
public static class PhotoSize
{
    /// <summary>Prefs key (int): 1 when photos are taken at twice the design size.</summary>
    public const string DoubleKey = "photoDoubleSize";

    public static bool IsDouble(IPreferences prefs) => prefs.GetInt(DoubleKey) == 1;

    public static void SetDouble(IPreferences prefs, bool on) => prefs.SetInt(DoubleKey, on ? 1 : 0);

    public static (int Width, int Height) Of(bool twice)
    {
        int k = twice ? 2 : 1;
        return ((int)Design.Width * k, (int)Design.Height * k);
    }

    public static (int Width, int Height) Current(IPreferences prefs) => Of(IsDouble(prefs));
}
