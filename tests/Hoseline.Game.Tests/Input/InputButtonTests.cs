/*
 * Checks how on-screen buttons, keys and the stick combine into the values InputManager gives the
 * game. Each test sets pointer, key or stick state on a small level's host, steps a frame so that
 * the state is read, and then checks InputManager or the button. Pointers are aimed with Centre,
 * which finds a button's middle on the screen.
 */
using System.Numerics;
using Hoseline.Game.Hazards;
using Hoseline.Game.Input;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Input;

public sealed class InputButtonTests : IDisposable
{
    private readonly LevelFixture level = new(new TinyMap().WithStartAndExit());

    public void Dispose() => level.Dispose();

    [Fact]
    public void BothMoveButtonsHeldCancelOut()
    {
        level.Host.PointerDown(Centre("Move Left"), id: 0);
        level.Host.Step();
        Assert.Equal(-1f, InputManager.Horizontal);
        // A second pointer id acts as a second finger while the first stays down. Left gives -1
        // and right +1, so both make 0, and lifting the left one leaves +1.
        level.Host.PointerDown(Centre("Move Right"), id: 1);
        level.Host.Step();
        Assert.Equal(0f, InputManager.Horizontal);
        level.Host.PointerUp(Centre("Move Left"), id: 0);
        level.Host.Step();
        Assert.Equal(1f, InputManager.Horizontal);
    }

    [Fact]
    public void SlidingFromRightToLeftTurnsWithoutLifting()
    {
        level.Host.PointerDown(Centre("Move Right"));
        level.Host.Step();
        Assert.Equal(1f, InputManager.Horizontal);
        // The pointer moves without being lifted, so the hold must pass from one button to the
        // other within a single touch.
        level.Host.PointerMove(Centre("Move Left"));
        level.Host.Step();
        Assert.Equal(-1f, InputManager.Horizontal);
        level.Host.PointerUp(Centre("Move Left"));
        level.Host.Step();
        Assert.Equal(0f, InputManager.Horizontal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHeldJumpIsOnePress(bool byKey)
    {
        var seen = new List<bool>();
        if (byKey) level.Host.SetKey(Key.Space, true);
        else level.Host.PointerDown(Centre("Jump"));
        for (int i = 0; i < 4; i++)
        {
            level.Host.Step();
            seen.Add(InputManager.JumpPressed);
        }
        // Holding for four frames reports the press in the first one alone. Keys and touches must
        // behave alike here.
        Assert.Equal([true, false, false, false], seen);
        if (byKey)
        {
            level.Host.SetKey(Key.Space, false);
            level.Host.Step();
            level.Host.SetKey(Key.Space, true);
        }
        else
        {
            // The finger stays down but slides 400 off the button and back. The frame in between
            // is needed for the button to notice it was left; returning then counts as a new
            // press.
            level.Host.PointerMove(Centre("Jump") + new Vector2(400f, 0f));
            level.Host.Step();
            level.Host.PointerMove(Centre("Jump"));
        }
        level.Host.Step();
        Assert.True(InputManager.JumpPressed);
    }

    [Fact]
    public void HidingTheOpenButtonClearsItsPressAndHold()
    {
        // The door opener offers this button only at a door; here the test shows it.
        level.Player.RequireComponent<PlayerDoorsUnlocker>().Enabled = false;
        GameButton open = level.Named("Open").RequireComponent<GameButton>();
        open.GameObject.SetActive(true);
        level.Host.Step();
        level.Host.PointerDown(Centre("Open"));
        level.Host.Step();
        Assert.True(open.Held);

        // No frame runs between hiding and showing, so the hold must be cleared by the
        // deactivation itself. The pointer is still down, yet the next frame must not report a
        // press either.
        open.GameObject.SetActive(false);
        open.GameObject.SetActive(true);
        Assert.False(open.Held);
        Assert.False(open.Pressed);
        level.Host.Step();
        Assert.False(InputManager.OpenPressed);
    }

    [Fact]
    public void KeysAndTheStickHoldTheMoveButtons()
    {
        level.Host.SetKey(Key.A, true);
        level.Host.Step();
        Assert.Equal(-1f, InputManager.Horizontal);
        level.Host.SetKey(Key.A, false);
        // A tilt of 0.9 gives exactly 1, because the stick holds the button down rather than
        // passing its amount on. It keeps its value until set back to zero.
        level.Game.Engine.Input.LeftStick = new Vector2(0.9f, 0.1f);
        level.Host.Step();
        Assert.Equal(1f, InputManager.Horizontal);
        level.Game.Engine.Input.LeftStick = Vector2.Zero;
        level.Host.Step();
        Assert.Equal(0f, InputManager.Horizontal);
    }

    private Vector2 Centre(string button) => level.Named(button).RequireComponent<RectTransform>().ScreenRect.Center;
}
