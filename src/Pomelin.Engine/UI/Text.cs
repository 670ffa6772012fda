using System.Globalization;
using System.Numerics;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Services;

namespace Pomelin.Engine.UI;

/// <summary>
/// A label: wraps its content to its width, never inside a word (see <see cref="TextLineBreaks"/>; a word
/// wider than the box shrinks the font instead), aligns it, and can shrink the font until it fits. The wrapped lines are kept until the
/// content, size or rectangle changes, so drawing a label allocates nothing.
/// </summary>
public sealed class Text : Renderable, ILayoutElement
{
    public static readonly Color DefaultColor = Color.FromBytes(0x5B, 0x3A, 0x5E);

    string content = "";
    float fontSize = 48f;
    bool wrap = true;
    float lineSpacing = 1f;
    bool bestFit;
    float minFontSize = 10f;
    TextAlign alignment = TextAlign.UpperLeft;

    readonly List<string> lines = new();
    readonly List<float> widths = new();
    bool dirty = true;
    /// <summary>Set by a pressed selectable: how far the label is drawn lower.</summary>
    internal float PressShift;
    Vector2 laidFor;
    float laidSize, lineHeight, laidScale = 1f;

    public Text()
    {
        Color = DefaultColor;
        RaycastTarget = false;
    }

    public string Content { get => content; set { value ??= ""; if (value != content) { content = value; dirty = true; } } }
    /// <summary>Font size in design pixels.</summary>
    public float FontSize { get => fontSize; set { if (value != fontSize) { fontSize = value; dirty = true; } } }
    public TextAlign Alignment { get => alignment; set => alignment = value; }
    public bool Wrap { get => wrap; set { if (value != wrap) { wrap = value; dirty = true; } } }
    /// <summary>Line advance as a multiple of the font's line height.</summary>
    public float LineSpacing { get => lineSpacing; set { if (value != lineSpacing) { lineSpacing = value; dirty = true; } } }
    public bool BestFit { get => bestFit; set { if (value != bestFit) { bestFit = value; dirty = true; } } }
    public float MinFontSize { get => minFontSize; set { if (value != minFontSize) { minFontSize = value; dirty = true; } } }

    /// <summary>The wrapped lines as drawn.</summary>
    public IReadOnlyList<string> Lines { get { EnsureLayout(); return lines; } }
    /// <summary>The font size actually used (smaller than <see cref="FontSize"/> when best fit shrank it).</summary>
    public float ShownFontSize { get { EnsureLayout(); return laidSize; } }
    public float LineHeight { get { EnsureLayout(); return lineHeight; } }

    public float PreferredWidth
    {
        get
        {
            var m = Measurer;
            float best = 0;
            int start = 0;
            while (start <= content.Length)
            {
                int nl = content.IndexOf('\n', start);
                int end = nl < 0 ? content.Length : nl;
                if (end > start) best = MathF.Max(best, m.Measure(content[start..end], fontSize).X);
                if (nl < 0) break;
                start = nl + 1;
            }
            return MathF.Ceiling(best);
        }
    }

    public float PreferredHeight { get { EnsureLayout(); return MathF.Ceiling(lines.Count * lineHeight); } }

    public override void Draw(DrawContext ctx)
    {
        EnsureLayout();
        if (lines.Count == 0) return;
        var rect = Transform.Rect;
        var world = PressLook.World(Transform, PressShift);
        float top = Top(rect, lines.Count * lineHeight);
        for (int i = 0; i < lines.Count; i++)
            ctx.Text(lines[i], laidSize, new Vector2(LineX(rect, widths[i]), top - i * lineHeight), world, Color);
    }

