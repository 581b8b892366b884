using System.Numerics;

namespace Hoseline.Game.Character;

/// <summary>
/// The centre line of the hose's jet in world space, as its water flies: along the hose from the
/// shoulder to the nozzle's tip, straight on for the hose's reach, then falling until the water is
/// spent. The spray cools along this line, so water seen landing on a fire is water that cools it.
/// </summary>
internal sealed class SprayPath
{
    /// <summary>Shoulder, tip, end of the straight stretch and the points of the fall.</summary>
    public const int MAX_POINTS = 12;

    private const int STRAIGHT_POINTS = 3;

    private readonly Vector2[] points = new Vector2[MAX_POINTS];

    public int Count { get; private set; }

    public Vector2 this[int index] => points[index];

    /// <param name="shoulder">Where the hose turns; the line starts here so that a fire at the nozzle is still met.</param>
    /// <param name="tip">Where the water leaves the nozzle.</param>
    /// <param name="direction">Unit direction of the jet.</param>
    /// <param name="speed">Metres a second the water leaves at.</param>
    /// <param name="reach">Metres it flies straight before it falls.</param>
    /// <param name="gravity">Metres a second squared along y while it falls (negative pulls down).</param>
    /// <param name="lifetime">Seconds the water flies in all.</param>
    public void Trace(Vector2 shoulder, Vector2 tip, Vector2 direction, float speed, float reach, float gravity, float lifetime)
    {
        Count = 0;
        Add(shoulder);
        Add(tip);
        if (!(speed > 0f) || !(lifetime > 0f)) return;
        float straightTime = MathF.Min(MathF.Max(0f, reach) / speed, lifetime);
        Vector2 velocity = direction * speed;
        Vector2 fallStart = tip + velocity * straightTime;
        Add(fallStart);
        float fallTime = lifetime - straightTime;
        if (fallTime <= 0f || gravity == 0f)
        {
            points[Count - 1] = tip + velocity * lifetime;
            return;
        }
        const int FALL_POINTS = MAX_POINTS - STRAIGHT_POINTS;
        for (int i = 1; i <= FALL_POINTS; i++)
        {
            float t = fallTime * i / FALL_POINTS;
            Add(fallStart + velocity * t + new Vector2(0f, 0.5f * gravity * t * t));
        }
    }

    private void Add(Vector2 point) => points[Count++] = point;
}
