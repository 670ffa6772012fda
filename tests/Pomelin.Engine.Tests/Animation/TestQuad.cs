using Pomelin.Engine.Graphics;

namespace Pomelin.Engine.Tests.Animation;

/// <summary>The smallest renderable: one white quad over its rectangle.</summary>
sealed class TestQuad : Renderable
{
    public override void Draw(DrawContext ctx) => ctx.Picture(Picture.WhitePixel, Transform.Rect, Transform.WorldMatrix, Color);
}
