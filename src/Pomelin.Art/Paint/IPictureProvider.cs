using Pomelin.Engine.Graphics;

namespace Pomelin.Art.Paint;

/// <summary>A provider whose assets are pictures; <see cref="Draw"/> paints one (deterministically, from the address).</summary>
public interface IPictureProvider : IAssetProvider
{
    Picture? Draw(string address);
    object? IAssetProvider.Load(string address) => Draw(address);
}
