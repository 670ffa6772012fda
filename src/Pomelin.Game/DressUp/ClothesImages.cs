using System.Collections;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;

namespace Pomelin.Game.DressUp;

/// <summary>
/// The single-piece load every dresser uses, and the existence probe. Loads go through the runtime's address
/// loader (off the main thread, completed on it); a load that fails leaves the caller's picture as it was.
/// </summary>
public static class ClothesImages
{
    /// <summary>A routine: loads the picture at the address and hands its sprite to <paramref name="onLoaded"/> on success.</summary>
    public static IEnumerator Load(string address, Action<Sprite> onLoaded)
    {
        var handle = Runtime.Current.Services.Assets.Load<Picture>(address);
        yield return handle;
        if (handle.Succeeded && handle.Result is { } picture) onLoaded(new Sprite(picture));
    }

    /// <summary>
    /// A routine for a care-mode piece: resolves the id and loads it; an id outside every range makes no request.
    /// </summary>
    public static IEnumerator LoadCare(CareCategory category, string idText, Action<Sprite> onLoaded)
    {
        var address = ClothesAddress.Care(category, idText);
        if (address is null) yield break;
        yield return Load(address, onLoaded);
    }

    /// <summary>Whether a picture exists at the address (answered without loading it).</summary>
    public static bool Exists(string address) => Runtime.Current.Services.Assets.Exists(address);
}
