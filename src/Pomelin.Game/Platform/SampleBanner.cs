/*
 * Builds the banner strip as a panel directly under the canvas it is given, with the component on
 * the strip itself to remember its edge. SampleAds.ShowBanner calls Build, keeps the result for
 * hiding and showing again, and then lifts a running full-screen ad back above it.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.Localization;
using Pomelin.Game.Screens;
using Pomelin.Game.UI;

namespace Pomelin.Game.Platform;

/// <summary>The sample banner: a slim strip in the sample ad's look, at the top or the bottom of the screen.</summary>
public sealed class SampleBanner : Component
{
    public const string ObjectName = "SampleBanner";
    public const float Height = 170f;

    /// <summary>
    /// Records the edge chosen at build time; setting it later does not move the strip. ShowBanner
    /// reuses the banner only while this matches the wanted edge, and otherwise destroys it and
    /// builds another.
    /// </summary>
    public bool atTop;

    public static SampleBanner Build(SceneObject canvas, bool atTop)
    {
        var rt = canvas.Runtime;
        rt.BeginBuild();
        try
        {
            // Positions count from the screen's centre, so the strip's centre sits 85 units (half
            // of 170) inside the edge and its outer side lies flush with it.
            float y = (Design.Height - Height) / 2f * (atTop ? 1 : -1);
            var strip = UiKit.Panel(canvas, ObjectName, new Vector2(0, y), new Vector2(Design.Width, Height), UiStyle.Line.In(UiStyle.Cream).Shadowed);
            strip.RaycastTarget = true; // taps on the banner do not fall through to the screen
            var root = strip.GameObject;
            // The line runs along the side facing the screen's middle: its centre is 81 units from
            // the strip's, so its 8 units end exactly at 85.
            UiKit.Panel(root, "Edge", new Vector2(0, atTop ? -Height / 2 + 4 : Height / 2 - 4), new Vector2(Design.Width, 8), UiStyle.Line.In(UiStyle.Pink))
                .RaycastTarget = false;
            UiKit.Picture(root, "Heart", GlyphPictures.Heart(UiStyle.Pink), new Vector2(-440, 0), new Vector2(110));
            UiKit.Label(root, "Title", ScreenTexts.Text("adTitle_TEXT", "Pomelin Studio"), new Vector2(-90, 28), new Vector2(560, 70), UiStyle.Subtitle, TextAlign.MiddleLeft);
            UiKit.Label(root, "Message", ScreenTexts.Text("adBanner_TEXT", "New pieces every day!"), new Vector2(-90, -32), new Vector2(560, 56), UiStyle.Body.In(UiStyle.Plum.WithAlpha(UiStyle.Alpha.Strong)), TextAlign.MiddleLeft);
            var tag = UiKit.Panel(root, "Tag", new Vector2(400, 0), new Vector2(200, 64), UiStyle.Pill.In(UiStyle.Butter)).GameObject;
            UiKit.Label(tag, "Text", ScreenTexts.Text("adTag_TEXT", "Sample ad"), Vector2.Zero, new Vector2(180, 52), UiStyle.Small);
            var banner = root.AddComponent<SampleBanner>();
            banner.atTop = atTop;
            root.Transform.SetAsLastSibling();
            return banner;
        }
        finally { rt.EndBuild(); }
    }
}
