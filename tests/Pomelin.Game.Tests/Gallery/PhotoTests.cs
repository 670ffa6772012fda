using Pomelin.Engine.Services;
using Pomelin.Game.core;
using Pomelin.Game.gallery;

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
        Assert.Single(f.Capture.Waiting);
        Assert.False(f.Shows("Canvas/UI"));
        Assert.True(f.Shows("Canvas/Doll"));

        var png = GalleryFixture.Png(9, 16, 40);
        f.DeliverFrame(png);

        Assert.True(f.Shows("Canvas/UI"));
        Assert.Equal(png, f.Game.Files.ReadAllBytes("ScreenShots/ScreenShot0.png"));
        Assert.Equal([1], taken);
        Assert.Equal(1, f.Game.Prefs.GetInt(PlayerPrefsNames.ScreenShotNumber));
        Assert.True(f.Game.Log.Contains("Saved ScreenShot"));
        Assert.Equal(1, f.Game.Find("TamagoHandler")!.GetComponent<rewards.DailyTasks>()!.ammountOfScreenshotsTaken);
        // The device photo's counter is a different key and stays untouched.
        Assert.False(f.Game.Prefs.HasKey(PlayerPrefsNames.screenShotNumber));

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
        using var f = new GalleryFixture(before: g => GalleryFixture.WritePhotos(g, 2));
        var before = f.Game.Files.ReadAllBytes("ScreenShots/ScreenShot0.png");
        f.Studio.Press(Camera);
        f.DeliverFrame(GalleryFixture.Png(9, 16, 200));

        Assert.Equal(before, f.Game.Files.ReadAllBytes("ScreenShots/ScreenShot0.png"));
        Assert.True(f.Game.Files.Exists("ScreenShots/ScreenShot2.png"));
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
        if (withCapture) f.DeliverFrame(null);

        Assert.True(f.Shows("Canvas/UI"));
        Assert.False(f.Handler.takeScreenshotNextFrame);
        Assert.Empty(f.Game.Files.ListFiles("ScreenShots"));
        Assert.Equal(0, f.Game.Prefs.GetInt(PlayerPrefsNames.ScreenShotNumber));
        Assert.Equal(0, events);
        Assert.Equal(0, f.Game.Find("TamagoHandler")!.GetComponent<rewards.DailyTasks>()!.ammountOfScreenshotsTaken);
        Assert.True(f.Game.Log.Contains(logged));
        Assert.False(f.Shows(GalleryFixture.View));
    }

    [Fact]
    public void Sharing_a_photo_that_is_gone_hands_nothing_on()
    {
        using var f = new GalleryFixture();
        f.Studio.Press(Camera);
        f.DeliverFrame(GalleryFixture.Png(9, 16, 1));
        f.Game.Files.Delete("ScreenShots/ScreenShot0.png");
        f.Studio.Press(GalleryFixture.View + "/Holder/ShareImage");
        Assert.Empty(f.Share.Shared);
        Assert.True(f.Game.Log.Contains("Share result: NoFile"));
    }
}
