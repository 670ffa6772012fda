using System.Globalization;
using Pomelin.Art.Figures;
using Pomelin.Art.Paint;
using SkiaSharp;

namespace Pomelin.Art.Packs;

/// <summary>
/// A small wardrobe pack painted here, in the format a player's pack has (see docs/packs.md): three doll hats
/// ("PropHair"), a dress ("FullOutfit"), a pet's party hat ("PetPropHair") and bow tie ("PetNeck") and a
/// background, each on its category's whole canvas, one hat with its own icon. The art tool writes it
/// ("pack DIR"); the tests drop it on a game, so they need no outside files.
/// </summary>
public static class SamplePack
{
    public const string Id = "sample-hats", Name = "Sample hats", Author = "Pomelin art tool";
    public static readonly string[] Hats = ["beret", "straw-hat", "top-hat"];
    public const string Dress = "star-dress", BackgroundPiece = "night-sky", PetHat = "party-hat", PetBow = "bow-tie";
    /// <summary>Every piece the pack holds.</summary>
    public const int Pieces = 7;

    // The pet's canvas (600 × 600, docs/packs.md): its head's centre and size, and the collar line.
    const float PetCx = 300, PetHeadCy = 262, PetHeadHalfHeight = 148, PetCollarY = 424;

    /// <summary>Writes the pack's folder (created when missing); returns the files written.</summary>
    public static IReadOnlyList<string> Write(string folder, int version = 1)
    {
        var written = new List<string>();
        Directory.CreateDirectory(folder);
        var manifest = Path.Combine(folder, "pack.json");
        File.WriteAllText(manifest, "{\n  \"format\": \"pomelin-pack\",\n  \"id\": \"" + Id + "\",\n  \"name\": \"" + Name + "\",\n  \"author\": \"" + Author + "\",\n"
            + "  \"version\": " + version.ToString(CultureInfo.InvariantCulture) + ",\n  \"licence\": \"Free to use, change and share.\",\n  \"game\": \"1.0\"\n}\n");
        written.Add(manifest);
        var r = Rig.Doll;
        for (int i = 0; i < Hats.Length; i++)
        {
            int kind = i;
            var colour = Palette.Interface[2 + i * 2];
            written.Add(Save(folder, "PropHair", Hats[i], r.Width, r.Height, c => Hat(c, r, kind, colour)));
        }
        written.Add(Save(Path.Combine(folder, "PropHair"), "Icons", Hats[0], 256, 256, c =>
        {
            c.Scale(256f / 340f);
            c.Translate(-130, -10);
            Hat(c, r, 0, Palette.Interface[2]);
        }));
        written.Add(Save(folder, "FullOutfit", Dress, r.Width, r.Height, c => DressOn(c, r)));
        written.Add(Save(folder, "PetPropHair", PetHat, 600, 600, PartyHat));
        written.Add(Save(folder, "PetNeck", PetBow, 600, 600, BowTie));
        written.Add(Save(folder, "Background", BackgroundPiece, 720, 1280, NightSky));
        return written;
    }

