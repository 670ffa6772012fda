/*
 * Tests the providers that draw the world, the interface and the props: a listed address has one
 * owner and a visible picture, and pictures have the shape the game relies on. Most tests go
 * through Load, which picks the first provider that claims an address, and several count solid
 * pixels with Opaque. The last test goes through the combined source of ArtLibrary instead, which
 * answers sounds too.
 */
using Pomelin.Art;
using Pomelin.Art.Interface;
using Pomelin.Art.Paint;
using Pomelin.Art.Props;
using Pomelin.Art.Sound;
using Pomelin.Art.World;
using Pomelin.Engine.Audio;
using Pomelin.Engine.Graphics;

namespace Pomelin.Game.Tests.Art;

public class WorldArtTests
{
    static readonly IAssetProvider[] Providers = [new WorldProvider(), new InterfaceProvider(), new PropsProvider()];

    /// <summary>
    /// Counts pixels whose alpha exceeds the limit. Alpha is the fourth byte of a pixel, hence the
    /// start at 3 and the step of 4. The default of 200 leaves out faint pixels; a caller can lower
    /// it to count those too.
    /// </summary>
    static int Opaque(Picture p, int above = 200)
    {
        int n = 0;
        for (int i = 3; i < p.Pixels.Length; i += 4) if (p.Pixels[i] > above) n++;
        return n;
    }

    /// <summary>
    /// Fails the test at once when no provider claims the address or the result is not a Picture.
    /// </summary>
    static Picture Load(string address)
    {
        foreach (var p in Providers)
            if (p.Handles(address)) return Assert.IsType<Picture>(p.Load(address));
        throw new Xunit.Sdk.XunitException("no provider for " + address);
    }

    [Fact]
    public void Every_listed_address_is_answered_by_exactly_one_provider_and_draws_something()
    {
        // Shared by the loops over all three providers, so an address repeated within one list or
        // across two is caught.
        var seen = new HashSet<string>();
        foreach (var provider in Providers)
            foreach (var a in provider.Addresses)
            {
                Assert.True(seen.Add(a), "listed twice: " + a);
                Assert.True(provider.Handles(a) && provider.Exists(a), a);
                // Searches the whole registry and compares types, because the registry's provider
                // need not be the instance created here.
                foreach (var other in ProviderRegistry.All)
                    if (other.GetType() != provider.GetType()) Assert.False(other.Handles(a), $"{a} is claimed by two providers");
                var pic = Assert.IsType<Picture>(provider.Load(a));
                // Background 0 is meant to be empty; other pictures need more than 50 pixels with
                // alpha above 60.
                if (a != PropsProvider.BackgroundAddress(0)) Assert.True(Opaque(pic, 60) > 50, "nearly empty: " + a);
            }
        // Lists that came back empty would let the loops above pass without checking anything.
        Assert.True(seen.Count > 500, $"only {seen.Count} addresses");
    }

    /// <summary>
    /// Category, first id and last id. Food 13 lies within the first range too and has a case of
    /// its own.
    /// </summary>
    public static TheoryData<string, int, int> RequiredRanges() => new()
    {
        { "Food", 1, 24 }, { "Food", 13, 13 }, { "SmallFurniture", 1, 32 }, { "Furniture", 1, 41 },
        { "SpeechBalloon", 1, 24 }, { "DraggableShape", 1, 24 },
    };

    [Theory]
    [MemberData(nameof(RequiredRanges))]
    public void Scene_props_exist_with_square_icons(string category, int from, int to)
    {
        var props = new PropsProvider();
        for (int id = from; id <= to; id++)
        {
            Assert.True(props.Exists(PropsProvider.DraggableAddress(category, id)), $"{category} {id}");
            var icon = Load(PropsProvider.DraggableIconAddress(category, id));
            // Compares the canvas, not the trimmed size, since the drawing inside need not be
            // square.
            Assert.Equal((IconMaker.Size, IconMaker.Size), (icon.CanvasWidth, icon.CanvasHeight));
        }
        Assert.False(props.Exists(PropsProvider.DraggableAddress(category, 0)));
    }

    [Fact]
    public void Backgrounds_start_with_an_empty_one_and_frames_leave_their_panels_clear()
    {
        var props = new PropsProvider();
        for (int id = 0; id <= 30; id++) Assert.True(props.Exists(PropsProvider.BackgroundAddress(id)) && props.Exists(PropsProvider.BackgroundIconAddress(id)), "background " + id);
        // Background 0 can be loaded like the others but has no solid pixel.
        Assert.Equal(0, Opaque(Load(PropsProvider.BackgroundAddress(0))));
        Assert.True(Opaque(Load(PropsProvider.BackgroundAddress(1))) > 700 * 1200, "a background covers the stage");
        Assert.False(props.Exists(PropsProvider.FrameAddress(0)), "frame 0 is the remove button, not a picture");

        for (int id = 1; id <= 12; id++)
        {
            var f = Load(PropsProvider.FrameAddress(id));
            Assert.True(props.Exists(PropsProvider.FrameIconAddress(id)));
            // Trimmed to the border, which runs round the whole canvas; a point inside the top panel is clear.
            Assert.Equal((f.CanvasWidth, f.CanvasHeight), (f.Width, f.Height));
            // A quarter across and an eighth down. As nothing was trimmed, row times width plus
            // column finds the pixel, times 4 its first byte, plus 3 its alpha.
            int x = f.Width / 4, y = f.Height / 8;
            Assert.Equal(0, f.Pixels[(y * f.Width + x) * 4 + 3]);
            // Column 4 at half height lies in the left border, which must be solid.
            Assert.Equal(255, f.Pixels[((f.Height / 2) * f.Width + 4) * 4 + 3]);
        }
    }

