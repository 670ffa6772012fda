using Pomelin.Art.Manifest;
using Pomelin.Art.Paint;
using SkiaSharp;

namespace Pomelin.Art.Figures;

/// <summary>
/// The care rooms' backgrounds (a wall, a floor and a window or frame, filling the screen behind the baby) and
/// the room decorations (toys, plants, lamps, frames, rugs).
/// </summary>
public static class RoomArt
{
    public const int BackgroundWidth = 360, BackgroundHeight = 640;
    public const int DecoSize = 300;

    public static void Background(SKCanvas c, int n, PackTheme theme)
    {
        var st = ClothStyle.For(theme, n, 5, 3);
        var wall = n == 0 ? Palette.Cream : Palette.Lighter(st.Main, 0.55f);
        float w = BackgroundWidth, h = BackgroundHeight, floorY = h * 0.68f;
        using (var p = new SKPaint { IsAntialias = true })
        {
            using var sh = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, floorY), [Palette.Lighter(wall, 0.3f), wall], null, SKShaderTileMode.Clamp);
            p.Shader = sh;
            c.DrawRect(0, 0, w, floorY, p);
        }
        if (n > 0)
        {
            using var wallPath = new SKPath();
            wallPath.AddRect(new SKRect(0, 0, w, floorY));
            Patterns.Fill(c, wallPath, new Pattern(st.Pattern.Kind == PatternKind.Plain ? PatternKind.Dots : st.Pattern.Kind, Palette.White.WithAlpha(90), 2f));
        }
        var floor = Palette.Pick([new SKColor(0xF7, 0xE3, 0xC1), new SKColor(0xE3, 0xC4, 0x9E), new SKColor(0xCD, 0xE7, 0xF0), new SKColor(0xF4, 0xD6, 0xE4)], n);
        using (var p = new SKPaint { IsAntialias = true })
        {
            using var sh = SKShader.CreateLinearGradient(new SKPoint(0, floorY), new SKPoint(0, h), [floor, Palette.Darker(floor, 0.9f)], null, SKShaderTileMode.Clamp);
            p.Shader = sh;
            c.DrawRect(0, floorY, w, h - floorY, p);
        }
        for (int i = 1; i < 6; i++) Soft.Line(c, new SKPoint(0, floorY + i * 50), new SKPoint(w, floorY + i * 50), Palette.Darker(floor, 0.88f).WithAlpha(120), 3);
        Soft.RoundRect(c, new SKRect(-10, floorY - 14, w + 10, floorY + 8), 4, Palette.White, 3, highlight: false);
        if (n == 0) return;
        switch (n % 3)
        {
            case 0:
                {
                    var win = new SKRect(w * 0.58f, h * 0.12f, w * 0.9f, h * 0.38f);
                    Soft.RoundRect(c, win, 30, Palette.White, 5, highlight: false);
                    win.Inflate(-14, -14);
                    Soft.RoundRect(c, win, 20, theme == PackTheme.Holiday ? new SKColor(0x6C, 0x8E, 0xBF) : Palette.Sky, 4, highlight: false);
                    Soft.Line(c, new SKPoint(win.MidX, win.Top), new SKPoint(win.MidX, win.Bottom), Palette.White, 8);
                    Soft.Line(c, new SKPoint(win.Left, win.MidY), new SKPoint(win.Right, win.MidY), Palette.White, 8);
                    break;
                }
            case 1:
                Soft.RoundRect(c, new SKRect(w * 0.12f, h * 0.16f, w * 0.38f, h * 0.34f), 16, st.Accent, 5);
                Motifs.Heart(c, w * 0.25f, h * 0.25f, 70, Palette.Pink, 4);
                break;
            default:
                for (int i = 0; i < 5; i++) Motifs.Star(c, w * (0.15f + i * 0.17f), h * (0.12f + (i % 2) * 0.06f), 46, Palette.Butter, 3);
                break;
        }
        if (theme == PackTheme.Holiday)
            for (int i = 0; i < 9; i++) Soft.Circle(c, 30 + i * 60, 40 + (i % 2) * 18, 14, Palette.Pick([new SKColor(0xF2, 0x6D, 0x7D), Palette.Butter, new SKColor(0x7C, 0xCF, 0xA0)], i), 3);
    }

    public static void Deco(SKCanvas c, int n, PackTheme theme)
    {
        if (n == 0) return;
        var st = ClothStyle.For(theme, n, 9, 5);
        float m = DecoSize / 2f, line = 4;
        int shape = theme == PackTheme.Holiday ? 9 + n % 3 : st.Shape % 9;
        switch (shape)
        {
            case 0:
                Soft.RoundRect(c, new SKRect(m - 60, 190, m + 60, 280), 16, st.Main, line, st.Pattern);
                for (int i = -1; i <= 1; i++) Soft.Blob(c, [new(m + i * 30, 195), new(m + i * 60 - 20, 110), new(m + i * 50, 60), new(m + i * 50 + 20, 110)], new SKColor(0x8F, 0xE3, 0x9F), line);
                break;
            case 1:
                Soft.Ellipse(c, new SKRect(m - 80, 60, m + 80, 160), st.Main, line, st.Pattern);
                Soft.RoundRect(c, new SKRect(m - 10, 150, m + 10, 260), 6, Palette.White, line, highlight: false);
                Soft.Ellipse(c, new SKRect(m - 60, 250, m + 60, 280), st.Accent, line, highlight: false);
                break;
            case 2:
                Soft.Circle(c, m, 110, 70, new SKColor(0xE3, 0xC4, 0x9E), line);
                Soft.Circle(c, m - 56, 54, 26, new SKColor(0xE3, 0xC4, 0x9E), line);
                Soft.Circle(c, m + 56, 54, 26, new SKColor(0xE3, 0xC4, 0x9E), line);
                Soft.Ellipse(c, new SKRect(m - 80, 160, m + 80, 280), new SKColor(0xE3, 0xC4, 0x9E), line);
                Soft.FlatOval(c, new SKRect(m - 30, 112, m + 30, 150), new SKColor(0xF7, 0xE3, 0xC1));
                Soft.FlatOval(c, new SKRect(m - 30, 86, m - 16, 102), Palette.Plum); Soft.FlatOval(c, new SKRect(m + 16, 86, m + 30, 102), Palette.Plum);
                Motifs.Bow(c, m, 170, 60, st.Main, 3);
                break;
            case 3:
                Soft.RoundRect(c, new SKRect(m - 100, 40, m + 100, 240), 18, st.Main, line);
                Soft.RoundRect(c, new SKRect(m - 78, 62, m + 78, 218), 10, Palette.Sky, 3, highlight: false);
                Motifs.Heart(c, m, 140, 70, st.Accent, 3);
                break;
            case 4:
                Soft.Ellipse(c, new SKRect(20, 200, 280, 290), st.Main, line, st.Pattern);
                Soft.Ellipse(c, new SKRect(60, 220, 240, 270), Palette.Lighter(st.Main, 0.4f), 3, highlight: false);
                break;
            case 5:
                for (int i = 0; i < 3; i++) Soft.RoundRect(c, new SKRect(40 + i * 76, 180 - (i % 2) * 76, 110 + i * 76, 250 - (i % 2) * 76), 10, Palette.Pick(Palette.Interface, i + 2 + n), line);
                break;
            case 6:
                Soft.Circle(c, m, 150, 100, st.Main, line, st.Pattern);
                Soft.Line(c, new SKPoint(m - 96, 150), new SKPoint(m + 96, 150), Palette.White, 10);
                break;
            case 7:
                Soft.Circle(c, m, 140, 100, Palette.White, line);
                Soft.Circle(c, m, 140, 84, st.Main, 3, highlight: false);
                Soft.Line(c, new SKPoint(m, 140), new SKPoint(m, 82), Palette.Plum, 8);
                Soft.Line(c, new SKPoint(m, 140), new SKPoint(m + 44, 160), Palette.Plum, 8);
                break;
            case 8:
                Soft.RoundRect(c, new SKRect(30, 150, 270, 180), 8, new SKColor(0xE3, 0xC4, 0x9E), line);
                for (int i = 0; i < 4; i++) Soft.RoundRect(c, new SKRect(50 + i * 52, 60 + (i % 2) * 20, 90 + i * 52, 150), 6, Palette.Pick(Palette.Cloth, n + i * 3), 3);
                break;
            case 9:
                Soft.Blob(c, [new(m, 20), new(m + 110, 240), new(m - 110, 240)], new SKColor(0x7C, 0xCF, 0xA0), line);
                Soft.RoundRect(c, new SKRect(m - 20, 236, m + 20, 280), 6, new SKColor(0xC9, 0x8B, 0x62), line, highlight: false);
                Motifs.Star(c, m, 26, 50, Palette.Butter, 3);
                for (int i = 0; i < 5; i++) Soft.Circle(c, m - 60 + i * 30, 120 + (i % 2) * 60, 10, Palette.Pick(Palette.Interface, i + 2), 2);
                break;
            case 10:
                Soft.RoundRect(c, new SKRect(m - 90, 100, m + 90, 270), 14, new SKColor(0xF2, 0x6D, 0x7D), line);
                Soft.RoundRect(c, new SKRect(m - 16, 100, m + 16, 270), 2, Palette.Butter, 3, highlight: false);
                Motifs.Bow(c, m, 96, 110, Palette.Butter, line);
                break;
            default:
                Soft.Circle(c, m, 200, 70, Palette.White, line);
                Soft.Circle(c, m, 100, 48, Palette.White, line);
                Soft.FlatOval(c, new SKRect(m - 8, 104, m + 8, 116), Palette.Coral);
                Soft.RoundRect(c, new SKRect(m - 54, 140, m + 54, 158), 8, new SKColor(0xF2, 0x6D, 0x7D), 3, highlight: false);
                break;
        }
    }
}
