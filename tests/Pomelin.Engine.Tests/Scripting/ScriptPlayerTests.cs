/*
 * Plays scripts against a headless host and checks the frames they take, the exit code, the errors
 * and the effects on input, files and clicks. Play builds a player from text and hands it to the
 * host, which steps frames until the script ends or fails and returns 0 or 1. Small fakes for
 * loading, screen capture and the controller let timing be read off the runtime's frame count. The
 * test framework makes a new instance for each case, so a case begins at frame 0 with its own
 * scene and temporary folder. One second is 30 frames here, and the expected counts build on that.
 */
using System.Numerics;
using Pomelin.Engine.Hosting;
using Pomelin.Engine.Scripting;
using Pomelin.Engine.Services;
using Pomelin.Engine.UI;

namespace Pomelin.Engine.Tests.Scripting;

public sealed class ScriptPlayerTests : IDisposable
{
    /// <summary>Reports one load pending until a given frame, so a shot's wait can be seen.</summary>
    sealed class FrameLoader(Func<int> frame) : IAssetLoader
    {
        public int PendingUntilFrame { get; set; }
        /// <summary>
        /// Reads the frame on every call, so the load ends by itself as frames are stepped: with 12
        /// it is pending on frames 0 to 11.
        /// </summary>
        public int PendingCount => frame() < PendingUntilFrame ? 1 : 0;
        public bool Exists(string address) => false;
        /// <summary>
        /// Finished at once with no asset; PendingCount alone plays the part of a slow load.
        /// </summary>
        public AssetHandle<T> Load<T>(string address) where T : class => AssetHandle<T>.Done(address, null);
        public AssetHandle<IReadOnlyList<T>> LoadByLabel<T>(string label) where T : class => AssetHandle<IReadOnlyList<T>>.Done(label, null);
        public AssetHandle<Pomelin.Engine.Graphics.Picture> LoadReadable(string address) => AssetHandle<Pomelin.Engine.Graphics.Picture>.Done(address, null);
    }

    /// <summary>Answers a capture at once, noting the frame it was asked on.</summary>
    sealed class InstantCapture(Func<int> frame, byte[]? png) : IScreenCapture
    {
        public List<int> AskedOnFrames { get; } = new();
        public void Capture(Action<byte[]?> onPng)
        {
            AskedOnFrames.Add(frame());
            // A null png plays a capture that failed.
            onPng(png);
        }
    }

    readonly string folder = Directory.CreateTempSubdirectory("pomelin-script-").FullName;
    readonly MemoryLog log = new();
    readonly HeadlessHost host;
    readonly FrameLoader loader;
    int clicks;

