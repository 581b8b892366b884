namespace Hoseline.Game.Controls;

/// <summary>How listening for a key ended.</summary>
public enum CaptureEnd
{
    /// <summary>A key of the device listened for went down.</summary>
    Pressed,

    /// <summary>Esc: the player changed their mind.</summary>
    Cancelled,

    /// <summary>No key came in time.</summary>
    TimedOut,
}
