using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Audio;
using Pomelin.Engine.Graphics;
using Pomelin.Game.Screens;

namespace Pomelin.Desktop.Window;

/// <summary>
/// A fixed test card ("--screen HostCheck") that exercises what the window draws: plain, rotated and
/// mirrored quads, a clip and text in all three scripts. The window test reads its colours back.
/// </summary>
public sealed class HostCheckScreen : IScreenBuilder
{
    public const string ScreenName = "HostCheck";
    public string Name => ScreenName;
    // The interface's own palette, so the card also shows that the game's colours come out of the window true.
    public static readonly Color Background = UiStyle.Cream;
    public static readonly Color Plain = UiStyle.Coral;
    public static readonly Color Mirrored = UiStyle.Sky;
    public static readonly Color Turned = UiStyle.Mint;
    public static readonly Color Clipped = UiStyle.Butter;
    public static readonly Color Ink = UiStyle.Plum;
    public const string Sample = "Pomelin ポメリン 포멜린";

    public void Build(Runtime rt)
    {
        rt.ClearColor = Background;
        new SceneObject(rt, "Card").AddComponent<Card>();
    }

    sealed class Card : Renderable
    {
        // A short tone, so that the window's sound path runs too (silently under a null audio driver).
        protected override void Start() =>
            Runtime.Current.Services.Audio.Play(new AudioClip("check-tone", Tone()), 0.2f, loop: false);

        static short[] Tone()
        {
            var samples = new short[4410];
            for (int i = 0; i < samples.Length; i++) samples[i] = (short)(MathF.Sin(i * 0.0627f) * 4000);
            return samples;
        }

        public override void Draw(DrawContext ctx)
        {
            var r = ctx.Renderer;
            var white = Picture.WhitePixel;
            var one = new RectF(0, 0, 1, 1);
            // Top left: a plain block.
            r.DrawQuad(white, one, new RectF(0, 0, 540, 480), Matrix3x2.Identity, Plain);
            // Top right: drawn mirrored, so it must survive a flipped winding.
            r.DrawQuad(white, one, new RectF(0, 0, 540, 480), Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(540, 480), Mirrored);
            // Centre: a square turned by 45 degrees about its middle.
            var turn = Matrix3x2.CreateRotation(MathF.PI / 4) * Matrix3x2.CreateTranslation(540, 960);
            r.DrawQuad(white, one, new RectF(-150, -150, 300, 300), turn, Turned);
            // Bottom: a tall block clipped to the bottom-left quarter.
            r.PushClip(new RectF(0, 1440, 540, 480));
            r.DrawQuad(white, one, new RectF(0, 1200, 1080, 720), Matrix3x2.Identity, Clipped);
            r.PopClip();
            r.DrawText(Sample, 72, new Vector2(40, 1250), Matrix3x2.Identity, Ink);
        }
    }
}
