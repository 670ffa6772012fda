/*
 * Requests a good's picture from the asset service and sets the sprite in the completion callback,
 * not when Show returns.
 */
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Care.Kitchen;

/// <summary>Puts a good's picture on an image once it has loaded.</summary>
public static class GoodPicture
{
    public static void Show(Runtime runtime, Good good, Image image)
    {
        var handle = runtime.Services.Assets.Load<Picture>(good.PictureAddress);
        handle.Completed += h =>
        {
            // Food can be eaten and destroyed before its load completes.
            if (image.IsDestroyed) return;
            if (h.Result is { } p) image.Sprite = new Sprite(p);
            else Log.Warning("No picture for " + good.Name);
        };
    }
}