    public ScriptPlayerTests()
    {
        var files = new MemoryFileStore();
        // The loader goes into the services the host is built from, yet it needs the host's
        // runtime to read the frame. The lambda captures this variable and reads it later, so
        // PendingCount must not be read before rt is set below.
        Runtime? rt = null;
        loader = new FrameLoader(() => rt!.Time.FrameCount);
        host = new HeadlessHost(new ServiceSet
        {
            Files = files,
            Prefs = new JsonPreferences(files),
            Assets = loader,
            Clock = new SystemClock(),
            Log = log,
            System = new FixedSystem(),
        }, seed: 1);
        rt = host.Runtime;
        using (rt.Enter())
        {
            var canvas = new SceneObject("Canvas");
            canvas.Transform.LocalScale = new Vector3(Canvas.Scale, Canvas.Scale, 1);
            canvas.AddComponent<Canvas>();
            var button = new SceneObject("Button", canvas);
            // With its centre at (640, 760) on screen, the button covers x 540 to 740 and y 710 to
            // 810. The click cases depend on these edges, so a change of size or position has to
            // be carried over to them.
            button.Transform.Size = new Vector2(200, 100);
            button.Transform.LocalPosition = new Vector3(100, 200, 0);
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
            // Inactive, for the cases where the error must tell a hidden object from a missing
            // one.
            new SceneObject("Hidden", canvas).SetActive(false);
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Relative file names in the script are resolved against folder, so shots land where Dispose
    /// removes them. The return value is the exit code.
    /// </summary>
    int Play(string text, out ScriptPlayer player, bool fast = true)
    {
        player = ScriptPlayer.FromText(host.Runtime, text, fast, folder);
        return host.Run(player);
    }

    /// <summary>
    /// At 30 frames a second wait 6 takes 180, and quit drops the wait after it. A wait of 0 takes
    /// none, which leaves 2 for the click. The 0.5 s drag is 15 frames and 2 more, and an empty
    /// script ends without a frame.
    /// </summary>
    [Theory]
    [InlineData("wait 1", 30)]
    [InlineData("wait 6\nquit\nwait 100", 180)]
    [InlineData("wait 0\nclick 10 10", 2)]
    [InlineData("click Canvas/Button\nkey Escape\ntype hi", 4)]
    [InlineData("drag 0 0 100 100 0.5", 17)]
    [InlineData("", 0)]
    public void Commands_take_their_frames_and_the_end_exits_cleanly(string text, int frames)
    {
        Assert.Equal(0, Play(text, out var player));
        Assert.True(player.IsFinished);
        Assert.Null(player.Error);
        Assert.Equal(frames, host.Runtime.Time.FrameCount);
    }

    /// <summary>
    /// The counts show that a failing command adds no frame: wait 1 gives 30, and the click after
    /// it leaves it at 30. /dev/null is not a directory, so a file below it cannot be written,
    /// whatever rights the user has.
    /// </summary>
    [Theory]
    [InlineData("wait 1\nclick Canvas/No/Such/Thing\nwait 5", "No object at path 'Canvas/No/Such/Thing'", 30)]
    [InlineData("click Canvas/Hidden", "Object 'Canvas/Hidden' is inactive", 0)]
    [InlineData("wait 0.5\nshot out.png", "refused when running headless", 15)]
    [InlineData("shot out.png", "could not be captured", 0, true)]
    [InlineData("shot /dev/null/out.png", "could not write /dev/null/out.png", 0, true, new byte[] { 1 })]
    [InlineData("wait 0.1\ndrop scene.pomelin-scene", "drop needs a host that takes dropped files", 3)]
    public void A_failing_command_stops_the_run_with_a_message(string text, string message, int frames, bool capture = false, byte[]? png = null)
    {
        // Without a capture service the shot is refused as headless. With one, a null png fails at
        // the capture, and the one-byte png gets as far as writing the file.
        if (capture) host.Runtime.Services.Capture = new InstantCapture(() => 0, png);
        Assert.Equal(1, Play(text, out var player));
        Assert.Contains(message, player.Error);
        Assert.StartsWith("Script line ", player.Error);
        Assert.True(log.Contains(message));
        Assert.Equal(frames, host.Runtime.Time.FrameCount);
        Assert.False(File.Exists(Path.Combine(folder, "out.png")));
    }

    /// <summary>
    /// wait 0.1 ends on frame 3, while the loader stays pending until 12. A fast run holds the shot
    /// back until frame 12; a normal one asks for it on frame 3.
    /// </summary>
    [Theory]
    [InlineData(true, 12)]
    [InlineData(false, 3)]
    public void A_shot_waits_for_picture_loads_only_when_fast(bool fast, int askedOn)
    {
        var png = new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' };
        var capture = new InstantCapture(() => host.Runtime.Time.FrameCount, png);
        host.Runtime.Services.Capture = capture;
        loader.PendingUntilFrame = 12;

        Assert.Equal(0, Play("wait 0.1\nshot shots/a.png", out var player, fast));

        Assert.Equal(new[] { askedOn }, capture.AskedOnFrames);
        // The shots folder does not exist beforehand, so the player has to create it for the write
        // to succeed.
        var written = Path.Combine(folder, "shots", "a.png");
        Assert.Equal(new[] { written }, player.Shots);
        Assert.Equal(png, File.ReadAllBytes(written));
    }

    /// <summary>What a window's virtual controller would be told.</summary>
    sealed class PadRecorder : Engine.Input.IPadFeed
    {
        public List<string> Told { get; } = new();
        public void SetButton(Engine.Input.PadButton button, bool down) => Told.Add($"{button} {(down ? "down" : "up")}");
        public void SetStick(Engine.Input.PadStick stick, Vector2 value) => Told.Add($"{stick} {value.X} {value.Y}");
        public void Plug(bool plugged) => Told.Add(plugged ? "plug" : "unplug");
    }

    [Fact]
    public void Pad_lines_press_the_engines_pad_when_headless_and_the_hosts_pad_when_it_has_one()
    {
        var pad = host.Runtime.Input.Pad;
        // The pad presses whichever key KeyOf returns for a button, so pad A can be observed as
        // Enter.
        pad.KeyOf = b => b == Engine.Input.PadButton.A ? Engine.Input.Key.Enter : Engine.Input.Key.None;
        var script = ScriptPlayer.FromText(host.Runtime, "pad A\npad LeftStick 0.5 -1", fast: true, folder);
        Assert.True(script.UsesPad);
        var enterFrames = new List<int>();
        // Stepped by hand so that GetKeyDown can be read after each frame; Enter must show on
        // frame 1 and no other. The limit of 10 keeps a script that never finishes from hanging
        // the test.
        for (int i = 0; i < 10 && !script.IsFinished; i++)
        {
            host.Frame(HeadlessHost.FrameSeconds, script);
            if (host.Runtime.Input.GetKeyDown(Engine.Input.Key.Enter)) enterFrames.Add(host.Runtime.Time.FrameCount);
        }
        Assert.Equal(new[] { 1 }, enterFrames);
        // The stick stays where the line left it: down and a little right.
        Assert.True(pad.IsDown(Engine.Input.PadButton.DPadDown));
        // Ranges and not exact values, since the pad need not report the raw 0.5 and -1.
        Assert.InRange(pad.Stick(Engine.Input.PadStick.LeftStick).X, 0.3f, 0.5f);
        Assert.InRange(pad.Stick(Engine.Input.PadStick.LeftStick).Y, -1f, -0.8f);

        var recorder = new PadRecorder();
        var other = ScriptPlayer.FromText(host.Runtime, "pad unplug\npad B\npad RightStick 1 0\npad plug", fast: true, folder);
        // Set before the run, so the pad lines go to this feed; pad B arrives as a press followed
        // by its release.
        other.PadFeed = recorder;
        host.Run(other);
        Assert.Equal(new[] { "unplug", "B down", "B up", "RightStick 1 0", "plug" }, recorder.Told);
        Assert.False(ScriptPlayer.FromText(host.Runtime, "key Enter\nwait 1", fast: true).UsesPad);
    }

    /// <summary>
    /// 739 809 lies one unit inside two of the button's edges, and 745 760 five units past one. The
    /// drag starts on the button but lets go at y 300, well off it, so it does not count as a
    /// click.
    /// </summary>
    [Theory]
    [InlineData("click Canvas/Button", 1)]
    [InlineData("click 640 760", 1)]
    [InlineData("click 739 809", 1)]
    [InlineData("click 745 760", 0)]
    [InlineData("drag 640 760 640 300 0.5", 0)]
    [InlineData("click Canvas/Button\nclick Canvas/Button\nwait 1", 2)]
    public void Clicks_land_on_the_object_or_point_they_name(string text, int expected)
    {
        Assert.Equal(0, Play(text, out _));
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_drop_hands_the_host_the_full_path_from_the_working_folder()
    {
        var dropped = new List<string>();
        // The relative name is joined to folder with its space kept; the absolute one is passed on
        // unchanged.
        var player = ScriptPlayer.FromText(host.Runtime, "drop shared/a b.pomelin-scene\ndrop /tmp/x.png", fast: true, folder);
        player.DropFile = dropped.Add;
        Assert.Equal(0, host.Run(player));
        Assert.Equal([Path.Combine(folder, "shared", "a b.pomelin-scene"), "/tmp/x.png"], dropped);
    }

    [Fact]
    public void A_move_hovers_without_pressing()
    {
        // The first point is the button's centre, where a press would have counted as a click.
        // Each move takes one frame.
        Assert.Equal(0, Play("move 640 760\nmove 700 800", out _));
        Assert.Equal(new Vector2(700, 800), host.Runtime.Input.PointerPosition);
        Assert.False(host.Runtime.Input.PointerHeld);
        Assert.Equal((0, 2), (clicks, host.Runtime.Time.FrameCount));
    }

    [Fact]
    public void The_host_clicks_by_path_at_the_objects_centre()
    {
        Assert.Equal(new Vector2(640, 760), host.CenterOf("Canvas/Button"));
        // Clicking through the host costs the same 2 frames as a click line in a script.
        host.Click("Canvas/Button");
        Assert.Equal((1, 2), (clicks, host.Runtime.Time.FrameCount));
    }

    [Theory]
    [InlineData("Canvas/No/Such/Thing", "No object at path 'Canvas/No/Such/Thing'")]
    [InlineData("Canvas/Hidden", "Object 'Canvas/Hidden' is inactive")]
    public void The_host_refuses_to_click_what_is_not_there(string path, string message)
    {
        // Refused before a frame is stepped, with the same words the script player puts after its
        // line number.
        var e = Assert.Throws<InvalidOperationException>(() => host.Click(path));
        Assert.Equal(message, e.Message);
        Assert.Equal(0, host.Runtime.Time.FrameCount);
    }

    [Fact]
    public void The_host_steps_until_loads_finish_and_gives_up_on_a_stuck_one()
    {
        // The wait ends as soon as nothing is pending, so it stops on frame 7, and one more second
        // makes 37. A load that never ends runs into a limit and throws instead of stepping
        // forever.
        loader.PendingUntilFrame = 7;
        host.WaitForLoads();
        Assert.Equal(7, host.Runtime.Time.FrameCount);

        host.StepSeconds(1.0);
        Assert.Equal(37, host.Runtime.Time.FrameCount);

        loader.PendingUntilFrame = int.MaxValue;
        Assert.Throws<TimeoutException>(host.WaitForLoads);
    }
}
