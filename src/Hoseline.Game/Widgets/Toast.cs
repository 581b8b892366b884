using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Widgets;

/// <summary>A brief line that fades in, stays a moment and fades out, in game time; shown again, it starts over.</summary>
public sealed class Toast : Component, IUpdate
{
    private const float FADE = 0.2f;

    internal float duration = 1.6f;

    private TextLabel? myText;
    private float age;

    public void Show()
    {
        age = 0f;
        GameObject.SetActive(true);
        Apply();
    }

    public void Update()
    {
        age += Time.DeltaTime;
        if (age >= duration)
        {
            GameObject.SetActive(false);
            return;
        }
        Apply();
    }

    protected override void OnCreate() => myText = GetComponent<TextLabel>();

    private void Apply()
    {
        if (myText is null) return;
        float alpha = MathF.Min(1f, MathF.Min(age / FADE, (duration - age) / FADE));
        myText.Color = myText.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
    }
}
