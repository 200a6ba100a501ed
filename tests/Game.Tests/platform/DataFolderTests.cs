/*
 * Checks which folder DataFolder.For picks from the system, the environment, the home folder and
 * the application data folder, all passed in so that the real machine's settings play no part.
 */
using LanternKits.Platform;

namespace LanternKits.Tests.Platform;

public class DataFolderTests
{
    const string Home = "/home/ana", AppData = "/home/ana/AppData/Roaming";

    [Theory]
    [InlineData(false, "/data/xdg", "", "/data/xdg/lantern-kits")]
    [InlineData(false, null, "", "/home/ana/.local/share/lantern-kits")]
    [InlineData(false, "", "", "/home/ana/.local/share/lantern-kits")]
    // A relative XDG_DATA_HOME would follow the working folder about: it is ignored.
    [InlineData(false, "relative/share", "", "/home/ana/.local/share/lantern-kits")]
    [InlineData(true, "/data/xdg", AppData, "/home/ana/AppData/Roaming/Lantern Kits")]
    [InlineData(true, null, "", "/home/ana/AppData/Roaming/Lantern Kits")]
    public void EachSystemKeepsTheGameWhereItKeepsUsersData(bool windows, string? xdg, string appData, string expected)
    {
        // On Windows XDG_DATA_HOME has no effect, and an empty appData falls back to
        // AppData/Roaming under the home folder.
        var folder = DataFolder.For(windows, name => name == "XDG_DATA_HOME" ? xdg : null, Home, appData);
        Assert.Equal(expected, folder);
    }
}
