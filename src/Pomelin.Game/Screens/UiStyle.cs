using System.Numerics;
using Pomelin.Engine;

namespace Pomelin.Game.Screens;

/// <summary>
/// The interface's look in one place: the palette, corner radii, font sizes and spacing that every screen builder
/// and the kit's building blocks read (design pixels). Change a value here and every screen follows.
/// </summary>
public static class UiStyle
{
    // The interface palette.
    public static readonly Color Cream = Color.FromBytes(0xFF, 0xF6, 0xF0);
    public static readonly Color Plum = Color.FromBytes(0x5B, 0x3A, 0x5E);
    public static readonly Color Pink = Color.FromBytes(0xFF, 0x8F, 0xB8);
    public static readonly Color Lavender = Color.FromBytes(0xB9, 0xA7, 0xFF);
    public static readonly Color Mint = Color.FromBytes(0x8F, 0xE3, 0xCF);
    public static readonly Color Butter = Color.FromBytes(0xFF, 0xE0, 0x8A);
    public static readonly Color Sky = Color.FromBytes(0x8F, 0xD3, 0xFF);
    public static readonly Color Coral = Color.FromBytes(0xFF, 0x9E, 0x8A);
    public static readonly Color White = Color.White;

    // The soft tones that furniture and stand-ins share with the clothes.
    public static readonly Color Blush = Color.FromBytes(0xF4, 0xD6, 0xE4);
    public static readonly Color Mist = Color.FromBytes(0xCD, 0xE7, 0xF0);
    public static readonly Color Pistachio = Color.FromBytes(0xD8, 0xF0, 0xC8);
    public static readonly Color Sand = Color.FromBytes(0xF7, 0xE3, 0xC1);
    public static readonly Color Lilac = Color.FromBytes(0xE3, 0xD5, 0xF7);
    public static readonly Color Rose = Color.FromBytes(0xFF, 0xC7, 0xD9);
    public static readonly Color Ice = Color.FromBytes(0xBF, 0xE4, 0xFF);
    public static readonly Color Violet = Color.FromBytes(0xD5, 0xAA, 0xFF);
    public static readonly Color Denim = Color.FromBytes(0x9A, 0xD0, 0xEC);
    public static readonly Color Bubblegum = Color.FromBytes(0xF7, 0xA1, 0xC4);

    // The pale walls of the baby's rooms.
    public static readonly Color PalePink = Color.FromBytes(0xFF, 0xE8, 0xEE);
    public static readonly Color PaleSky = Color.FromBytes(0xD9, 0xF1, 0xFA);
    public static readonly Color PaleLilac = Color.FromBytes(0xEC, 0xE4, 0xFF);
    public static readonly Color PaleButter = Color.FromBytes(0xFF, 0xF1, 0xD6);

    // Untinted hair and brows ("FFFFFFFF", the first-run and reset colour) show these natural warm browns on their
    // light base, so a new baby or doll never starts silver-haired.
    public static readonly Color NaturalHair = Color.FromBytes(0xB5, 0x7A, 0x4E);
    public static readonly Color NaturalBrow = Color.FromBytes(0x8E, 0x5A, 0x3A);

    /// <summary>The empty part of a bar.</summary>
    public static readonly Color Track = Color.FromBytes(0xEE, 0xE2, 0xEA);
    /// <summary>
    /// Clear white: an image that only takes taps, or one that shows nothing until its picture has loaded
    /// (the loaded picture is then shown untinted).
    /// </summary>
    public static readonly Color Invisible = new(1, 1, 1, 0);

    /// <summary>The corner radius of panels, cards and compact buttons.</summary>
    public const int Radius = 28;
    /// <summary>The corner radius of bars.</summary>
    public const int BarRadius = 22;
    /// <summary>How far a panel's soft shadow reaches.</summary>
    public const int ShadowSize = 12;
    /// <summary>The corner and the shadow of a picture tile in the studio's grids.</summary>
    public const int TileRadius = 40, TileShadowSize = 10;

    /// <summary>The smallest touch target.</summary>
    public const float MinTouch = 96f;

    /// <summary>The label of a big button.</summary>
    public const float ButtonFontSize = 72f;
    /// <summary>The label of a compact button.</summary>
    public const float CompactButtonFontSize = 40f;
    /// <summary>The caption under a round icon button.</summary>
    public const float CaptionFontSize = 30f;
    /// <summary>A best-fit label shrinks to no less than this share of its size.</summary>
    public const float MinFitScale = 0.5f;

    /// <summary>What a big button's label leaves free of its button (width, height).</summary>
    public static readonly Vector2 ButtonLabelInset = new(48, 16);
    /// <summary>What a compact button's label leaves free of its button.</summary>
    public static readonly Vector2 CompactButtonLabelInset = new(16, 8);
    /// <summary>A round icon button's picture, as a share of its diameter.</summary>
    public const float IconScale = 0.66f;
    /// <summary>The caption under a round icon button: its gap below the button, height and extra width.</summary>
    public const float CaptionGap = 22f, CaptionHeight = 44f, CaptionExtraWidth = 60f;

    /// <summary>How far a button under the mouse is drawn higher (design pixels), as a soft lift.</summary>
    public const float HoverLift = 5f;
    /// <summary>How much a button under the mouse goes toward white: a soft glow.</summary>
    public const float HoverGlow = 0.18f;
    /// <summary>How long the mouse rests on an icon-only tool before its label shows (seconds).</summary>
    public const float TooltipDelay = 0.5f;
    /// <summary>The label of an icon-only tool: its text size, height and the gap beside the tool.</summary>
    public const float TooltipFontSize = 34f, TooltipHeight = 64f, TooltipGap = 16f;
    /// <summary>The draw order of a tool's label: above the screen's own pictures and buttons.</summary>
    public const int TooltipSortingOrder = 5000;

    /// <summary>The pill behind a caption, so that it reads on a dark scene as well as on cream.</summary>
    public static readonly Color CaptionPill = Color.White.WithAlpha(0.88f);

    // The studio's two button rails (left: whom to dress, presets, save, reset; right: photo, photos, pictures,
    // scenes): their distance from the centre, the top button's height, the step between buttons and their size.
    public const float RailX = 440f, RailTop = 700f, RailStep = 175f, RailButton = 116f;
    /// <summary>How much wider than its button a rail button's caption pill is.</summary>
    public const float RailCaptionExtra = 24f;
    /// <summary>The selected copy's soft outline in the composer: its colour and thickness.</summary>
    public static readonly Color CopyOutline = Lavender.WithAlpha(0.85f);
    public const float CopyOutlineWidth = 6f;

    // Figures breathe: a slow bob of a few pixels, and a quick squash from the feet when pressed.
    public const float BreathPixels = 5f, BreathSeconds = 3f, SquashAmount = 0.06f, SquashSeconds = 0.28f;
    /// <summary>The doll's and the pet's blink: how long the eyes stay shut, how open they are then, and the shortest wait between two.</summary>
    public const float BlinkSeconds = 0.14f, BlinkOpen = 0.12f, BlinkEvery = 2.5f;

    /// <summary>The soft fade as a screen or a room comes in: how long it takes and how strong it starts.</summary>
    public const float FadeSeconds = 0.25f, FadeAlpha = 0.85f;

    /// <summary>A reward burst: how many hearts, sparkles or coins, and where on the picture it bursts by default.</summary>
    public const int BurstCount = 16;
    public static readonly Vector2 BurstCentre = new(0, 200);

    /// <summary>The height of the studio's top bar, where the heart pill, the prize buttons and the way back sit.</summary>
    public const float TopBarY = 860f;
}
