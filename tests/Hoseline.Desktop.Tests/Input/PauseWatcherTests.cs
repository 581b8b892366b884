/*
 * Checks that PauseWatcher.Step gives true when the game goes to the background, false when it
 * comes back, and null while nothing changes.
 */
using Hoseline.Desktop.Input;

namespace Hoseline.Desktop.Tests.Input;

public class PauseWatcherTests
{
    [Fact]
    public void ReportsEachTransitionOnce()
    {
        // The frames share one watcher, so their order matters. Minimising an already unfocused
        // window gives null, while minimising or closing a focused one gives true.
        var watcher = new PauseWatcher();
        (bool Minimised, bool Focused, bool Closing, bool? Expected)[] frames =
        [
            (false, true, false, null),
            (false, false, false, true),
            (false, false, false, null),
            (true, false, false, null),
            (false, true, false, false),
            (false, true, false, null),
            (true, true, false, true),
            (false, true, false, false),
            (false, true, true, true),
        ];

        for (int i = 0; i < frames.Length; i++)
        {
            var (minimised, focused, closing, expected) = frames[i];
            Assert.True(expected == watcher.Step(minimised, focused, closing), $"frame {i}");
        }
    }
}
