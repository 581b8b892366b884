using Hoseline.Desktop.Launch;

namespace Hoseline.Desktop.Tests.Launch;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(false, null, null, true)]
    [InlineData(true, null, null, false)]
    [InlineData(true, "", "", false)]
    [InlineData(true, ":0", null, true)]
    [InlineData(true, null, "wayland-0", true)]
    public void NeedsADisplayServerOnlyWhereThereIsOne(bool usesDisplayServer, string? display, string? wayland, bool expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        Assert.Equal(expected, DisplayCheck.HasDisplay(usesDisplayServer, name => environment.GetValueOrDefault(name)));
    }
}
