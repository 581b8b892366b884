using System.Numerics;
using Hoseline.Platform.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// The shader every quad of a frame is drawn with. A quad without a <see cref="Quad.Rim"/> is
/// shaded as raylib's own shader would (its texture times its colour); a glyph's rim quad takes
/// its texture at the eight places the rim's copies would stand and covers what all of them,
/// blended one over the other, would have: a dark rim in one quad instead of eight. The rim's
/// reach travels in the vertices' normal, which raylib's batch carries and its own shader ignores;
/// raylib makes every normal one long, so the reach is sent as the normal's slope (see <see cref="Normal"/>).
/// </summary>
internal sealed class RimShader : IDisposable
{
    private const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out float fragRim;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragRim = vertexNormal.y > 0.0 ? vertexNormal.x / vertexNormal.y : 0.0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Each copy is black at the rim's alpha times the glyph's, so blending all eight leaves the
    // picture under them times the product of what each lets through.
    private const string FRAGMENT = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in float fragRim;
        uniform sampler2D texture0;
        out vec4 finalColor;
        const vec2 AROUND[8] = vec2[8](
            vec2(-1.0, -1.0), vec2(0.0, -1.0), vec2(1.0, -1.0),
            vec2(-1.0, 0.0), vec2(1.0, 0.0),
            vec2(-1.0, 1.0), vec2(0.0, 1.0), vec2(1.0, 1.0));
        void main()
        {
            if (fragRim <= 0.0)
            {
                finalColor = texture(texture0, fragTexCoord) * fragColor;
                return;
            }
            vec2 reach = fragRim / vec2(textureSize(texture0, 0));
            float through = 1.0;
            for (int i = 0; i < 8; i++) through *= 1.0 - fragColor.a * texture(texture0, fragTexCoord - AROUND[i] * reach).a;
            finalColor = vec4(fragColor.rgb, 1.0 - through);
        }
        """;

    private readonly Shader shader;

    /// <summary>The normal that tells the shader a quad's <see cref="Quad.Rim"/>: across over up, or straight out of the screen for none.</summary>
    public static Vector3 Normal(float rim) => rim > 0f ? new Vector3(rim, 1f, 0f) : Vector3.UnitZ;

    private RimShader(Shader shader) => this.shader = shader;

    /// <summary>Needs the window. Null, with a warning, where the shader cannot be made: rims are then drawn as copies.</summary>
    public static RimShader? TryLoad()
    {
        Shader shader = LoadShaderFromMemory(VERTEX, FRAGMENT);
        // A shader that fails to build comes back as raylib's own.
        if (!IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning("The text rim shader could not be made; text rims are drawn as copies.");
            return null;
        }
        if (GetShaderLocationAttrib(shader, "vertexNormal") < 0)
        {
            UnloadShader(shader);
            Log.Warning("The text rim shader reads no normals; text rims are drawn as copies.");
            return null;
        }
        return new RimShader(shader);
    }

    /// <summary>Quads from here on are drawn with it; raylib ends the batch so far.</summary>
    public void Begin() => BeginShaderMode(shader);

    /// <summary>Back to raylib's own shader.</summary>
    public void End() => EndShaderMode();

    public void Dispose() => UnloadShader(shader);
}