    static string Save(string folder, string category, string id, int w, int h, Action<SKCanvas> paint)
    {
        var dir = Path.Combine(folder, category);
        Directory.CreateDirectory(dir);
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(bitmap))
        {
            c.Clear(SKColors.Transparent);
            paint(c);
        }
        var path = Path.Combine(dir, id + ".png");
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
        return path;
    }

    static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Color = colour, Style = SKPaintStyle.Fill };

    static SKPaint Line(SKColor colour, float width) => new() { IsAntialias = true, Color = colour, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };

    /// <summary>A hat sitting on the doll's head: a beret, a straw hat with a band, or a top hat.</summary>
    static void Hat(SKCanvas c, Rig r, int kind, SKColor colour)
    {
        float cx = r.Cx, top = r.HeadTop;
        using var fill = Fill(colour);
        using var ink = Line(Palette.Plum, 6);
        using var band = Fill(Palette.Plum.WithAlpha(200));
        switch (kind)
        {
            case 0:
                var beret = new SKRect(cx - 170, top - 30, cx + 150, top + 90);
                c.DrawOval(beret, fill);
                c.DrawOval(beret, ink);
                c.DrawCircle(cx - 10, top - 36, 14, band);
                break;
            case 1:
                var brim = new SKRect(cx - 230, top + 40, cx + 230, top + 110);
                c.DrawOval(brim, fill);
                c.DrawOval(brim, ink);
                var crown = new SKRect(cx - 120, top - 60, cx + 120, top + 90);
                c.DrawRoundRect(crown, 60, 60, fill);
                c.DrawRoundRect(crown, 60, 60, ink);
                c.DrawRect(new SKRect(cx - 120, top + 40, cx + 120, top + 66), band);
                break;
            default:
                var hatBrim = new SKRect(cx - 180, top + 50, cx + 180, top + 100);
                var tall = new SKRect(cx - 110, top - 150, cx + 110, top + 80);
                using (var dark = Fill(Palette.Slate))
                {
                    c.DrawRect(tall, dark);
                    c.DrawOval(hatBrim, dark);
                }
                c.DrawRect(new SKRect(tall.Left, top + 20, tall.Right, top + 55), fill);
                break;
        }
    }

    /// <summary>
    /// A dress from the shoulders to the knees, with stars. A dress takes the body's place on the figure (it comes
    /// with the arms, legs and shoes it shows), so those are painted too.
    /// </summary>
    static void DressOn(SKCanvas c, Rig r)
    {
        float cx = r.Cx;
        using var skin = Line(Palette.Skin[1], r.LegW);
        c.DrawLine(cx - r.LegDx, r.LegTop, cx - r.LegDx, r.LegBottom, skin);
        c.DrawLine(cx + r.LegDx, r.LegTop, cx + r.LegDx, r.LegBottom, skin);
        skin.StrokeWidth = r.NeckW;
        c.DrawLine(cx, r.NeckTop - 20, cx, r.ShoulderY + 10, skin);
        using (var shoe = Fill(Palette.Plum))
            foreach (var side in new[] { -1, 1 })
                c.DrawOval(new SKRect(cx + side * r.LegDx - r.FootW / 2, r.FootY - r.FootH / 2, cx + side * r.LegDx + r.FootW / 2, r.FootY + r.FootH / 2), shoe);
        using var path = new SKPath();
        path.MoveTo(cx - r.ShoulderHalf - 6, r.ShoulderY);
        path.LineTo(cx + r.ShoulderHalf + 6, r.ShoulderY);
        path.LineTo(cx + r.HipHalf + 90, r.LegTop + 150);
        path.LineTo(cx - r.HipHalf - 90, r.LegTop + 150);
        path.Close();
        using var fill = Fill(Palette.Lavender);
        using var ink = Line(Palette.Plum, 6);
        c.DrawPath(path, fill);
        c.DrawPath(path, ink);
        using var star = Fill(Palette.Butter);
        for (int i = 0; i < 5; i++) c.DrawCircle(cx - 80 + i * 40, r.WaistY + 40 + (i % 2) * 60, 10, star);
        // The arms hang over the dress, out from its shoulders.
        skin.StrokeWidth = r.ArmW;
        var outward = new SKPoint(-60, 0);
        c.DrawLine(r.ShoulderL, r.HandL + outward, skin);
        c.DrawLine(r.ShoulderR, r.HandR - outward, skin);
    }

    /// <summary>A striped cone with a pompom, tipped a little, on the top of the pet's head.</summary>
    static void PartyHat(SKCanvas c)
    {
        float top = PetHeadCy - PetHeadHalfHeight;
        c.Save();
        c.RotateDegrees(-12, PetCx, top + 30);
        using var cone = new SKPath();
        cone.MoveTo(PetCx - 70, top + 40);
        cone.LineTo(PetCx + 70, top + 40);
        cone.LineTo(PetCx, top - 80);
        cone.Close();
        using var fill = Fill(Palette.Interface[3]);
        using var ink = Line(Palette.Plum, 6);
        c.DrawPath(cone, fill);
        using (var stripe = Line(Palette.Butter, 14))
        {
            c.Save();
            c.ClipPath(cone, antialias: true);
            for (int i = 0; i < 3; i++) c.DrawLine(PetCx - 80, top - i * 36, PetCx + 80, top + 20 - i * 36, stripe);
            c.Restore();
        }
        c.DrawPath(cone, ink);
        using var pompom = Fill(Palette.Cream);
        c.DrawCircle(PetCx, top - 80, 18, pompom);
        c.DrawCircle(PetCx, top - 80, 18, ink);
        c.Restore();
    }

    /// <summary>A bow tie on the pet's collar line.</summary>
    static void BowTie(SKCanvas c)
    {
        using var fill = Fill(Palette.Interface[6]);
        using var ink = Line(Palette.Plum, 5);
        foreach (var side in new[] { -1, 1 })
        {
            using var wing = new SKPath();
            wing.MoveTo(PetCx, PetCollarY);
            wing.LineTo(PetCx + side * 62, PetCollarY - 34);
            wing.LineTo(PetCx + side * 62, PetCollarY + 34);
            wing.Close();
            c.DrawPath(wing, fill);
            c.DrawPath(wing, ink);
        }
        var knot = new SKRect(PetCx - 16, PetCollarY - 18, PetCx + 16, PetCollarY + 18);
        c.DrawRoundRect(knot, 8, 8, fill);
        c.DrawRoundRect(knot, 8, 8, ink);
    }

    static void NightSky(SKCanvas c)
    {
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1280), [Palette.Navy, Palette.Lavender], SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(0, 0, 720, 1280), sky);
        using var star = Fill(Palette.Cream);
        for (int i = 0; i < 40; i++) c.DrawCircle(37 * i % 720, 53 * i % 900, 3 + i % 4, star);
        using var moon = Fill(Palette.Butter);
        c.DrawCircle(560, 200, 80, moon);
    }
}
