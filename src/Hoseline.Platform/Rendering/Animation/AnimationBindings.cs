using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;

namespace Hoseline.Platform.Rendering.Animation;

/// <summary>
/// The clips one animated object can play, with every curve resolved to its target once, so
/// sampling a pose is a walk over arrays. Curves of different clips that drive the same value
/// share a channel, which is what a blend between them interpolates.
/// </summary>
internal sealed class AnimationBindings
{
    private readonly AnimationClip[] clips;
    private readonly int[][] curveChannels;
    private readonly AnimationChannel[] channels;
    private readonly float[] blendFrom;

    public AnimationBindings(Transform root, IReadOnlyList<AnimationClip> clipsToBind)
    {
        clips = new AnimationClip[clipsToBind.Count];
        curveChannels = new int[clipsToBind.Count][];
        var found = new List<AnimationChannel>();
        for (int c = 0; c < clipsToBind.Count; c++)
        {
            AnimationClip clip = clipsToBind[c];
            clips[c] = clip;
            var map = new int[clip.Curves.Count];
            for (int k = 0; k < map.Length; k++) map[k] = Resolve(root, clip, clip.Curves[k], found);
            curveChannels[c] = map;
        }
        channels = found.ToArray();
        blendFrom = new float[channels.Length];
    }

    public int IndexOf(AnimationClip clip) => Array.IndexOf(clips, clip);

    /// <summary>Writes clip <paramref name="clip"/>'s pose at <paramref name="time"/> seconds of playing.</summary>
    public void Sample(int clip, float time)
    {
        AnimationClip source = clips[clip];
        float at = source.WrapTime(time);
        int[] map = curveChannels[clip];
        for (int k = 0; k < map.Length; k++)
        {
            if (map[k] < 0) continue;
            channels[map[k]].Write(source.Curves[k].Evaluate(at));
        }
    }

    /// <summary>Remembers the pose as it stands, as the start of a blend.</summary>
    public void CaptureBlendStart()
    {
        for (int i = 0; i < channels.Length; i++) blendFrom[i] = channels[i].Read();
    }

    /// <summary>Writes the captured pose moved towards the clip's pose by <paramref name="weight"/> (0 to 1).</summary>
    public void SampleBlended(int clip, float time, float weight)
    {
        AnimationClip source = clips[clip];
        float at = source.WrapTime(time);
        int[] map = curveChannels[clip];
        for (int k = 0; k < map.Length; k++)
        {
            int channel = map[k];
            if (channel < 0) continue;
            float target = source.Curves[k].Evaluate(at);
            channels[channel].Write(channels[channel].Blend(blendFrom[channel], target, weight));
        }
    }

    private static int Resolve(Transform root, AnimationClip clip, AnimationCurve curve, List<AnimationChannel> found)
    {
        Transform? target = FindPath(root, curve.Path);
        if (target is null)
        {
            Log.Warning($"Clip '{clip.Name}' animates '{curve.Path}', which '{root.GameObject.Name}' does not have.");
            return -1;
        }
        SpriteRenderer? sprite = null;
        if (curve.Property == AnimatedProperty.SpriteAlpha)
        {
            sprite = target.GameObject.GetComponent<SpriteRenderer>();
            if (sprite is null)
            {
                Log.Warning($"Clip '{clip.Name}' fades '{curve.Path}' below '{root.GameObject.Name}', which has no sprite renderer.");
                return -1;
            }
        }
        for (int i = 0; i < found.Count; i++)
        {
            if (found[i].Target == target && found[i].Property == curve.Property) return i;
        }
        found.Add(new AnimationChannel(target, sprite, curve.Property));
        return found.Count - 1;
    }

    private static Transform? FindPath(Transform root, string path)
    {
        if (path.Length == 0) return root;
        Transform? at = root;
        foreach (string name in path.Split('/'))
        {
            at = FindChild(at, name);
            if (at is null) return null;
        }
        return at;
    }

    private static Transform? FindChild(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (child.GameObject.Name == name) return child;
        }
        return null;
    }
}
