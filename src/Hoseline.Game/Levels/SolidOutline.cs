using System.Numerics;

namespace Hoseline.Game.Levels;

/// <summary>
/// Traces the outline of a grid of solid cells (full squares and half-square slopes) as chains of
/// straight runs. Edges shared by two solid cells cancel out, so only the surfaces a body can
/// touch remain, and a body slides across cell seams as over one surface. Each edge keeps the
/// layer of its cell; a loop is cut into one chain per run of edges of the same layer.
/// </summary>
internal sealed class SolidOutline
{
    private readonly Dictionary<(Vector2 From, Vector2 To), int> edges = new();

    public enum Cell
    {
        Empty,
        Box,
        SlopeUp,
        SlopeDown,
    }

    /// <summary>Edges of the outline so far, shared ones cancelled.</summary>
    public int EdgeCount => edges.Count;

    /// <summary>Adds a cell whose bottom-left corner is at (x, y), one unit square.</summary>
    public void Add(float x, float y, Cell shape, int layer)
    {
        Vector2 a = new(x, y);
        Vector2 b = new(x + 1f, y);
        Vector2 c = new(x + 1f, y + 1f);
        Vector2 d = new(x, y + 1f);
        switch (shape)
        {
            case Cell.Box:
                Edge(a, b, layer);
                Edge(b, c, layer);
                Edge(c, d, layer);
                Edge(d, a, layer);
                break;
            case Cell.SlopeUp:
                Edge(a, b, layer);
                Edge(b, c, layer);
                Edge(c, a, layer);
                break;
            case Cell.SlopeDown:
                Edge(a, b, layer);
                Edge(b, d, layer);
                Edge(d, a, layer);
                break;
        }
    }

    /// <summary>The outline as chains of points, each with the layer of its cells.</summary>
    public List<(int Layer, List<Vector2> Points)> Chains()
    {
        var outgoing = new Dictionary<Vector2, List<(Vector2 To, int Layer)>>();
        foreach (((Vector2 from, Vector2 to), int layer) in edges)
        {
            if (!outgoing.TryGetValue(from, out var list)) outgoing[from] = list = new();
            list.Add((to, layer));
        }
        var chains = new List<(int Layer, List<Vector2> Points)>();
        foreach (Vector2 start in outgoing.Keys.OrderBy(v => v.Y).ThenBy(v => v.X).ToList())
        {
            while (outgoing.TryGetValue(start, out var firsts) && firsts.Count > 0)
            {
                var loop = new List<(Vector2 From, Vector2 To, int Layer)>();
                Vector2 at = start;
                while (outgoing.TryGetValue(at, out var next) && next.Count > 0)
                {
                    (Vector2 to, int layer) = next[^1];
                    next.RemoveAt(next.Count - 1);
                    loop.Add((at, to, layer));
                    at = to;
                    if (at == start) break;
                }
                Split(loop, chains);
            }
        }
        return chains;
    }

    private void Edge(Vector2 from, Vector2 to, int layer)
    {
        if (edges.Remove((to, from))) return;
        edges[(from, to)] = layer;
    }

    private static void Split(List<(Vector2 From, Vector2 To, int Layer)> loop, List<(int Layer, List<Vector2> Points)> chains)
    {
        if (loop.Count == 0) return;
        // A closed loop starts at a change of layer when there is one, so that no run is cut in two
        // at its seam; an open path (its edges ran out) is taken from its start, never wrapped round.
        bool closed = loop[^1].To == loop[0].From;
        int first = 0;
        for (int i = 0; closed && i < loop.Count; i++)
        {
            if (loop[i].Layer != loop[(i + loop.Count - 1) % loop.Count].Layer)
            {
                first = i;
                break;
            }
        }
        List<Vector2>? points = null;
        int layer = -1;
        for (int k = 0; k < loop.Count; k++)
        {
            var edge = loop[(first + k) % loop.Count];
            if (points is null || edge.Layer != layer)
            {
                if (points is not null) chains.Add((layer, Straighten(points)));
                points = [edge.From];
                layer = edge.Layer;
            }
            points.Add(edge.To);
        }
        chains.Add((layer, Straighten(points!)));
    }

    /// <summary>Drops the points in the middle of straight runs; a point where the path turns back stays.</summary>
    private static List<Vector2> Straighten(List<Vector2> points)
    {
        var result = new List<Vector2> { points[0] };
        for (int i = 1; i < points.Count - 1; i++)
        {
            Vector2 before = points[i] - result[^1];
            Vector2 after = points[i + 1] - points[i];
            bool straightOn = MathF.Abs(before.X * after.Y - before.Y * after.X) <= 1e-5f && Vector2.Dot(before, after) > 0f;
            if (!straightOn) result.Add(points[i]);
        }
        result.Add(points[^1]);
        return result;
    }
}
