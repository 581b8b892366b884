using Hoseline.Platform.Input;

namespace Hoseline.Desktop.Input;

/// <summary>One device control that holds a game key down; a key is down while any of its bindings is.</summary>
internal readonly record struct DeviceBinding(Key Key, InputSource Source, int Code);
