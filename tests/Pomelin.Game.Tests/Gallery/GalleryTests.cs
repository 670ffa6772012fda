/*
 * Follows the in-game gallery from a folder of photo files to the grid, the large view, deleting
 * and sharing. Most tests write numbered photos before the studio starts, open the gallery, step
 * the game until the grid has settled and then read the items through GalleryFixture. The grid
 * reuses a small set of items for many photos, so a test must not take an item for a fixed photo
 * once the list has moved. The last tests cover what lies beneath: reading a number from a file
 * name and loading pictures from file addresses.
 */
using Pomelin.Art.Paint;
using Pomelin.Engine.Graphics;
using Pomelin.Game.Gallery;

namespace Pomelin.Game.Tests.Gallery;

public class GalleryTests
{
    [Fact]
    public void The_photos_in_view_show_at_once_newest_first_and_a_scroll_reaches_the_oldest_in_the_same_items()
    {
        using var f = new GalleryFixture(before: g => GalleryFixture.WritePhotos(g, 40));
        f.OpenGallery();
        f.Game.WaitForLoads();
        f.Game.Step();
        var first = f.Items();
        // Three columns: the rows in view and a margin row, not forty items.
        Assert.InRange(first.Count, 9, 15);
        // Photos are numbered 0 to 39 and the newest comes first, so item 0 shows 39, item 1 shows
        // 38 and so on.
        for (int i = 0; i < first.Count; i++) Assert.EndsWith("ScreenShot" + (39 - i) + ".png", first[i].imagePath);
        Assert.All(first, item => Assert.NotNull(item.picture!.Sprite));
        // Counts the photos of the gallery, not the items: 40 here, although at most 15 items
        // exist.
        Assert.Equal(40, f.Gallery.texturesLoadedLenght);

        f.ScrollToEnd();
        f.Game.WaitForLoads();
        f.Game.Step();
        var last = f.Items();
        Assert.EndsWith("ScreenShot0.png", last[^1].imagePath);
        // Two items with the same path would mean that reuse left one of them on an old photo.
        Assert.Equal(last.Count, last.Select(i => i.imagePath).Distinct().Count());
        // Each reused item shows its own photo, not the one it showed before.
        var byPath = new Dictionary<string, byte[]>();
        foreach (var item in last) byPath[item.imagePath] = item.picture!.Sprite!.Picture.Pixels;
        // WritePhotos gives neighbouring photos different shades, so the first byte of the pixels
        // must differ from item to item. A correct path with a stale picture would fail here and
        // pass the check above.
        Assert.Equal(last.Count, byPath.Values.Select(p => p[0]).Distinct().Count());
        // The cells created stay at 15 or fewer even after scrolling through 40 photos, which
        // shows that scrolling reuses them.
        Assert.InRange(f.Gallery.photoList!.CellCount, last.Count, 15);
        f.Studio.Press(GalleryFixture.Grid + "/ScreenShotPrefab(Clone)");
        // Several clones share this name, and the press reaches the first one in the grid, so the
        // large view must carry the first item's path.
        Assert.Equal(last[0].imagePath, PhotoView.Share(f.Game.Find(GalleryFixture.View)!)!.imagePath);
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
        // The open grid keeps the list it read when it opened. The third photo appears after
        // closing and opening again.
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
        // Scrolling an empty grid must neither throw nor create items.
        f.ScrollToEnd();
        Assert.Empty(f.Items());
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
        // Pressing Delete opens the question and leaves the file alone. The answer decides.
        Assert.True(File.Exists(path));

        f.Studio.Press(GalleryFixture.UI + "PhotoConfirmWindow/Logic/" + (confirm ? "Yes" : "No"));
        // The item shrinks away over time, so the game is stepped on before items are counted.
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
        // Items returns a fresh list, so deleting inside the loop does not disturb the
        // enumeration.
        foreach (var item in f.Items())
        {
            // Checked before each delete: with one photo left the hint must still be hidden, and
            // it may appear after the second delete.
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
        // Cells are reused for other photos as the list closes up: the path is kept aside.
        var path = item.imagePath;
        // Opens the photo in the large view, as a tap on the thumbnail would, so the share button
        // below acts on this path.
        using (f.Game.Runtime.Enter()) item.ChangeTheImage();
        f.Game.StepSeconds(1);
        File.Delete(path); // gone behind the game's back
        f.Game.Click(GalleryFixture.View + "/Holder/ShareImage");
        f.Game.StepSeconds(2);

        Assert.Empty(f.Share.Shared);
        Assert.True(f.Shows(GalleryFixture.UI + "PhotoGoneWindow"));
        Assert.False(f.Shows(GalleryFixture.View));
        // The path must leave the gallery's own list too, otherwise the grid would offer the
        // missing photo again.
        Assert.DoesNotContain(path, f.Gallery.files);
        // With one photo the gallery is now empty and shows the hint. With two, one is left and
        // the hint stays hidden.
        Assert.Equal(photos == 1, f.Shows(GalleryFixture.UI + "GalleryScreen/Logic/Empty"));
        f.Game.Click(GalleryFixture.UI + "PhotoGoneWindow/Logic/OK");
        f.Game.StepSeconds(1);
        Assert.False(f.Shows(GalleryFixture.UI + "PhotoGoneWindow"));
        // The grid, in sight again, shows only the photos that are there.
        Assert.Equal(photos - 1, f.Items().Count);
        Assert.DoesNotContain(f.Items(), i => i.imagePath == path);
    }

    [Fact]
    public void After_a_delete_the_next_photos_move_up_into_full_size_items()
    {
        using var f = new GalleryFixture(before: g => GalleryFixture.WritePhotos(g, 20));
        f.OpenGallery();
        f.Game.Step();
        // The number of items in view is noted first. With 20 photos there are enough to refill
        // the gap, so the same count must be seen after the delete.
        int shown = f.Items().Count;
        using (f.Game.Runtime.Enter()) f.Items()[0].DeleteNow();
        f.Game.StepSeconds(2);
        f.Game.WaitForLoads();
        f.Game.Step();
        var items = f.Items();
        Assert.Equal(shown, items.Count);
        // Photo 19 was the newest and is gone, so 18 moves up into the first place.
        Assert.EndsWith("ScreenShot18.png", items[0].imagePath);
        Assert.All(items, i => Assert.False(i.isDelete));
        // A deleted item shrinks and may then be reused. Its scale must be back at 1 and its
        // isDelete flag cleared, or the next photo would show too small or count as being deleted.
        Assert.All(items, i => Assert.Equal(1f, i.Transform.LocalScale.X));
        Assert.Equal(19, f.Gallery.files.Length);
        Assert.False(File.Exists(f.Game.Files.FullPath(GalleryFiles.RelativePath(19))));
    }

    [Fact]
    public void Deleting_a_photo_that_is_already_gone_keeps_the_item()
    {
        using var f = new GalleryFixture(before: g => GalleryFixture.WritePhotos(g, 1));
        f.OpenGallery();
        f.Game.StepSeconds(1.2);
        var item = Assert.Single(f.Items());
        // The file is removed first, so DeleteNow finds nothing to delete. It logs that, leaves
        // the flag unset and does not start the shrinking.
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
        // The second item is used on purpose: a view that showed the newest photo regardless would
        // pass with the first. The pixels are therefore also compared with item 0.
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
        // The event carries a flag, and just the calls with didIt set are counted.
        watcher.onScrollReachedEnd += (_, e) => { if (e.didIt) heard++; };
        using (f.Game.Runtime.Enter())
        {
            // 1 is the top and 0 the bottom. The cases place the limit somewhere between 0.02,
            // which fires, and 0.5, which does not.
            watcher.scrollRect!.VerticalNormalizedPosition = position;
            watcher.CheckScrollRect();
        }
        Assert.Equal(fires, heard > 0);
    }

    /// <summary>
    /// A name without digits after "ScreenShot", with other characters there, or with another
    /// beginning gives -1, so it cannot be mistaken for photo 0.
    /// </summary>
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
            // Built with no other sources, so whatever loads here comes from the file address
            // alone.
            var source = new CompositeSource(null, []);
            var file = Path.Combine(dir, "a.png");
            File.WriteAllBytes(file, GalleryFixture.Png(3, 5, 10));
            Assert.True(source.Exists("file://" + file));
            var first = Assert.IsType<Picture>(source.Load("file://" + file));
            Assert.Equal((3, 5), (first.Width, first.Height));

            File.WriteAllBytes(file, GalleryFixture.Png(7, 2, 10)); // replaced on disk: the new one is read
            var second = Assert.IsType<Picture>(source.Load("file://" + file));
            Assert.Equal((7, 2), (second.Width, second.Height));

            // The number after # limits the longer side. 7 by 2 becomes 4 by 2 × 4 / 7 = 1.14,
            // which ends as 1.
            var thumb = Assert.IsType<Picture>(source.Load("file://" + file + "#4")); // longer side down to 4
            Assert.Equal((4, 1), (thumb.Width, thumb.Height));
            // 64 is larger than the longer side of 7, so the size stays 7 by 2.
            var whole = Assert.IsType<Picture>(source.Load("file://" + file + "#64")); // never scaled up
            Assert.Equal((7, 2), (whole.Width, whole.Height));

            File.WriteAllText(Path.Combine(dir, "bad.png"), "not a picture");
            // Unreadable content and a missing file both give null instead of an exception, so
            // callers have one failure case to handle.
            Assert.Null(source.Load("file://" + Path.Combine(dir, "bad.png")));
            Assert.Null(source.Load("file://" + Path.Combine(dir, "missing.png")));
            // A relative address is refused both by Exists and by Load, although an a.png lies in
            // the temporary folder.
            Assert.False(source.Exists("file://a.png"));
            Assert.Null(source.Load("file://a.png"));
        }
        finally { Directory.Delete(dir, true); }
    }
}
