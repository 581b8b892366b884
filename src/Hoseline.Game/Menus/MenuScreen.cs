using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Menus;

/// <summary>
/// A screen opened over others: the screens it covers are hidden until it closes (a dialog covers
/// none and stays in front of what it is over). Each opening starts its focus afresh; the screens
/// it covered get back the focus they had.
/// </summary>
public sealed class MenuScreen : Component
{
    internal GameObject[] covered = [];

    public bool IsOpen => GameObject.ActiveSelf;

    public void Open()
    {
        if (IsOpen) return;
        foreach (GameObject screen in covered) screen.SetActive(false);
        GetComponent<FocusScope>()?.ForgetFocus();
        GameObject.SetActive(true);
    }

    public void Close()
    {
        if (!IsOpen) return;
        GameObject.SetActive(false);
        foreach (GameObject screen in covered) screen.SetActive(true);
    }
}
