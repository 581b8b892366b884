/*
 * Checks when the game may open a window and what it says when it may not. DisplayCheck.Problem
 * receives the environment as a lookup function and the server test as an IDisplayProbe, so the
 * theory runs without a display by using a dictionary and FixedProbe. The remaining tests run the
 * real DisplayProbe against displays that do not exist.
 */
using Hoseline.Desktop.Launch;

namespace Hoseline.Desktop.Tests.Launch;

public class DisplayCheckTests
{
    /// <summary>Where a display is set, whether its server answers, and the start of what the game says (null: the window may open).</summary>
    [Theory]
    [InlineData(false, null, null, false, null)]
    [InlineData(true, null, null, false, "Hoseline needs a display (set DISPLAY)")]
    [InlineData(true, "", "", false, "Hoseline needs a display (set DISPLAY)")]
    [InlineData(true, ":0", null, true, null)]
    [InlineData(true, ":99", null, false, "Hoseline cannot open the display ':99': no X server answers there.")]
    [InlineData(true, "garbage", "wayland-0", false, "Hoseline cannot open the display 'garbage'")]
    [InlineData(true, null, "wayland-9", false, "Hoseline cannot open the display 'wayland-9': no Wayland compositor answers at /run/user/7/wayland-9.")]
    [InlineData(true, null, "/tmp/wl", false, "Hoseline cannot open the display '/tmp/wl': no Wayland compositor answers at /tmp/wl.")]
    [InlineData(true, null, "wayland-0", true, "Hoseline draws through X, and the Wayland display 'wayland-0' has no X display")]
    public void OpensOnlyADisplayWhoseServerAnswers(bool usesDisplayServer, string? display, string? wayland, bool answers, string? problem)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["XDG_RUNTIME_DIR"] = "/run/user/7" };
        var probe = new FixedProbe(answers);

        // DISPLAY goes before WAYLAND_DISPLAY: with both set, the message names 'garbage'. A bare
        // Wayland name is looked up under XDG_RUNTIME_DIR, giving /run/user/7/wayland-9, while an
        // absolute path is used as it is. A Wayland compositor that answers is still refused,
        // because drawing needs X.
        string? said = DisplayCheck.Problem(usesDisplayServer, name => environment.GetValueOrDefault(name), probe);

        if (problem is null) Assert.Null(said);
        else Assert.StartsWith(problem, said);
        // The X server must be asked about exactly the display that was set, and not at all when
        // there is none or the system uses no display server.
        Assert.Equal(usesDisplayServer && !string.IsNullOrEmpty(display) ? display : null, probe.AskedX);
    }

    /// <summary>The real probe on displays no server holds: an unused number, a name that is no display, a dead Wayland socket.</summary>
    [Theory]
    [InlineData(":71")]
    [InlineData("garbage")]
    [InlineData("nohost.invalid:0")]
    public void TheRealProbeFindsNoServerBehindADeadDisplay(string display)
    {
        // The top-level name .invalid is reserved and does not resolve, so that row needs no real
        // host to be down.
        Assert.False(DisplayProbe.Instance.CanOpenX(display));
    }

    [Fact]
    public void TheRealProbeFindsNoCompositorBehindAStaleSocketPath()
    {
        string missing = Path.Combine(Path.GetTempPath(), "hoseline-no-wayland-" + Guid.NewGuid().ToString("N"));
        Assert.False(DisplayProbe.Instance.CanReachWayland(missing));
    }

    /// <summary>
    /// Gives the same answer for X and Wayland, so a row describes whichever server the check turns
    /// to.
    /// </summary>
    private sealed class FixedProbe(bool answers) : IDisplayProbe
    {
        /// <summary>
        /// Stays null until CanOpenX is called, which lets the test tell a skipped X probe from one
        /// that failed.
        /// </summary>
        public string? AskedX { get; private set; }

        public bool CanOpenX(string display)
        {
            AskedX = display;
            return answers;
        }

        public bool CanReachWayland(string socketPath) => answers;
    }
}
