using Pomelin.Art.Paint;
using Pomelin.Engine.Graphics;
using Pomelin.Game.Gallery;

namespace Pomelin.Game.Tests.Gallery;

public class GalleryTests
{
    [Fact]
    public void Twenty_five_photos_come_in_batches_of_ten_newest_first_on_scrolling_to_the_end()
    {
        using var f = new GalleryFixture(before: g => GalleryFixture.WritePhotos(g, 25));
        f.OpenGallery();
        Assert.Empty(f.Items());
        f.Game.StepSeconds(1.1);
        f.Game.WaitForLoads();
        f.Game.Step();
        var first = f.Items();
        Assert.Equal(10, first.Count);
        Assert.EndsWith("ScreenShot24.png", first[0].imagePath);
        Assert.EndsWith("ScreenShot15.png", first[9].imagePath);
        Assert.NotNull(first[0].picture!.Sprite);

        f.ScrollToEnd();
        Assert.True(f.Gallery.isCRRunning);
        f.ScrollToEnd(); // ignored: a batch is running
        f.Game.StepSeconds(1.1);
        f.Game.WaitForLoads();
        f.Game.Step();
        Assert.Equal(20, f.Items().Count);

        f.ScrollToEnd();
        f.Game.StepSeconds(1.1);
        f.Game.WaitForLoads();
        f.Game.Step();
        var all = f.Items();
        Assert.Equal(25, all.Count);
        Assert.EndsWith("ScreenShot0.png", all[24].imagePath);
        Assert.Equal(25, all.Select(i => i.imagePath).Distinct().Count());

        f.ScrollToEnd(); // everything is shown: the batch ends at once
        Assert.Equal(25, f.Items().Count);
        Assert.Equal(25, f.Gallery.ammountToLoadNext);
    }

    [Fact]
    public void The_grid_is_read_from_the_folder_each_time_the_gallery_opens()
    {
        using var f = new GalleryFixture(before: g => GalleryFixture.WritePhotos(g, 2));
        f.OpenGallery();
        Assert.False(f.Shows(GalleryFixture.UI + "GalleryScreen/Logic/Empty"));
        f.Game.StepSeconds(1.2);
        Assert.Equal(2, f.Items().Count);

        GalleryFixture.WritePhotos(f.Game, 3); // a photo arrives while the grid is open
        f.Game.StepSeconds(1.2);
        Assert.Equal(2, f.Items().Count);

        f.Studio.Press(GalleryFixture.UI + "GalleryScreen/Logic/CloseButton");
        f.Game.StepSeconds(0.5);
        f.OpenGallery();
        f.Game.StepSeconds(1.2);
        Assert.Equal(3, f.Items().Count);
    }

    [Fact]
    public void An_empty_folder_shows_the_hint_and_an_empty_grid()
    {
        using var f = new GalleryFixture();
        f.OpenGallery();
        f.Game.StepSeconds(1.2);
        Assert.Empty(f.Items());
        Assert.True(f.Shows(GalleryFixture.UI + "GalleryScreen/Logic/Empty"));
        f.ScrollToEnd();
        Assert.False(f.Gallery.isCRRunning);
    }

    [Theory]
    [InlineData(true, false)]  // delete: the file goes, the item shrinks away
    [InlineData(false, true)]  // keep: nothing changes
    public void Deleting_asks_first(bool confirm, bool stays)
    {
        using var f = new GalleryFixture(before: g => GalleryFixture.WritePhotos(g, 1));
        f.OpenGallery();
        f.Game.StepSeconds(1.2);
        var item = Assert.Single(f.Items());
        var path = item.imagePath;
        f.Studio.Press(GalleryFixture.Grid + "/ScreenShotPrefab(Clone)/Delete");
        Assert.True(f.Shows(GalleryFixture.UI + "PhotoConfirmWindow"));
        Assert.True(File.Exists(path));

        f.Studio.Press(GalleryFixture.UI + "PhotoConfirmWindow/Logic/" + (confirm ? "Yes" : "No"));
        f.Game.StepSeconds(2);
        Assert.Equal(stays, File.Exists(path));
        Assert.Equal(stays ? 1 : 0, f.Items().Count);
    }

