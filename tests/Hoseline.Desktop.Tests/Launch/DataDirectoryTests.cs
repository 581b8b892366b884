using Hoseline.Platform.Hosting;

namespace Hoseline.Desktop.Tests.Launch;

public class DataDirectoryTests
{
    private const string HOME = "/home/ada";
    private const string APP_DATA = "/home/ada/AppData/Roaming";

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

    [Fact]
    public void EstablishCreatesTheDirectoryAndPublishesIt()
    {
        string root = Path.Combine(Path.GetTempPath(), "hoseline-data-" + Guid.NewGuid().ToString("N"));
        string requested = Path.Combine(root, "nested", "saves");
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
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }
}
