using Hoseline.Platform.Core;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Input;

/// <summary>A hint that names the keys while a keyboard or gamepad is in use, and the touch gesture otherwise.</summary>
public sealed class ControlHint : Component, IUpdate
{
    internal string touchText = string.Empty;
    internal string keyText = string.Empty;

    private TextLabel? myText;

    public void Update()
    {
        if (myText is null) return;
        string wanted = Engine.Current.Input.KeyboardInUse ? keyText : touchText;
        if (!ReferenceEquals(myText.Text, wanted)) myText.Text = wanted;
    }

    protected override void OnCreate() => myText = GetComponent<TextLabel>();
}
