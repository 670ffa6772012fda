using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Studio;

/// <summary>
/// Marks a stage copy (or the stage's background) as one of the player's own pictures, by number. The picture is
/// read from "MyPictures/&lt;n&gt;.png" only; a number whose file is gone shows nothing.
/// </summary>
public class MyPicture : Component
{
    public int number;
    int ticket;
    Image? keptAspectOf;
    bool aspectBefore;

    /// <summary>
    /// Shows picture <paramref name="n"/> on <paramref name="image"/> when it has loaded. A background keeps the
    /// picture's proportions (<paramref name="keepAspect"/>) until a catalogue background replaces it.
    /// </summary>
    public void Show(Image? image, int n, int maxSide = 0, bool keepAspect = false)
    {
        number = n;
        int mine = ++ticket;
        if (image is null) return;
        if (keepAspect && keptAspectOf is null)
        {
            keptAspectOf = image;
            aspectBefore = image.PreserveAspect;
            image.PreserveAspect = true;
        }
        var files = Runtime.Services.Files;
        if (!MyPictures.Exists(files, n))
        {
            if (n != 0) Log.Warning($"My picture {n} is gone; the stage goes on without it");
            return;
        }
        var handle = Runtime.Services.Assets.Load<Picture>(MyPictures.Address(files, n, maxSide));
        handle.Completed += h =>
        {
            // A newer choice (or "none") since this load began wins.
            if (image.IsDestroyed || IsDestroyed || ticket != mine || !h.Succeeded || h.Result is null) return;
            image.Sprite = new Sprite(h.Result);
        };
    }

    /// <summary>Forgets the picture: the image goes back to whatever its owner puts there.</summary>
    public void Clear()
    {
        number = 0;
        ticket++;
        if (keptAspectOf is { IsDestroyed: false } image) image.PreserveAspect = aspectBefore;
        keptAspectOf = null;
    }
}