    public override bool TryGetDesignBounds(in Matrix3x2 worldToDesign, out RectF bounds)
    {
        EnsureLayout();
        var rect = Transform.Rect;
        float total = lines.Count * lineHeight;
        float top = Top(rect, total);
        // The lines may run past the rectangle; the box holds them all, and the rectangle too.
        float x0 = rect.X, x1 = rect.XMax, y0 = MathF.Min(rect.Y, top - total), y1 = MathF.Max(rect.YMax, top);
        for (int i = 0; i < lines.Count; i++)
        {
            float x = LineX(rect, widths[i]);
            x0 = MathF.Min(x0, x);
            x1 = MathF.Max(x1, x + widths[i]);
        }
        // Glyphs may reach a little past their line box (swashes, accents).
        float slack = laidSize * 0.25f;
        var local = new RectF(x0 - slack, y0 - slack, x1 - x0 + 2 * slack, y1 - y0 + 2 * slack);
        bounds = local.Transformed(Transform.WorldMatrix * worldToDesign).Grown(BoundsMargin);
        return true;
    }

    /// <summary>Where a caret goes after the last character, in local units (y up).</summary>
    public RectF CaretRect(float width)
    {
        EnsureLayout();
        var rect = Transform.Rect;
        int n = Math.Max(lines.Count, 1);
        float top = Top(rect, n * lineHeight);
        float lastWidth = lines.Count > 0 ? widths[^1] : 0f;
        float x = LineX(rect, lastWidth) + lastWidth;
        if (content.EndsWith('\n')) x = LineX(rect, 0);
        float lineTop = top - (n - 1) * lineHeight;
        return new RectF(x, lineTop - lineHeight, width, lineHeight);
    }

    float Top(RectF rect, float total) => alignment switch
    {
        TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => rect.YMax,
        TextAlign.MiddleLeft or TextAlign.MiddleCenter or TextAlign.MiddleRight => rect.Y + rect.Height / 2 + total / 2,
        _ => rect.Y + total,
    };

    float LineX(RectF rect, float width) => alignment switch
    {
        TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => rect.X,
        TextAlign.UpperCenter or TextAlign.MiddleCenter or TextAlign.LowerCenter => rect.X + (rect.Width - width) / 2,
        _ => rect.XMax - width,
    };

    ITextMeasurer Measurer => GameObject.Runtime.Services.Text;

    void EnsureLayout()
    {
        var size = Transform.Size;
        var rt = GameObject.Runtime;
        float scale = fontSize < rt.TextGrowLimit ? rt.TextScale : 1f;
        if (!dirty && size == laidFor && scale == laidScale) return;
        dirty = false;
        laidFor = size;
        laidScale = scale;
        var m = Measurer;
        float chosen = fontSize;
        // Best fit shrinks until the lines fit the box; any wrapping label shrinks as far as its longest word
        // needs, since a word is never broken (down to the smallest size, where one still too wide is cut).
        bool shrinks = bestFit || (wrap && size.X > 0);
        bool laid = false;
        if (scale > 1f && Fits(m, fontSize, size, height: true))
        {
            // The player's larger text: the biggest whole size up to the scaled one that still fits the box.
            float lo = fontSize, hi = MathF.Round(MathF.Min(fontSize * scale, rt.TextGrowLimit));
            if (Fits(m, hi, size, height: true)) chosen = hi;
            else
                while (hi - lo > 0.5f)
                {
                    float mid = MathF.Floor((lo + hi) / 2);
                    if (mid <= lo) break;
                    if (Fits(m, mid, size, height: true)) { lo = mid; chosen = mid; }
                    else hi = mid;
                }
        }
        else if (shrinks && Fits(m, fontSize, size, bestFit)) laid = true; // laid out already, at the full size
        else if (shrinks)
        {
            // Sizes shrink in whole pixels; the largest that fits wins.
            float lo = MathF.Min(minFontSize, fontSize), hi = fontSize;
            chosen = lo;
            while (hi - lo > 0.5f)
            {
                float mid = MathF.Floor((lo + hi) / 2);
                if (mid <= lo) break;
                if (Fits(m, mid, size, bestFit)) { lo = mid; chosen = mid; }
                else hi = mid;
            }
        }
        laidSize = chosen;
        if (!laid) Break(m, chosen, size.X, cutWords: true);
    }

