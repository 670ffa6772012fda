using Pomelin.Bare;

// bare startup            a 540 x 960 window; "First frame drawn" on stderr after its first frame, then it quits
// bare idle              a 540 x 960 window left alone, as the framework runs it by default (60 Hz, vsync), until killed
// bare replay FILE FRAMES draws the recorded frame FILE with one sprite batch FRAMES times and prints the median
//                         CPU time of a frame's drawing as one JSON line
if (args.Length >= 1 && args[0] == "startup")
{
    using var g = new BareWindow(null, 0);
    g.Run();
    return 0;
}
if (args.Length >= 1 && args[0] == "idle")
{
    // The framework's defaults: a fixed 60 Hz step with vertical sync, an empty frame drawn every tick, until killed.
    using var g = new BareWindow(null, 0) { Idle = true };
    g.Run();
    return 0;
}
if (args.Length >= 3 && args[0] == "replay")
{
    using var g = new BareWindow(RecordedFrame.Read(args[1]), int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
    g.Run();
    Console.WriteLine(g.Report);
    return 0;
}
Console.Error.WriteLine("usage: Pomelin.Bare startup | idle | replay FILE FRAMES");
return 2;
