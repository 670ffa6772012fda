using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Screens;

/// <summary>
/// How a panel is drawn: its fill, its corner radius (<see cref="UiStyle.PillRadius"/> rounds the shorter side
/// fully, so one style makes pills and discs at any size) and whether it casts the soft shadow.
/// </summary>
public sealed record PanelStyle(Color Colour, int Radius, bool Shadow = false, int ShadowSize = UiStyle.ShadowSize)
{
    /// <summary>The same panel in another colour.</summary>
    public PanelStyle In(Color colour) => this with { Colour = colour };
    /// <summary>The same panel with the soft shadow.</summary>
    public PanelStyle Shadowed => this with { Shadow = true };
    /// <summary>The same panel without a shadow.</summary>
    public PanelStyle Plain => this with { Shadow = false };
    /// <summary>The radius drawn for a panel of this size: never more than half its shorter side.</summary>
    public int RadiusFor(Vector2 size) => (int)MathF.Min(Radius, MathF.Min(size.X, size.Y) / 2);
}

/// <summary>How a label is drawn: its text size and colour.</summary>
public sealed record TextStyle(float Size, Color Colour)
{
    /// <summary>The same text in another colour.</summary>
    public TextStyle In(Color colour) => this with { Colour = colour };
}

/// <summary>How a button is drawn: its panel, its label's text and what the label leaves free of the button.</summary>
public sealed record ButtonStyle(PanelStyle Panel, TextStyle Label, Vector2 Inset)
{
    /// <summary>The same button in another colour.</summary>
    public ButtonStyle In(Color colour) => this with { Panel = Panel.In(colour) };
    /// <summary>The same button with another label text.</summary>
    public ButtonStyle Saying(TextStyle label) => this with { Label = label };
}

