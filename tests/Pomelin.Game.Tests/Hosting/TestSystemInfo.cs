using Pomelin.Engine.Services;

namespace Pomelin.Game.Tests.Hosting;

/// <summary>A fixed system: English, the window's default size, version 1.0.0.</summary>
public sealed class TestSystemInfo(string picturesFolder) : ISystemInfo
{
    public string Language { get; set; } = "en";
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
    public string AppVersion { get; set; } = "1.0.0";
    public string PicturesFolder { get; set; } = picturesFolder;
}
