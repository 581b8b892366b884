using Hoseline.Platform.Ui;

namespace Hoseline.Game.Input;

/// <summary>The stand-in pointer that key presses report to on-screen buttons.</summary>
internal static class KeyPointer
{
    public const int ID = 99;

    public static readonly PointerEventData Data = PointerEventData.Synthetic(ID);
}
