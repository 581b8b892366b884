using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Widgets;

/// <summary>Fades a text label out and in, endlessly or a given number of times, in real time so it also blinks while paused.</summary>
public sealed class BlinkingText : Component, IUpdate
{
    internal float blinkSpeed = 1f;
    internal bool alwaysBlink;

    private TextLabel? myText;
    private float t = 1f;
    private bool reverseTimer = true;
    private int blinkTimes;
    private int blinksCounter;

    public void Blink(int times)
    {
        blinkTimes = times;
        blinksCounter = 0;
    }

    public void Update()
    {
        if (!alwaysBlink && blinksCounter >= blinkTimes) return;
        if (t < 0f)
        {
            reverseTimer = false;
        }
        else if (t > 1f)
        {
            reverseTimer = true;
            blinksCounter++;
        }
        float step = Time.UnscaledDeltaTime * blinkSpeed;
        t += reverseTimer ? -step : step;
        if (myText is not null) myText.Color = myText.Color.WithAlpha(Math.Clamp(t, 0f, 1f));
    }

    protected override void OnCreate() => myText = GetComponent<TextLabel>();
}
