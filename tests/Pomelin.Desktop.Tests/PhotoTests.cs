using SkiaSharp;

namespace Pomelin.Desktop.Tests;

/// <summary>
/// The studio camera in a real window: the photo's size comes from the photo setting, not from the window. Each
/// test is a class of its own (a class's tests run one after another), so that they run side by side.
/// </summary>
public abstract class PhotoTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-photo-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public sealed class F12 : PhotoTests
    {
        [WindowFact]
        public void F12_off_the_studio_tells_the_player_the_photo_was_taken_and_where_without_the_account_name()
        {
            var data = Path.Combine(folder, "data");
            var script = Path.Combine(folder, "f12.txt");
            File.WriteAllText(script, "wait 4\nkey F12\nwait 3\nquit\n");
            // The test's folder is the home: the Pictures folder is under it, and the notice must name it from "~".
            var env = new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null", ["HOME"] = folder, ["XDG_PICTURES_DIR"] = null, ["XDG_CONFIG_HOME"] = null };
            var run = HostRun.AsProcess(folder, env, "--fast", "--screen", "Care", "--data-dir", data, "--script", script);

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}");
            Assert.True(File.Exists(Path.Combine(folder, "Pictures", "Pomelin", "Pomelin_0.png")), run.Output);
            var notice = Assert.Single(run.Output.Split('\n'), l => l.Contains("Notice: Photo taken", StringComparison.Ordinal));
            Assert.Contains("~/Pictures/Pomelin", notice);
            Assert.DoesNotContain(folder, notice);
        }
    }

    public sealed class DesignSize : PhotoTests
    {
        [WindowFact]
        public void A_photo_is_the_design_size_in_any_window_and_twice_it_with_2x()
        {
            (string? Window, bool Twice, int Width, int Height)[] cases =
            [
                (null, false, 1080, 1920),
                ("1080x1920", false, 1080, 1920),
                (null, true, 2160, 3840),
            ];
            foreach (var (window, twice, width, height) in cases)
            {
                var data = Path.Combine(folder, "data-" + (window ?? "default") + (twice ? "-2x" : ""));
                var script = Path.Combine(folder, "photo.txt");
                File.WriteAllText(script, string.Join('\n',
                    "wait 5", "click Canvas/UI/ChooseScreen/DollButton", "wait 1",
                    twice ? "click Canvas/UI/PhotoSizeButton" : "wait 0",
                    "click Canvas/UI/CameraButton", "wait 3", "shot after.png", "quit", ""));
                var args = new List<string> { "--fast", "--screen", "Studio", "--data-dir", data, "--script", script };
                if (window is not null) args.AddRange(["--window", window]);
                var run = HostRun.AsProcess(folder, args.ToArray());
                Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}");
                var file = Path.Combine(data, "ScreenShots", "ScreenShot0.png");
                Assert.True(File.Exists(file), run.Output);
                using var photo = SKBitmap.Decode(file);
                Assert.Equal((width, height), (photo.Width, photo.Height));

                // The figure is in it (not one flat colour) and the interface is not: where the camera button
                // sits on screen, the photo shows the backdrop.
                int k = width / 1080;
                var backdrop = photo.GetPixel(20 * k, 1900 * k);
                var figure = photo.GetPixel(540 * k, 700 * k);
                Assert.NotEqual(backdrop, figure);
                var underCamera = photo.GetPixel((540 + 265) * k, (960 - 700) * k);
                Assert.True(Math.Abs(underCamera.Red - backdrop.Red) < 20 && Math.Abs(underCamera.Green - backdrop.Green) < 20,
                    $"the camera button is in the photo: {underCamera} against the backdrop {backdrop}");
                // The interface is back in the window after the photo.
                using var after = SKBitmap.Decode(Path.Combine(folder, "after.png"));
                Assert.True(after.Width > 0);
            }
        }
    }

    public sealed class SceneControls : PhotoTests
    {
        [WindowFact]
        public void A_photo_of_a_scene_leaves_out_every_editing_control_of_the_copy_selected()
        {
            // The same stage photographed twice: with the prop selected, then with the balloon selected (its own edit
            // buttons showing beside it, on the stage). Whatever is selected, the photos are the same.
            var data = Path.Combine(folder, "data-scene");
            var script = Path.Combine(folder, "scene.txt");
            File.WriteAllText(script, string.Join('\n',
                "wait 5", "click Canvas/UI/ChooseScreen/DollButton", "wait 1", "click Canvas/UI/ScenesButton", "wait 1",
                "click Canvas/UI/SceneCategories/SceneBalloons", "wait 1", "click Canvas/UI/PiecesPanel/Pieces/Content/Piece1", "wait 1",
                "click Canvas/UI/SceneCategories/SceneFood", "wait 1", "click Canvas/UI/PiecesPanel/Pieces/Content/Piece1", "wait 1",
                "click Canvas/UI/CameraButton", "wait 3", "click Canvas/UI/ScreenShotShowScreen/Holder/CloseButton", "wait 1",
                "click Canvas/SpawnCopies/SpeechBalloon(Clone)", "wait 1", "shot selected.png",
                "click Canvas/UI/CameraButton", "wait 3", "quit", ""));
            var run = HostRun.AsProcess(folder, "--fast", "--screen", "Studio", "--data-dir", data, "--script", script);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}");
            using var prop = SKBitmap.Decode(Path.Combine(data, "ScreenShots", "ScreenShot0.png"));
            using var balloon = SKBitmap.Decode(Path.Combine(data, "ScreenShots", "ScreenShot1.png"));
            Assert.Equal((prop.Width, prop.Height), (balloon.Width, balloon.Height));
            int differing = 0;
            for (int y = 0; y < prop.Height; y += 2)
                for (int x = 0; x < prop.Width; x += 2)
                {
                    SKColor a = prop.GetPixel(x, y), b = balloon.GetPixel(x, y);
                    if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 24) differing++;
                }
            // The backdrop's floating hearts drift between the two photos; a button is thousands of pixels.
            Assert.True(differing < 400, $"{differing} pixels differ: an editing control is in a photo");
        }
    }
}
