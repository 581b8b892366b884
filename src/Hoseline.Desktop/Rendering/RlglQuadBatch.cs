using System.Numerics;
using Raylib_cs;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// Feeds quads to raylib's vertex batch. Consecutive quads of one texture share a draw call; quads
/// wholly off the screen are dropped. Culling is off because mirrored sprites wind the other way.
/// It counts what each frame sends: draw calls, blend switches and the screen area covered.
/// </summary>
internal sealed class RlglQuadBatch : IWorldSink
{
    private const uint NO_TEXTURE = uint.MaxValue;

    private uint texture = NO_TEXTURE;
    private bool additive;
    private float width;
    private float height;
    private int drawCalls;
    private int blendChanges;
    private double shadedPixels;

    public Vector2 Surface => new(width, height);

    /// <summary>The counts of the frame since the last <see cref="Begin"/>.</summary>
    public DrawStats Stats => new(drawCalls, blendChanges, shadedPixels, (int)width * (int)height);

    public void Begin(int screenWidth, int screenHeight)
    {
        width = screenWidth;
        height = screenHeight;
        texture = NO_TEXTURE;
        drawCalls = 0;
        blendChanges = 0;
        shadedPixels = 0.0;
        Rlgl.DisableBackfaceCulling();
    }

    public void SetAdditive(bool value)
    {
        if (value == additive) return;
        Close();
        if (value) Raylib.BeginBlendMode(BlendMode.Additive);
        else Raylib.EndBlendMode();
        additive = value;
        blendChanges++;
    }

    public void Add(uint textureId, in Quad quad)
    {
        float area = QuadArea.OnScreen(quad, width, height);
        if (!(area > 0f)) return;
        shadedPixels += area;
        if (textureId != texture)
        {
            Close();
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            texture = textureId;
        }
        Rlgl.Color4ub(quad.Tint.R, quad.Tint.G, quad.Tint.B, quad.Tint.A);
        Rlgl.TexCoord2f(quad.Uv0.X, quad.Uv0.Y);
        Rlgl.Vertex2f(quad.P0.X, quad.P0.Y);
        Rlgl.TexCoord2f(quad.Uv1.X, quad.Uv1.Y);
        Rlgl.Vertex2f(quad.P1.X, quad.P1.Y);
        Rlgl.TexCoord2f(quad.Uv2.X, quad.Uv2.Y);
        Rlgl.Vertex2f(quad.P2.X, quad.P2.Y);
        Rlgl.TexCoord2f(quad.Uv3.X, quad.Uv3.Y);
        Rlgl.Vertex2f(quad.P3.X, quad.P3.Y);
    }

    /// <summary>Ends the open run of quads and returns to normal blending.</summary>
    public void End()
    {
        SetAdditive(false);
        Close();
    }

    private void Close()
    {
        if (texture == NO_TEXTURE) return;
        drawCalls++;
        Rlgl.End();
        Rlgl.SetTexture(0);
        texture = NO_TEXTURE;
    }
}