/// <summary>
/// The interface's look in one place: the palette, the named styles of every kind of widget (buttons, labels,
/// panels) and the sizes and spacing that every screen builder and the kit's building blocks read (design pixels).
/// A builder picks a named style (and a palette colour with <c>In</c>); change a value here and every screen follows.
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

    /// <summary>The pale rose of a drop-down's box.</summary>
    public static readonly Color PaleRose = Color.FromBytes(0xFF, 0xF1, 0xF6);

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

    /// <summary>
    /// The named see-through levels a builder gives a palette colour (<c>Plum.WithAlpha(Alpha.Dim)</c>), from a
    /// faint wash to nearly solid.
    /// </summary>
    public static class Alpha
    {
        public const float Wash = 0.25f, Faint = 0.35f, Dim = 0.45f, Half = 0.55f, Soft = 0.65f, Strong = 0.8f, Solid = 0.95f;
    }

    /// <summary>A stand-in coin still to be scratched: silver lilac.</summary>
    public static readonly Color Silver = Color.FromBytes(0xC9, 0xC3, 0xD6);

    // The scenes' own tones: the screens' backgrounds, the stand-ins drawn until the art has loaded, the games' skies.
    public static readonly Color CareBackground = Color.FromBytes(0xFF, 0xEE, 0xF4);
    public static readonly Color StudioBackground = Color.FromBytes(0xF3, 0xEF, 0xFF);
    /// <summary>The bedroom's night, over the room while the lights are out.</summary>
    public static readonly Color Night = Color.FromBytes(0x1E, 0x16, 0x3A, 0xC8);
    /// <summary>What a room's skirting board takes off its floor's colour (a multiplier).</summary>
    public static readonly Color SkirtingShade = new(0.9f, 0.85f, 0.9f);
    public static readonly Color StandInSkin = Color.FromBytes(0xFF, 0xE3, 0xD3);
    public static readonly Color StandInHair = Color.FromBytes(0xC9, 0x8B, 0x62);
    /// <summary>The mud on a dirty baby.</summary>
    public static readonly Color Mud = Color.FromBytes(0x9C, 0x7A, 0x5B, 0xB0);
    /// <summary>The bath foam's faint tints: white, ice, blush and mint.</summary>
    public static readonly Color FoamIce = Color.FromBytes(0xF2, 0xF8, 0xFF), FoamBlush = Color.FromBytes(0xFF, 0xF4, 0xF8),
        FoamMint = Color.FromBytes(0xF4, 0xFF, 0xFB);
    /// <summary>The match-three board: the room's lilac, the veil over the room and a cell.</summary>
    public static readonly Color BoardLilac = Color.FromBytes(0xEE, 0xE6, 0xFF), BoardVeil = Color.FromBytes(0xF4, 0xEE, 0xFF, 0xD8),
        BoardCell = Color.FromBytes(0xF3, 0xEC, 0xFF);
    /// <summary>The tint the living room is drawn with behind the match-three board.</summary>
    public static readonly Color BoardRoomTint = new(0.93f, 0.9f, 1f);
    /// <summary>The catching game: its sky, its grass, the basket's stand-in, an empty heart, a won score and a rain cloud.</summary>
    public static readonly Color CatchSky = Color.FromBytes(0xD6, 0xEE, 0xFF), Grass = Color.FromBytes(0xC8, 0xEE, 0xC0),
        Basket = Color.FromBytes(0xE8, 0xB9, 0x7E), EmptyHeart = Color.FromBytes(0xE6, 0xDE, 0xE8),
        ScorePink = Color.FromBytes(0xFF, 0x6F, 0xA5), RainCloud = Color.FromBytes(0x6E, 0x60, 0x80);

    /// <summary>
    /// The named corner radii (design pixels): a hairline, a badge, a chip, a card, a sheet and the soft blocks of
    /// the stand-ins (the tile's is TileRadius); a pill rounds its shorter side fully.
    /// </summary>
    public const int HairRadius = 2, BadgeRadius = 12, ChipRadius = 24, CardRadius = 48, SheetRadius = 56,
        BubbleRadius = 80, BlobRadius = 120;
    /// <summary>A radius past any panel's half height: the shorter side is rounded fully (a pill, or a disc when square).</summary>
    public const int PillRadius = 4096;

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
    /// <summary>
    /// The smallest text any named style draws: 11 screen pixels in the smallest window the desktop allows
    /// (a third of the design, 360 × 640) and more everywhere else (a 1366 × 768 screen shows 0.4 of it).
    /// </summary>
    public const float LegibleSize = 34f;
    /// <summary>The caption under a round icon button.</summary>
    public const float CaptionFontSize = LegibleSize;
    /// <summary>The smallest a best-fit label may shrink to.</summary>
    public const float SmallestSize = 20f;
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

    // The named text sizes, from the smallest note to the big numbers of the games.
    public const float TinySize = LegibleSize, SmallSize = LegibleSize, BodySize = CompactButtonFontSize, LeadSize = 46f,
        SubtitleSize = 50f, TitleSize = 56f, HeadlineSize = 64f, HeroSize = 84f, MarkSize = 100f, CounterSize = 150f,
        SignSize = 180f, ScoreSize = 230f;

    // Labels: the named text styles (plum unless a builder picks another palette colour with In).
    public static readonly TextStyle Tiny = new(TinySize, Plum);
    public static readonly TextStyle Caption = new(CaptionFontSize, Plum);
    public static readonly TextStyle Small = new(SmallSize, Plum);
    public static readonly TextStyle Body = new(BodySize, Plum);
    public static readonly TextStyle Lead = new(LeadSize, Plum);
    public static readonly TextStyle Subtitle = new(SubtitleSize, Plum);
    public static readonly TextStyle Title = new(TitleSize, Plum);
    public static readonly TextStyle Headline = new(HeadlineSize, Plum);
    public static readonly TextStyle BigLabel = new(ButtonFontSize, Plum);
    public static readonly TextStyle Hero = new(HeroSize, Plum);
    public static readonly TextStyle Mark = new(MarkSize, Plum);
    public static readonly TextStyle Counter = new(CounterSize, Plum);
    public static readonly TextStyle Sign = new(SignSize, Plum);
    public static readonly TextStyle Score = new(ScoreSize, Plum);
    public static readonly TextStyle Tooltip = new(TooltipFontSize, Plum);

    /// <summary>The faded hint in an empty name field.</summary>
    public static readonly TextStyle Placeholder = new(LeadSize, Plum.WithAlpha(Alpha.Dim));
    /// <summary>What a text field's text leaves free of its tile.</summary>
    public static readonly Vector2 FieldInset = new(40, 20);
    /// <summary>A window's title: how far below the card's top its centre sits, its height and what it leaves free of the card's width.</summary>
    public const float WindowTitleDrop = 90f, WindowTitleHeight = 90f, WindowTitleInset = 200f;

    // Panels: the named panel styles (a builder picks the fill with In).
    /// <summary>A plain rectangle: backgrounds, floors, stand-ins.</summary>
    public static readonly PanelStyle Flat = new(White, 0);
    /// <summary>The shade behind a window, dimming the screen.</summary>
    public static readonly PanelStyle Dim = new(Plum.WithAlpha(Alpha.Dim), 0);
    /// <summary>A lighter shade, behind the title screen's windows.</summary>
    public static readonly PanelStyle LightDim = Dim.In(Plum.WithAlpha(Alpha.Faint));
    /// <summary>A deeper shade, behind the games' help.</summary>
    public static readonly PanelStyle DeepDim = Dim.In(Plum.WithAlpha(Alpha.Half));
    /// <summary>The deepest shade, behind a photo seen large.</summary>
    public static readonly PanelStyle DarkDim = Dim.In(Plum.WithAlpha(Alpha.Soft));
    /// <summary>A thin rule or outline.</summary>
    public static readonly PanelStyle Line = new(White, HairRadius);
    /// <summary>A small badge or spark.</summary>
    public static readonly PanelStyle Badge = new(White, BadgeRadius);
    /// <summary>A chip, a row or a cell.</summary>
    public static readonly PanelStyle Chip = new(White, ChipRadius);
    /// <summary>The default panel: a compact button's and a box's corner.</summary>
    public static readonly PanelStyle Box = new(White, Radius);
    /// <summary>A tile or an inner panel.</summary>
    public static readonly PanelStyle Tile = new(White, TileRadius);
    /// <summary>A card: a window's body on cream, with the soft shadow.</summary>
    public static readonly PanelStyle Card = new(Cream, CardRadius, Shadow: true);
    /// <summary>A sheet: the big rounded windows and bars, with the soft shadow.</summary>
    public static readonly PanelStyle Window = new(White, SheetRadius, Shadow: true);
    /// <summary>A soft, round-cornered block: a stand-in's body, a rug.</summary>
    public static readonly PanelStyle Bubble = new(White, BubbleRadius);
    /// <summary>A rounder block still: a tub, a pillow, a stand-in's hair.</summary>
    public static readonly PanelStyle Blob = new(White, BlobRadius);
    /// <summary>A pill, or a disc when square.</summary>
    public static readonly PanelStyle Pill = new(White, PillRadius);

    /// <summary>The white card with a soft shadow that a grid item stands on.</summary>
    public static readonly PanelStyle GridCard = new(White, TileRadius, Shadow: true, ShadowSize: TileShadowSize);
    /// <summary>A market good's card: tighter corners and a shorter shadow.</summary>
    public static readonly PanelStyle ShopCard = GridCard with { Radius = Radius, ShadowSize = 8 };
    /// <summary>A clothing piece's card in the studio's grids.</summary>
    public static readonly PanelStyle PieceCard = GridCard with { Radius = 36 };

    // Buttons: the named button styles (a builder picks the colour with In).
    /// <summary>A big pill-shaped button with the big label.</summary>
    public static readonly ButtonStyle BigButton = new(new PanelStyle(White, Radius * 2, Shadow: true), BigLabel, ButtonLabelInset);
    /// <summary>A compact rounded button with a wrapping label.</summary>
    public static readonly ButtonStyle CompactButton = new(Box.Shadowed, Body, CompactButtonLabelInset);
    /// <summary>A compact button with the smaller label (close buttons, tabs, shelves).</summary>
    public static readonly ButtonStyle SmallButton = CompactButton.Saying(Small);
    /// <summary>A compact button rounded like a pill.</summary>
    public static readonly ButtonStyle PillButton = CompactButton with { Panel = Pill.Shadowed };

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

    /// <summary>
    /// The keyboard's focus ring: a plum line over a white halo, a little outside the control and rounded as it is
    /// (the skin's card rounding for a control with no rounding of its own), so it reads on cream, on the scenes and
    /// on the dim alike.
    /// </summary>
    public static readonly FocusRingLook Focus = new(Ring: Plum, Halo: White.WithAlpha(Alpha.Solid), Radius: 28, Width: 7f, HaloWidth: 4f, Gap: 6f);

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
