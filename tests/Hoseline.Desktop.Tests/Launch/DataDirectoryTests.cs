/*
 * Checks how the folder for saved data is chosen, refused and created. DataDirectory.Resolve is
 * tested with made-up sources, so its results depend neither on the machine's environment nor on
 * its disk; DataDirectory.Establish is tested on a real temporary folder.
 */
using Hoseline.Platform.Hosting;

namespace Hoseline.Desktop.Tests.Launch;

public class DataDirectoryTests
{
    private const string HOME = "/home/ada";
    private const string APP_DATA = "/home/ada/AppData/Roaming";

    /// <summary>
    /// A requested path wins on either system and is used as it stands, while a path found from the
    /// sources gets Hoseline appended. On Linux an absolute XDG_DATA_HOME comes before the home
    /// folder, and a relative one is passed over; elsewhere XDG_DATA_HOME is ignored in favour of
    /// the application data folder.
    /// </summary>
    [Theory]
    [InlineData("/srv/saves", true, "/data", "/srv/saves")]
    [InlineData("/srv/saves", false, null, "/srv/saves")]
    [InlineData(null, true, "/data", "/data/Hoseline")]
    [InlineData(null, true, null, "/home/ada/.local/share/Hoseline")]
    [InlineData(null, true, "", "/home/ada/.local/share/Hoseline")]
    [InlineData(null, true, "relative/data", "/home/ada/.local/share/Hoseline")]
    [InlineData(null, false, "/data", "/home/ada/AppData/Roaming/Hoseline")]
    [InlineData("", false, null, "/home/ada/AppData/Roaming/Hoseline")]
    public void Resolves(string? requested, bool isLinux, string? xdgDataHome, string expected)
    {
        var sources = new DataDirectorySources(isLinux, xdgDataHome, HOME, APP_DATA);

        Assert.Equal(expected, DataDirectory.Resolve(requested, sources));
    }

    /// <summary>Without XDG_DATA_HOME, a home that is unset, relative or missing: refused, never a folder under the working directory.</summary>
    [Theory]
    [InlineData(null, true, "HOME is not set")]
    [InlineData("", true, "HOME is not set")]
    [InlineData("relative/home", true, "HOME is 'relative/home', which is no folder")]
    [InlineData("/nowhere", false, "HOME is '/nowhere', which is no folder")]
    public void ANoUsableHomeIsRefusedNamingTheOptionThatHelps(string? home, bool homeIsFolder, string reason)
    {
        var sources = new DataDirectorySources(true, null, home, APP_DATA, homeIsFolder);

        var refusal = Assert.Throws<NoUsableHomeException>(() => DataDirectory.Resolve(null, sources));

        Assert.Equal(reason, refusal.Reason);
        Assert.Contains("--data-dir", refusal.Message);
        // The home folder matters only as the last resort: with the same unusable home, an
        // absolute XDG_DATA_HOME or a requested path still resolves without an exception.
        Assert.Equal("/data/Hoseline", DataDirectory.Resolve(null, sources with { XdgDataHome = "/data" }));
        Assert.Equal("/srv/saves", DataDirectory.Resolve("/srv/saves", sources));
    }

    [Fact]
    public void EstablishCreatesTheDirectoryAndPublishesIt()
    {
        string root = Path.Combine(Path.GetTempPath(), "hoseline-data-" + Guid.NewGuid().ToString("N"));
        string requested = Path.Combine(root, "nested", "saves");
        // Establish sets Application.DataDirectory, which is static and shared with other tests in
        // the process, so the old value is kept here and put back in the finally block.
        string before = Application.DataDirectory;
        try
        {
            string established = DataDirectory.Establish(requested);

            Assert.Equal(requested, established);
            Assert.True(Directory.Exists(requested));
            Assert.Equal(requested, Application.DataDirectory);
        }
        finally
        {
            Application.DataDirectory = before;
            // Deleting the root also removes the nested parent folder that Establish had to create
            // on the way.
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }
}
