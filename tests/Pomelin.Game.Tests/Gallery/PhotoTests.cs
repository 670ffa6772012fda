/*
 * Covers the two ways of taking a picture. The camera button hides the interface, saves into the
 * ScreenShots folder and opens the photo large, while the pictures button keeps the interface and
 * moves the file to the device's Pictures folder. Both wait for a frame, so each test presses a
 * button and then hands over a PNG, or null for a failed capture, with DeliverFrame. The two ways
 * count separately under keys that differ just in the case of the first letter: ScreenShotNumber
 * and screenShotNumber.
 */
using Pomelin.Engine.Services;
using Pomelin.Game.Core;
using Pomelin.Game.Gallery;

namespace Pomelin.Game.Tests.Gallery;

public class PhotoTests
{
    const string Camera = GalleryFixture.UI + "CameraButton";

    [Fact]
    public void A_photo_leaves_the_interface_out_is_numbered_from_zero_and_opens_large()
    {
        using var f = new GalleryFixture();
        var taken = new List<int>();
        f.Handler.onScreenShotTaken += (_, e) => taken.Add(e.number);
        f.Studio.Press(Camera);
        using (f.Game.Runtime.Enter()) f.Handler.TakeScreenshot(540, 960); // before the frame is drawn: still one photo
        // The second request falls together with the first while a frame is pending. Two waiting
        // callbacks would save two photos.
        Assert.Single(f.Capture.Waiting);
        // Looked at between request and frame: the interface must be hidden at the moment the
        // frame is drawn, and the doll still visible.
        Assert.False(f.Shows("Canvas/UI"));
        Assert.True(f.Shows("Canvas/Doll"));

        var png = GalleryFixture.Png(9, 16, 40);
        f.DeliverFrame(png);

        Assert.True(f.Shows("Canvas/UI"));
        Assert.Equal(png, f.Game.Files.ReadAllBytes("ScreenShots/ScreenShot0.png"));
        // The event carries the counter after the photo, not the number in the file name:
        // ScreenShot0.png reports 1.
        Assert.Equal([1], taken);
        Assert.Equal(1, f.Game.Prefs.GetInt(PlayerPrefsNames.ScreenShotNumber));
        Assert.True(f.Game.Log.Contains("Saved ScreenShot"));
        Assert.Equal(1, f.Game.Find("TamagoHandler")!.GetComponent<Game.Rewards.DailyTasks>()!.ammountOfScreenshotsTaken);
        // The device photo's counter is a different key and stays untouched.
        Assert.False(f.Game.Prefs.HasKey(PlayerPrefsNames.screenShotNumber));

        // The large view is checked after pending loads have finished, since its picture is read
        // back from the saved file.
        f.Game.WaitForLoads();
        Assert.True(f.Shows(GalleryFixture.View));
        var share = PhotoView.Share(f.Game.Find(GalleryFixture.View)!)!;
        Assert.Equal(f.Game.Files.FullPath("ScreenShots/ScreenShot0.png"), share.imagePath);
        var shown = PhotoView.Picture(f.Game.Find(GalleryFixture.View)!)!;
        Assert.Equal((9, 16), (shown.Sprite!.Picture.Width, shown.Sprite.Picture.Height));

        f.Studio.Press(GalleryFixture.View + "/Holder/ShareImage");
        Assert.Equal([share.imagePath], f.Share.Shared);
    }

    [Fact]
    public void A_lost_counter_never_writes_over_earlier_photos()
    {
        // Files 0 and 1 exist but no counter was stored, which would read as 0 and point at an
        // existing photo.
        using var f = new GalleryFixture(before: g => GalleryFixture.WritePhotos(g, 2));
        var before = f.Game.Files.ReadAllBytes("ScreenShots/ScreenShot0.png");
        f.Studio.Press(Camera);
        f.DeliverFrame(GalleryFixture.Png(9, 16, 200));

        Assert.Equal(before, f.Game.Files.ReadAllBytes("ScreenShots/ScreenShot0.png"));
        Assert.True(f.Game.Files.Exists("ScreenShots/ScreenShot2.png"));
        // The new photo takes the first free number, 2, and the stored counter moves on to 3.
        Assert.Equal(3, f.Game.Prefs.GetInt(PlayerPrefsNames.ScreenShotNumber));
    }

