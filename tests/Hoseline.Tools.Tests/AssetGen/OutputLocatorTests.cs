/*
 * Checks, on a throwaway folder tree, that an explicit output folder is returned unchanged and
 * that otherwise the search climbs from the working folder.
 */
using Hoseline.AssetGen;

namespace Hoseline.Tools.Tests.AssetGen;

public class OutputLocatorTests
{
    [Fact]
    public void AGivenFolderWinsElseTheNearestAssetsFolderAbove()
    {
        string root = Path.Combine(Path.GetTempPath(), "hoseline-locator-" + Guid.NewGuid().ToString("N"));
        string nearest = Path.Combine(root, "repo", OutputLocator.ASSETS_FOLDER);
        string working = Path.Combine(root, "repo", "tools", "gen");
        try
        {
            // A decoy: this folder lies three levels above the working one and repo's lies two, so
            // a search that kept the topmost match would fail.
            Directory.CreateDirectory(Path.Combine(root, OutputLocator.ASSETS_FOLDER));
            Directory.CreateDirectory(nearest);
            Directory.CreateDirectory(working);

            Assert.Equal(nearest, OutputLocator.Resolve(null, working));
            Assert.Equal("/given/folder", OutputLocator.Resolve("/given/folder", working));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
