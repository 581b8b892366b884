namespace Hoseline.Platform.Rendering.Animation;

/// <summary>Holds while the animator's bool parameter <paramref name="ParameterHash"/> equals <paramref name="Expected"/>.</summary>
public readonly record struct AnimatorCondition(int ParameterHash, bool Expected)
{
    public AnimatorCondition(string parameter, bool expected)
        : this(Animator.StringToHash(parameter), expected)
    {
    }
}
