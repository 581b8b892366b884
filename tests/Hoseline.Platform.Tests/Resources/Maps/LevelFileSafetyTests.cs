/*
 * Builds real links, pipes and device links in a temporary folder and checks how a map read treats
 * them. The constructor lays out two sibling folders, `Levels` and `Outside`; a test then adds its
 * links and maps to `Levels` and reads through `LevelFolder.Read`. Refusals are compared by their
 * full message, so a read that fails for some other reason does not pass. xUnit makes a new
 * instance for each test case, so no links carry over between cases.
 */
using System.Diagnostics;
using Hoseline.Platform.Resources.Maps;
using static Hoseline.Platform.Tests.Resources.Maps.SampleLevel;

namespace Hoseline.Platform.Tests.Resources.Maps;

/// <summary>
/// Files a map names are looked at where they really are: a symbolic link cannot lead a read out
/// of the Levels folder, and a pipe or a device is refused rather than opened.
/// </summary>
public sealed class LevelFileSafetyTests : IDisposable
{
    private const string EXTERNAL = """[{"firstgid":1,"source":"terrain.tsj"}]""";

    private readonly LevelFolder folder = new();
    private readonly string levels;
    private readonly string outside;

    public LevelFileSafetyTests()
    {
        // `Write` creates the parent folder and returns the file's path, so its directory name is
        // the `Levels` folder itself; the empty placeholder is there just to bring that folder
        // into being.
        levels = Path.GetDirectoryName(folder.Write("Levels/placeholder", ""))!;
        outside = Path.GetDirectoryName(folder.Write("Outside/terrain.tsj", TERRAIN_TILESET))!;
    }

    public void Dispose() => folder.Dispose();

    /// <summary>A link as the tileset, a linked folder on its way, a link to a link, a link that stays inside.</summary>
    [Theory]
    [InlineData("terrain.tsj", "../Outside/terrain.tsj", "tileset 'terrain.tsj' points outside the level's folder")]
    [InlineData("sets", "../Outside", "tileset 'sets/terrain.tsj' points outside the level's folder")]
    [InlineData("terrain.tsj", "hop.tsj", "tileset 'terrain.tsj' points outside the level's folder")]
    [InlineData("terrain.tsj", "real/terrain.tsj", null)]
    public void ALinkCountsWhereItLeads(string link, string target, string? problem)
    {
        // Made in each case but used by the third: `terrain.tsj` leads to `hop.tsj`, still inside
        // `Levels`, and that leads outside. Checking the first hop alone would let it through.
        File.CreateSymbolicLink(Path.Combine(levels, "hop.tsj"), Path.Combine(outside, "terrain.tsj"));
        folder.Write("Levels/real/terrain.tsj", TERRAIN_TILESET);
        // Relative targets are resolved from the folder holding the link, so `../Outside` means
        // the sibling of `Levels`. Windows tells folder links from file links, hence the two
        // calls.
        if (link == "sets") Directory.CreateSymbolicLink(Path.Combine(levels, link), target);
        else File.CreateSymbolicLink(Path.Combine(levels, link), target);
        string source = link == "sets" ? "sets/terrain.tsj" : "terrain.tsj";
        folder.Write("Levels/level1.tmj", Tiny(tilesets: $$"""[{"firstgid":1,"source":"{{source}}"}]"""));

        if (problem is null)
        {
            Assert.Equal("terrain", folder.Read("Levels/level1.tmj").Tilesets[0].Name);
            return;
        }
        var error = Assert.Throws<MapFormatException>(() => folder.Read("Levels/level1.tmj"));
        Assert.Equal($"Level map 'level1.tmj': {problem}.", error.Message);
    }

    [Fact]
    public void AnImageLinkedOutsideIsRefusedAndAMissingOneIsNoFault()
    {
        string tileset = """[{"firstgid":1,"name":"terrain","tilewidth":16,"tileheight":16,"tilecount":4,"image":"IMAGE"}]""";
        // The link leads to a tileset's JSON, not a picture: the refusal rests on where the link
        // ends, not on what the file contains.
        File.CreateSymbolicLink(Path.Combine(levels, "terrain.png"), Path.Combine(outside, "terrain.tsj"));
        folder.Write("Levels/linked.tmj", Tiny(tilesets: tileset.Replace("IMAGE", "terrain.png")));
        folder.Write("Levels/missing.tmj", Tiny(tilesets: tileset.Replace("IMAGE", "gone.png")));

        var error = Assert.Throws<MapFormatException>(() => folder.Read("Levels/linked.tmj"));
        Assert.Equal("Level map 'linked.tmj': image 'terrain.png' points outside the level's folder.", error.Message);
        Assert.Single(folder.Read("Levels/missing.tmj").Tilesets);
    }

    [SkippableFact]
    public void APipeAsTilesetOrMapIsRefusedWithoutWaitingForAWriter()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes in the file system are made with mkfifo");
        MakePipe(Path.Combine(levels, "terrain.tsj"));
        MakePipe(Path.Combine(levels, "level2.tmj"));
        folder.Write("Levels/level1.tmj", Tiny(tilesets: EXTERNAL));

        // Opening a pipe for reading blocks until something opens it for writing, and nothing here
        // does. Running both reads as tasks lets the time limit turn a blocked read into a failed
        // test instead of a hung run.
        Task<MapFormatException> tileset = Task.Run(() => Assert.Throws<MapFormatException>(() => folder.Read("Levels/level1.tmj")));
        Task<MapFormatException> map = Task.Run(() => Assert.Throws<MapFormatException>(() => folder.Read("Levels/level2.tmj")));

        Assert.True(Task.WaitAll([tileset, map], TimeSpan.FromSeconds(10)), "reading waited on a pipe");
        Assert.Equal("Level map 'level1.tmj': tileset 'terrain.tsj' cannot be read (not a regular file).", tileset.Result.Message);
        Assert.Equal("Level map 'level2.tmj': the file cannot be read (not a regular file).", map.Result.Message);
    }

    [SkippableFact]
    public void ADeviceLinkedInIsRefusedRatherThanReadWithoutEnd()
    {
        Skip.IfNot(File.Exists("/dev/zero"), "no /dev/zero here");
        // `/dev/zero` never reports an end, so reading it whole would not finish.
        File.CreateSymbolicLink(Path.Combine(levels, "level1.tmj"), "/dev/zero");

        var error = Assert.Throws<MapFormatException>(() => folder.Read("Levels/level1.tmj"));

        Assert.Equal("Level map 'level1.tmj': the file cannot be read (not a regular file).", error.Message);
    }

    private static void MakePipe(string path)
    {
        using Process mkfifo = Process.Start("mkfifo", path);
        // The exit code can be read only once the process has ended. Checking it here stops a pipe
        // that was never made from showing up later as a puzzling message about a missing file.
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