    bool Fits(ITextMeasurer m, float size, Vector2 box, bool height)
    {
        Break(m, size, box.X, cutWords: false);
        if (height && lines.Count * lineHeight > box.Y + 0.01f) return false;
        for (int i = 0; i < widths.Count; i++)
            if (widths[i] > box.X + 0.01f) return false;
        return true;
    }

    void Break(ITextMeasurer m, float size, float maxWidth, bool cutWords)
    {
        lines.Clear();
        widths.Clear();
        lineHeight = m.Measure("Ag", size).Y * lineSpacing;
        if (content.Length == 0) return;
        int start = 0;
        while (true)
        {
            int nl = content.IndexOf('\n', start);
            int end = nl < 0 ? content.Length : nl;
            if (!wrap || maxWidth <= 0) Emit(m, size, start, end);
            else WrapParagraph(m, size, maxWidth, start, end, cutWords);
            if (nl < 0) break;
            start = nl + 1;
        }
    }

    /// <summary>
    /// Fills each line with as much as fits, ending it only where <see cref="TextLineBreaks"/> allows. A piece
    /// between two break places that is wider than the box alone gets a line of its own and runs past the box,
    /// unless <paramref name="cutWords"/>: then it is cut between characters (the last resort at the smallest size).
    /// </summary>
    void WrapParagraph(ITextMeasurer m, float size, float maxWidth, int start, int end, bool cutWords)
    {
        if (start == end) { Emit(m, size, start, end); return; }
        int lineStart = start;
        while (lineStart < end)
        {
            int fitted = -1, earlier = -1, next = lineStart;
            while (true)
            {
                next = TextLineBreaks.NextBreak(content, next, end);
                int shown = TrimmedEnd(lineStart, next);
                if (shown > lineStart && m.Measure(content[lineStart..shown], size).X > maxWidth + 0.01f) break;
                // Leading spaces alone are no line.
                if (shown > lineStart || next == end) { earlier = fitted; fitted = next; }
                if (next == end) break;
            }
            if (fitted == end) { Emit(m, size, lineStart, end); return; }
            // Japanese left with one character for the last line ("見 / る") takes one more with it.
            if (fitted > lineStart && earlier > lineStart && !TextLineBreaks.IsSpace(content[fitted - 1])
                && fitted + StringInfo.GetNextTextElementLength(content.AsSpan(fitted, end - fitted)) >= TrimmedEnd(fitted, end))
                fitted = earlier;
            if (fitted > lineStart) { Emit(m, size, lineStart, fitted); lineStart = fitted; continue; }
            if (!cutWords) { Emit(m, size, lineStart, next); lineStart = next; continue; }
            // Too wide even alone at the smallest size: cut it where it stops fitting, between whole characters.
            int cut = lineStart + StringInfo.GetNextTextElementLength(content.AsSpan(lineStart, end - lineStart));
            while (cut < next)
            {
                int further = cut + StringInfo.GetNextTextElementLength(content.AsSpan(cut, end - cut));
                if (m.Measure(content[lineStart..further], size).X > maxWidth + 0.01f) break;
                cut = further;
            }
            Emit(m, size, lineStart, cut);
            lineStart = cut;
        }
    }

    int TrimmedEnd(int start, int end)
    {
        while (end > start && TextLineBreaks.IsSpace(content[end - 1])) end--;
        return end;
    }

    void Emit(ITextMeasurer m, float size, int start, int end)
    {
        // Spaces at a wrap point are not drawn and do not push the alignment.
        end = TrimmedEnd(start, end);
        var line = start == 0 && end == content.Length ? content : content[start..end];
        lines.Add(line);
        widths.Add(line.Length == 0 ? 0f : m.Measure(line, size).X);
    }
}
