/*
 * Pins that PlayerPath.Short puts "~" for the home folder only at a whole path segment, so
 * "/home/anna" is untouched by "/home/ann".
 */
using Pomelin.Engine.Services;
using Xunit;

namespace Pomelin.Engine.Tests.Services;

public sealed class PlayerPathTests
{
    [Theory]
    [InlineData("/home/ann/Pictures/Pomelin", "/home/ann", "~/Pictures/Pomelin")]
    [InlineData("/home/ann", "/home/ann/", "~")]
    [InlineData("/home/anna/Pictures", "/home/ann", "/home/anna/Pictures")]
    [InlineData("/srv/games/Pomelin", "/home/ann", "/srv/games/Pomelin")]
    [InlineData("/srv/games", "/", "/srv/games")]
    public void A_path_under_the_home_folder_is_shown_without_the_account_name(string path, string home, string shown)
    {
        // The rows are Unix paths; on Windows they pass unchecked.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(shown, PlayerPath.Short(path, home));
    }
}
