/*
 * Turns a scene manager's events into trace lines as they are raised; loads begun before Attach
 * leave no line.
 */
using System.Globalization;
using Hoseline.Platform.Scenes;

namespace Hoseline.Desktop.Hosting;

/// <summary>With --verbose: one stderr line per scene load start, activation and unload, stamped with seconds since start.</summary>
internal sealed class SceneTrace
{
    private readonly TextWriter output;

    private SceneTrace(TextWriter output) => this.output = output;

    public static void Attach(SceneManager scenes, TextWriter output)
    {
        // Only the handlers hold this object, so it lives as long as the manager's events do.
        var trace = new SceneTrace(output);
        scenes.SceneLoadStarted += (index, name) => trace.Write("load started", index, name);
        scenes.SceneLoaded += (scene, _) => trace.Write("activated", scene.BuildIndex, scene.Name);
        scenes.SceneUnloaded += scene => trace.Write("unloaded", scene.BuildIndex, scene.Name);
    }

    /// <summary>
    /// At 1.5 seconds the stamp is "[   1.500]", with a point in any culture.
    /// </summary>
    private void Write(string what, int buildIndex, string name) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[{ProgramClock.Seconds,8:0.000}] scene {buildIndex} {name}: {what}"));
}