    [Fact]
    public void Deleting_the_last_photo_brings_the_hint_back_at_once()
    {
        using var f = new GalleryFixture(before: g => GalleryFixture.WritePhotos(g, 2));
        f.OpenGallery();
        f.Game.StepSeconds(1.2);
        const string hint = GalleryFixture.UI + "GalleryScreen/Logic/Empty";
        foreach (var item in f.Items())
        {
            Assert.False(f.Shows(hint));
            using (f.Game.Runtime.Enter()) item.DeleteNow();
            f.Game.StepSeconds(2);
        }
        Assert.Empty(f.Items());
        Assert.True(f.Shows(hint));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Sharing_a_photo_whose_file_went_says_so_and_drops_it_from_the_gallery(int photos)
    {
        using var f = new GalleryFixture(before: g => GalleryFixture.WritePhotos(g, photos));
        f.OpenGallery();
        f.Game.StepSeconds(1.2);
        var item = f.Items()[0];
        using (f.Game.Runtime.Enter()) item.ChangeTheImage();
        f.Game.StepSeconds(1);
        File.Delete(item.imagePath); // gone behind the game's back
        f.Game.Click(GalleryFixture.View + "/Holder/ShareImage");
        f.Game.StepSeconds(2);

        Assert.Empty(f.Share.Shared);
        Assert.True(f.Shows(GalleryFixture.UI + "PhotoGoneWindow"));
        Assert.False(f.Shows(GalleryFixture.View));
        Assert.Equal(photos - 1, f.Items().Count);
        Assert.DoesNotContain(f.Items(), i => i.imagePath == item.imagePath);
        Assert.Equal(photos == 1, f.Shows(GalleryFixture.UI + "GalleryScreen/Logic/Empty"));
        f.Game.Click(GalleryFixture.UI + "PhotoGoneWindow/Logic/OK");
        f.Game.StepSeconds(1);
        Assert.False(f.Shows(GalleryFixture.UI + "PhotoGoneWindow"));
    }

    [Fact]
    public void Deleting_a_photo_that_is_already_gone_keeps_the_item()
    {
        using var f = new GalleryFixture(before: g => GalleryFixture.WritePhotos(g, 1));
        f.OpenGallery();
        f.Game.StepSeconds(1.2);
        var item = Assert.Single(f.Items());
        File.Delete(item.imagePath);
        using (f.Game.Runtime.Enter()) item.DeleteNow();
        f.Game.StepSeconds(2);
        Assert.False(item.isDelete);
        Assert.Single(f.Items());
        Assert.True(f.Game.Log.Contains("does not exist"));
    }

    [Fact]
    public void Opening_a_thumbnail_shows_its_photo_large_with_its_share_path()
    {
        using var f = new GalleryFixture(before: g => GalleryFixture.WritePhotos(g, 3));
        f.OpenGallery();
        f.Game.StepSeconds(1.2);
        var second = f.Items()[1];
        using (f.Game.Runtime.Enter()) second.ChangeTheImage();
        f.Game.WaitForLoads();
        f.Game.Step();
        var view = f.Game.Find(GalleryFixture.View)!;
        Assert.Equal(second.picture!.Sprite!.Picture.Pixels, PhotoView.Picture(view)!.Sprite!.Picture.Pixels);
        Assert.NotEqual(f.Items()[0].picture!.Sprite!.Picture.Pixels, PhotoView.Picture(view)!.Sprite!.Picture.Pixels);
        Assert.Equal(second.imagePath, PhotoView.Share(view)!.imagePath);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.02f, true)]
    [InlineData(0f, true)]
    public void The_scroll_watcher_speaks_only_near_the_bottom(float position, bool fires)
    {
        using var f = new GalleryFixture(before: g => GalleryFixture.WritePhotos(g, 12));
        f.OpenGallery();
        f.Game.StepSeconds(1.2);
        var watcher = f.Game.Find(GalleryFixture.UI + "GalleryScreen")!.GetComponent<CheckScrollRectPlace>()!;
        int heard = 0;
        watcher.onScrollReachedEnd += (_, e) => { if (e.didIt) heard++; };
        using (f.Game.Runtime.Enter())
        {
            watcher.scrollRect!.VerticalNormalizedPosition = position;
            watcher.CheckScrollRect();
        }
        Assert.Equal(fires, heard > 0);
    }

    [Theory]
    [InlineData("ScreenShots/ScreenShot0.png", 0)]
    [InlineData("ScreenShots/ScreenShot125.png", 125)]
    [InlineData("ScreenShots/ScreenShot.png", -1)]
    [InlineData("ScreenShots/ScreenShotX1.png", -1)]
    [InlineData("ScreenShots/holiday.png", -1)]
    public void Photo_numbers_are_read_from_file_names(string path, int number) => Assert.Equal(number, GalleryFiles.NumberOf(path));

    [Fact]
    public void File_addresses_decode_fresh_each_time_and_only_absolute_paths()
    {
        var dir = Directory.CreateTempSubdirectory("pomelin-photo-").FullName;
        try
        {
            var source = new CompositeSource(null, []);
            var file = Path.Combine(dir, "a.png");
            File.WriteAllBytes(file, GalleryFixture.Png(3, 5, 10));
            Assert.True(source.Exists("file://" + file));
            var first = Assert.IsType<Picture>(source.Load("file://" + file));
            Assert.Equal((3, 5), (first.Width, first.Height));

            File.WriteAllBytes(file, GalleryFixture.Png(7, 2, 10)); // replaced on disk: the new one is read
            var second = Assert.IsType<Picture>(source.Load("file://" + file));
            Assert.Equal((7, 2), (second.Width, second.Height));

            var thumb = Assert.IsType<Picture>(source.Load("file://" + file + "#4")); // longer side down to 4
            Assert.Equal((4, 1), (thumb.Width, thumb.Height));
            var whole = Assert.IsType<Picture>(source.Load("file://" + file + "#64")); // never scaled up
            Assert.Equal((7, 2), (whole.Width, whole.Height));

            File.WriteAllText(Path.Combine(dir, "bad.png"), "not a picture");
            Assert.Null(source.Load("file://" + Path.Combine(dir, "bad.png")));
            Assert.Null(source.Load("file://" + Path.Combine(dir, "missing.png")));
            Assert.False(source.Exists("file://a.png"));
            Assert.Null(source.Load("file://a.png"));
        }
        finally { Directory.Delete(dir, true); }
    }
}