    [Theory]
    [InlineData(true, "could not be captured")]
    [InlineData(false, "Screen capture is not available")]
    public void A_photo_that_cannot_be_made_writes_nothing_and_gives_the_interface_back(bool withCapture, string logged)
    {
        using var f = new GalleryFixture(withCapture);
        int events = 0;
        f.Handler.onScreenShotTaken += (_, _) => events++;
        f.Studio.Press(Camera);
        // Null stands for a frame that could not be read. Without a capture service nothing is
        // waiting, so there is no frame to deliver.
        if (withCapture) f.DeliverFrame(null);

        Assert.True(f.Shows("Canvas/UI"));
        // A flag left set would keep the handler waiting for a frame after the failure.
        Assert.False(f.Handler.takeScreenshotNextFrame);
        Assert.Empty(f.Game.Files.ListFiles("ScreenShots"));
        Assert.Equal(0, f.Game.Prefs.GetInt(PlayerPrefsNames.ScreenShotNumber));
        Assert.Equal(0, events);
        // A failed photo must not count towards the daily task either.
        Assert.Equal(0, f.Game.Find("TamagoHandler")!.GetComponent<Game.Rewards.DailyTasks>()!.ammountOfScreenshotsTaken);
        Assert.True(f.Game.Log.Contains(logged));
        Assert.False(f.Shows(GalleryFixture.View));
    }

    [Fact]
    public void Sharing_a_photo_that_is_gone_hands_nothing_on()
    {
        using var f = new GalleryFixture();
        f.Studio.Press(Camera);
        f.DeliverFrame(GalleryFixture.Png(9, 16, 1));
        // The large view is already open with this path when the file disappears, so the check for
        // the file has to happen at the moment of sharing.
        f.Game.Files.Delete("ScreenShots/ScreenShot0.png");
        f.Studio.Press(GalleryFixture.View + "/Holder/ShareImage");
        Assert.Empty(f.Share.Shared);
        Assert.True(f.Game.Log.Contains("Share result: NoFile"));
    }

    const string Pictures = GalleryFixture.UI + "PicturesButton";

    [Theory]
    [InlineData(0, 0)] // a first photo
    [InlineData(2, 2)] // the counter key was lost while two photos sat in Pictures: they are kept, the new one is _2
    public void A_pictures_photo_lands_in_the_pictures_folder_with_its_own_counter(int alreadyThere, int expectedNumber)
    {
        using var f = new GalleryFixture();
        var folder = f.Game.System.PicturesFolder;
        Directory.CreateDirectory(folder);
        // Three marker bytes are enough, as these files are compared and not decoded. Any
        // overwrite would show.
        for (int i = 0; i < alreadyThere; i++) File.WriteAllBytes(Path.Combine(folder, $"Pomelin_{i}.png"), [1, 2, 3]);

        f.Studio.Press(Pictures);
        Assert.True(f.Shows("Canvas/UI")); // the whole screen, interface and all
        var png = GalleryFixture.Png(9, 16, 77);
        f.DeliverFrame(png);

        var moved = Path.Combine(folder, $"Pomelin_{expectedNumber}.png");
        Assert.Equal(png, File.ReadAllBytes(moved));
        // The photo is first written to the game's own folder and then moved, so no copy may stay
        // behind there.
        Assert.False(f.Game.Files.Exists($"Pomelin_{expectedNumber}.png"));
        for (int i = 0; i < alreadyThere; i++) Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(folder, $"Pomelin_{i}.png")));
        // The counter holds the next number: 1 after Pomelin_0.png, and 3 after Pomelin_2.png.
        Assert.Equal(expectedNumber + 1, f.Game.Prefs.GetInt(PlayerPrefsNames.screenShotNumber));
        Assert.Equal(0, f.Game.Prefs.GetInt(PlayerPrefsNames.ScreenShotNumber)); // the in-game counter is not moved
        // The scanner is told the final path, after the move, so that the photo can be found where
        // it now lies.
        Assert.True(f.Game.Log.Contains("Media scanner: " + moved));
        Assert.True(f.Shows(GalleryFixture.UI + "ScreenShotTakenUI"));
        Assert.Equal(1, f.Game.Find("TamagoHandler")!.GetComponent<Game.Rewards.DailyTasks>()!.ammountOfScreenshotsTaken);

        f.Studio.Press(GalleryFixture.UI + "ScreenShotTakenUI/OK");
        Assert.False(f.Shows(GalleryFixture.UI + "ScreenShotTakenUI"));
    }

    [Fact]
    public void A_pictures_photo_that_cannot_be_moved_stays_private_and_claims_nothing()
    {
        using var f = new GalleryFixture();
        // A plain file where the Pictures folder should be: the move cannot happen.
        Directory.CreateDirectory(Path.GetDirectoryName(f.Game.System.PicturesFolder.TrimEnd('/'))!);
        // The trailing slash has to be trimmed: with it GetDirectoryName would return the Pictures
        // folder itself, and the folder would be created instead of its parent. The file then
        // occupies the folder's name.
        File.WriteAllText(f.Game.System.PicturesFolder.TrimEnd('/'), "in the way");
        f.Studio.Press(Pictures);
        f.DeliverFrame(GalleryFixture.Png(9, 16, 5));

        // After the failed move the photo is kept in the game's own folder, and the message that a
        // picture was taken does not appear.
        Assert.True(f.Game.Files.Exists("Pomelin_0.png"));
        Assert.False(f.Shows(GalleryFixture.UI + "ScreenShotTakenUI"));
        Assert.True(f.Game.Log.Contains("could not be moved"));
    }
}
