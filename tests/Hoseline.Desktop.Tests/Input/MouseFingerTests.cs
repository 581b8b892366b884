/*
 * Checks how MouseFinger.Step turns the left button, position and window focus of successive
 * frames into pointer actions. Each scenario is a list of frames played in order through one
 * MouseFinger, and the actions of each frame are compared as text.
 */
using System.Numerics;
using Hoseline.Desktop.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Desktop.Tests.Input;

public class MouseFingerTests
{
    /// <summary>One frame of mouse state and the pointer actions it should give, e.g. "Down" or "Down Up" or "".</summary>
    public readonly record struct Frame(bool Held, bool Pressed, float X, bool Focused, string Expected);

    /// <summary>
    /// A frame can expect no action, one, or two. In the focus scenario the pointer also moves from
    /// 10 to 20 as focus goes, yet the only action is Up; later frames stay silent although the
    /// button is still held.
    /// </summary>
    public static TheoryData<string, Frame[]> Sequences => new()
    {
        {
            "press, hold still, drag, release",
            [new(true, true, 10, true, "Down"), new(true, false, 10, true, ""), new(true, false, 30, true, "Move"), new(false, false, 30, true, "Up")]
        },
        {
            "a click shorter than a frame",
            [new(false, true, 10, true, "Down Up"), new(false, false, 10, true, "")]
        },
        {
            "focus lost while held lifts the finger once",
            [new(true, true, 10, true, "Down"), new(true, false, 20, false, "Up"), new(true, false, 25, false, ""), new(false, false, 25, false, "")]
        },
        {
            "pressing an unfocused window does nothing",
            [new(true, true, 10, false, ""), new(false, false, 10, false, "")]
        },
        {
            "moving without the button is no finger",
            [new(false, false, 10, true, ""), new(false, false, 50, true, "")]
        },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void TurnsTheLeftButtonIntoOneFinger(string scenario, Frame[] frames)
    {
        // One instance serves the whole scenario, because the result of a frame depends on those
        // before it: held at 10 gives nothing after a Down at 10.
        var finger = new MouseFinger();
        // Two slots are needed for a click shorter than a frame, which gives Down and Up in one
        // step.
        Span<PointerAction> actions = stackalloc PointerAction[2];
        for (int i = 0; i < frames.Length; i++)
        {
            Frame frame = frames[i];
            int count = finger.Step(frame.Held, frame.Pressed, new Vector2(frame.X, 5f), frame.Focused, actions);
            // Only the first count slots belong to this step; the rest may still hold actions of
            // an earlier frame.
            string got = string.Join(' ', actions[..count].ToArray());
            Assert.True(frame.Expected == got, $"{scenario}, frame {i}: expected '{frame.Expected}', got '{got}'");
        }
    }
}
