using System.Numerics;
using Raylib_cs;

namespace Tarmac;

/// <summary>
/// Fast approximate anti-aliasing of the finished 3-D picture as it is stretched over the window: where the luma of
/// a pixel's diagonal neighbours spans a visible step, it blends along the edge's direction; flat areas are copied.
/// Flat areas cost five unfiltered reads of the picture, edges four filtered ones more, so it stays cheap under a
/// software rasteriser. The picture is as large as the window, so each window pixel reads its own texel.
/// </summary>
internal sealed class FxaaPass
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        float lumaAt(ivec2 p, ivec2 last) { return luma(texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb); }
        void main()
        {
            vec2 uv = fragTexCoord;
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 p = ivec2(uv / texelSize);
            vec3 m = texelFetch(texture0, p, 0).rgb;
            float lm = luma(m);
            float nw = lumaAt(p + ivec2(-1, -1), last);
            float ne = lumaAt(p + ivec2(1, -1), last);
            float sw = lumaAt(p + ivec2(-1, 1), last);
            float se = lumaAt(p + ivec2(1, 1), last);
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));
            if (hi - lo < max(0.0312, hi * 0.125))
            {
                finalColor = vec4(m, 1.0);
                return;
            }
            vec2 dir = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), vec2(-8.0), vec2(8.0)) * texelSize;
            vec3 near = 0.5 * (texture(texture0, uv - dir / 6.0).rgb + texture(texture0, uv + dir / 6.0).rgb);
            vec3 far = near * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lf = luma(far);
            finalColor = vec4(lf < lo || lf > hi ? near : far, 1.0);
        }
        """;

    private GpuProgram? program;

    /// <summary>Raylib's 2-D drawing between this and <see cref="End"/> goes through the pass.</summary>
    public void Begin(int sourceWidth, int sourceHeight)
    {
        program ??= new GpuProgram(Vertex, Fragment);
        Raylib.BeginShaderMode(program.Handle);
        GpuProgram.SetVector2(program.TexelSize, new Vector2(1f / sourceWidth, 1f / sourceHeight));
    }

    public static void End() => Raylib.EndShaderMode();

    public void Unload()
    {
        program?.Unload();
        program = null;
    }
}
