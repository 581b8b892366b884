/*
 * Saves and loads desktop settings in a temporary folder made for each test, checking both the
 * values and what is left on disk. Good files must come back equal and without warnings. Broken or
 * oversized ones must give the defaults, log one warning and be moved aside under a suffix. Failed
 * writes are staged through the AtomicFile.BeforeStep hook, which Dispose clears.
 */
using System.Text;
using Hoseline.Desktop.Hosting;
using Hoseline.Desktop.Tests.Support;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Hosting;

namespace Hoseline.Desktop.Tests.Hosting;

[Collection(LogCollection.NAME)]
public sealed class DesktopSettingsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hoseline-desktop-settings-").FullName;
    private readonly LogCapture log = new();
    private readonly DesktopSettingsFile file;

    public DesktopSettingsFileTests() => file = DesktopSettingsFile.In(folder);

    public void Dispose()
    {
        // The hook is static, so a test that failed before clearing it would otherwise make later
        // saves throw in other tests.
        AtomicFile.BeforeStep = null;
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The first case has a negative x, the second no position at all; both must survive the round
    /// trip.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1600, 900, -1920, 40)]
    [InlineData(false, true, 640, 360, null, null)]
    public void WhatIsSavedComesBack(bool fullscreen, bool vSync, int width, int height, int? x, int? y)
    {
        var saved = new DesktopSettings { Fullscreen = fullscreen, VSync = vSync, WindowWidth = width, WindowHeight = height, WindowX = x, WindowY = y };

        file.Save(saved);

        Assert.Equal(saved, file.Load());
        // The settings file must be alone in the folder, which shows that saving leaves no
        // temporary file behind and loading set nothing aside.
        Assert.Equal([DesktopSettingsFile.FILE_NAME], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void ThePlayersSectionComesBackAsTheGameWroteItBesideTheWindowsOwn()
    {
        const string PLAYER = """{"controls":{"Jump":{"keyboard":["J","Up","W"]}},"largerText":true,"aimToggles":false,"softFlashes":true}""";
        var saved = new DesktopSettings { WindowWidth = 1600, Player = PLAYER };

        file.Save(saved);
        DesktopSettings loaded = file.Load();

        // Record equality would compare Player as plain text, and its layout may change on the way
        // through the file. It is therefore nulled on both sides here and compared below as parsed
        // JSON.
        Assert.Equal(saved with { Player = null }, loaded with { Player = null });
        using var written = System.Text.Json.JsonDocument.Parse(loaded.Player!);
        using var wanted = System.Text.Json.JsonDocument.Parse(PLAYER);
        Assert.True(System.Text.Json.JsonElement.DeepEquals(wanted.RootElement, written.RootElement), loaded.Player);
        // Four spaces put the name two levels deep, so the section is written as nested, indented
        // JSON and not as one escaped string.
        Assert.Contains("\n    \"controls\": {", File.ReadAllText(file.Path));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void NoFileMeansTheDefaultsQuietly()
    {
        // Same, not Equal: with no file, Load returns the shared DEFAULTS instance itself.
        Assert.Same(DesktopSettings.DEFAULTS, file.Load());
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void NamesLeftOutKeepTheirDefaultsAndUnknownOnesArePassedOver()
    {
        Write("""{ "vsync": false, "theme": "dark", "window": { "width": 900, "x": 10 } }""");

        // The x of 10 comes without a y, so it is dropped without a warning and the position stays
        // at its default.
        Assert.Equal(DesktopSettings.DEFAULTS with { VSync = false, WindowWidth = 900 }, file.Load());
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// One bad value rejects the whole file, not just its own name. In the "Open" case the content
    /// never mentions "Jump", so the clash over "Space" comes from a binding Jump has by default.
    /// The last case has balanced brackets and is refused for how deeply its arrays nest.
    /// </summary>
    [Theory]
    [InlineData("{ \"fullscreen\": tru", "not valid JSON")]
    [InlineData("[true, false]", "does not hold a JSON object")]
    [InlineData("{ \"fullscreen\": \"yes\" }", "\"fullscreen\" is not true or false")]
    [InlineData("{ \"window\": 1280 }", "\"window\" is not an object")]
    [InlineData("{ \"window\": { \"width\": 0 } }", "\"width\" is not a whole number from 1 to 16384")]
    [InlineData("{ \"window\": { \"height\": 1e9 } }", "\"height\" is not a whole number")]
    [InlineData("{ \"window\": { \"x\": 12.5, \"y\": 3 } }", "\"x\" is not a whole number")]
    [InlineData("{ \"player\": { \"largerText\": 1 } }", "\"player\": \"largerText\" is not true or false")]
    [InlineData("{ \"player\": { \"controls\": { \"Open\": { \"keyboard\": [\"Space\"] } } } }", "\"player\": \"Jump\" and \"Open\" both use \"Space\"")]
    [InlineData("{ \"player\": { \"controls\": { \"Jump\": { \"keyboard\": [[[[[[[[\"Space\"]]]]]]]] } } } }", "not valid JSON")]
    public void ABrokenFileGivesTheDefaultsWithAWarningAndIsKeptAside(string content, string problem)
    {
        Write(content);

        Assert.Same(DesktopSettings.DEFAULTS, file.Load());

        string warning = Assert.Single(log.Warnings);
        Assert.Contains(problem, warning);
        Assert.Contains(DesktopSettingsFile.FILE_NAME + DesktopSettingsFile.UNREADABLE_SUFFIX, warning);
        // The file is moved, not copied: its old path is empty and the text survives unchanged
        // under the suffix, so a later save cannot overwrite it.
        Assert.False(File.Exists(file.Path));
        Assert.Equal(content, File.ReadAllText(file.Path + DesktopSettingsFile.UNREADABLE_SUFFIX));
    }

    [Fact]
    public void AnOversizedFileIsNotReadAtAll()
    {
        // MAX_BYTES spaces plus two braces make a file two bytes over the limit. It is an
        // otherwise valid empty object, so only its size can cause the refusal.
        Write("{" + new string(' ', DesktopSettingsFile.MAX_BYTES) + "}");

        Assert.Same(DesktopSettings.DEFAULTS, file.Load());

        Assert.Contains("larger than", Assert.Single(log.Warnings));
        Assert.True(File.Exists(file.Path + DesktopSettingsFile.UNREADABLE_SUFFIX));
    }

    [Theory]
    [InlineData(AtomicFile.Step.Write)]
    [InlineData(AtomicFile.Step.Replace)]
    public void AWriteThatFailsLeavesTheLastGoodFileAndOnlyWarns(AtomicFile.Step failing)
    {
        var good = DesktopSettings.DEFAULTS with { WindowWidth = 1000 };
        file.Save(good);
        // Set only after the first save, so a good file is already on disk when the chosen step
        // throws.
        AtomicFile.BeforeStep = step =>
        {
            if (step == failing) throw new IOException("disk full");
        };

        file.Save(good with { Fullscreen = true });
        AtomicFile.BeforeStep = null;

        // Save must swallow the exception and turn it into one warning; a throw would have ended
        // the test before this line.
        Assert.Contains("disk full", Assert.Single(log.Warnings));
        Assert.Equal(good, file.Load());
    }

    /// <summary>
    /// Bypasses Save so that invalid content can reach the disk, and writes no byte order mark, so
    /// the file holds just the given text.
    /// </summary>
    private void Write(string content) => File.WriteAllText(file.Path, content, new UTF8Encoding(false));
}
