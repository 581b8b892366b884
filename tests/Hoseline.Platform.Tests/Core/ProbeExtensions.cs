/*
 * Sets a probe's label and log before attaching it, so callbacks fired by AddComponent can already
 * use them.
 */
using Hoseline.Platform.Core;

namespace Hoseline.Platform.Tests.Core;

internal static class ProbeExtensions
{
    public static T AddProbe<T>(this GameObject owner, string label, List<string> log) where T : LifecycleProbe, new()
    {
        var probe = new T { Label = label, Log = log };
        return owner.AddComponent(probe);
    }
}
