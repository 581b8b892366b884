namespace Hoseline.Platform.Rendering;

/// <summary>What the host draws: enabled sprite renderers, in drawing order, and the cameras.</summary>
public sealed class RenderRegistry
{
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<Camera> cameras = new();
    private readonly List<IPhysicsStepEffect> stepEffects = new();
    private bool spritesSorted = true;

    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>The enabled sprite renderers sorted by sorting order, then creation order.</summary>
    public IReadOnlyList<SpriteRenderer> Sprites
    {
        get
        {
            if (!spritesSorted) SortSprites();
            return sprites;
        }
    }

    /// <summary>Call after a sorting order changed at run time.</summary>
    public void InvalidateOrder() => spritesSorted = false;

    internal void Add(SpriteRenderer renderer)
    {
        sprites.Add(renderer);
        spritesSorted = false;
    }

    internal void Remove(SpriteRenderer renderer) => sprites.Remove(renderer);

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(IPhysicsStepEffect effect) => stepEffects.Add(effect);

    internal void Remove(IPhysicsStepEffect effect) => stepEffects.Remove(effect);

    internal void StepParticleCollisions(float dt)
    {
        for (int i = 0; i < stepEffects.Count; i++) stepEffects[i].StepCollisions(dt);
    }

    private void SortSprites()
    {
        // Insertion sort: stable, allocation-free, and nearly linear on an almost sorted list.
        for (int i = 1; i < sprites.Count; i++)
        {
            SpriteRenderer item = sprites[i];
            int j = i - 1;
            while (j >= 0 && Compare(sprites[j], item) > 0)
            {
                sprites[j + 1] = sprites[j];
                j--;
            }
            sprites[j + 1] = item;
        }
        spritesSorted = true;
    }

    private static int Compare(SpriteRenderer a, SpriteRenderer b)
    {
        int order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    }
}