    [Fact]
    public void Shapes_are_white_and_grey_only_so_the_tint_colours_them()
    {
        for (int id = 1; id <= 24; id++)
        {
            var p = Load(PropsProvider.DraggableAddress("DraggableShape", id));
            for (int i = 0; i < p.Pixels.Length; i += 4)
            {
                // Grey means equal red, green and blue, give or take 2. Clear pixels are checked
                // too, so the colour stored in them has to be grey as well.
                int r = p.Pixels[i], g = p.Pixels[i + 1], b = p.Pixels[i + 2];
                Assert.True(Math.Abs(r - g) <= 2 && Math.Abs(g - b) <= 2, $"shape {id} has a coloured pixel ({r},{g},{b})");
            }
        }
    }

    [Fact]
    public void Every_good_of_the_fridge_and_every_pet_has_its_picture()
    {
        // The spellings are those the addresses use; changing one here would ask for another
        // picture.
        string[] goods = ["Pao", "SucoDeUva", "BolinhoDeMorango", "HamburguerMeat", "Sanducihe", "MiojoPronto", "RosquinhaDeMorango"];
        var world = new WorldProvider();
        foreach (var g in goods) Assert.True(world.Exists(WorldProvider.GoodAddress(g)), g);
        // Distinct keeps a name listed twice from making up for a missing one.
        Assert.Equal(64, WorldProvider.Goods.Distinct().Count());
        // Comparing the Name catches an address that leads to another pet's drawing.
        foreach (var pet in new[] { "sapo", "rato", "pinto", "coelho", "pinguim", "raposa" })
            Assert.Equal(pet, Load(WorldProvider.PetAddress(pet)).Name);
    }

    [Fact]
    public void Neighbouring_ids_look_different_and_drawing_repeats_exactly()
    {
        // The loop stops at n - 1, so that id + 1 is at most n, the category's last id.
        foreach (var (cat, n) in PropsProvider.Draggables)
            for (int id = 1; id < n; id++)
                Assert.NotEqual(Load(PropsProvider.DraggableAddress(cat, id)).Pixels, Load(PropsProvider.DraggableAddress(cat, id + 1)).Pixels);
        var a = Load(PropsProvider.BackgroundAddress(14));
        Assert.Equal(a.Pixels, Load(PropsProvider.BackgroundAddress(14)).Pixels);
    }

    [Theory]
    [InlineData("Button", 256, 128)]
    [InlineData("ButtonMintPressed", 256, 128)]
    [InlineData("Panel", 192, 192)]
    [InlineData("InputField", 256, 112)]
    [InlineData("SliderTrack", 256, 48)]
    public void Stretchable_interface_pictures_carry_a_border_that_fits(string name, int w, int h)
    {
        var pic = Load(InterfaceProvider.Address(name));
        Assert.Equal((w, h), (pic.CanvasWidth, pic.CanvasHeight));
        int border = InterfaceProvider.BorderOf(name);
        // Two borders must leave a middle to stretch: at 256 by 128 the border may be at most 63,
        // at 256 by 48 at most 23.
        Assert.InRange(border, 1, Math.Min(w, h) / 2 - 1);
        Assert.True(InterfaceProvider.SpriteFor(name, pic).HasBorder);
        // An icon has no stretchable border, which is reported as 0.
        Assert.Equal(0, InterfaceProvider.BorderOf("IconBack"));
    }

    [Fact]
    public void The_pressed_button_sits_lower_than_the_normal_one()
    {
        // Finds the first almost solid row of the middle column. The offset is taken from x to
        // index the trimmed pixels and added back to y, so pictures trimmed differently can be
        // compared in canvas rows. The result is -1 if the column has no such pixel.
        static int FirstOpaqueRowAtCentre(Picture p)
        {
            int x = p.CanvasWidth / 2 - p.OffsetX;
            for (int y = 0; y < p.Height; y++) if (p.Pixels[(y * p.Width + x) * 4 + 3] > 250) return y + p.OffsetY;
            return -1;
        }
        // Rows count downwards, so a difference of +4 puts the pressed face 4 pixels lower.
        Assert.Equal(4, FirstOpaqueRowAtCentre(Load(InterfaceProvider.Address("ButtonPressed"))) - FirstOpaqueRowAtCentre(Load(InterfaceProvider.Address("Button"))));
    }

    [Fact]
    public void The_game_source_answers_sounds_and_world_pictures_by_address()
    {
        // One source has to tell sounds from pictures by address alone, and refuse unlisted names
        // in folders it knows.
        var source = ArtLibrary.CreateSource(null);
        Assert.IsType<AudioClip>(source.Load(SoundLibrary.AddressOf(SoundLibrary.Buy)));
        Assert.IsType<Picture>(source.Load(InterfaceProvider.Address("IconCamera")));
        Assert.IsType<Picture>(source.Load(PropsProvider.DraggableAddress("Furniture", 41)));
        Assert.IsType<Picture>(source.Load(WorldProvider.Address("Rooms", "Kitchen")));
        Assert.False(source.Exists("Assets/UI/NoSuchThing.png"));
        Assert.False(source.Exists("Assets/Sounds/nothing.wav"));
    }
}
