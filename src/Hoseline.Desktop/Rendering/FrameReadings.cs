namespace Hoseline.Desktop.Rendering;

/// <summary>One reading of the frame-cost overlay: means over its period, and the last frame's drawing.</summary>
internal readonly record struct FrameReadings(double FramesPerSecond, double FrameMilliseconds, double SimulationMilliseconds, int DrawCalls, double ShadedScreens);
