/*
 * Compiles a vertex and fragment shader pair and gives typed access to its uniforms. The
 * constructor looks up one shared list of names for whichever shader it is given, so a program
 * usually has only some of them. Callers pass a location property to a static setter, which skips
 * uniforms the shader lacks. The setters write to the program currently in use, so the right one
 * must be made current first.
 */
using System.Numerics;
using Raylib_cs;

namespace Tarmac;

/// <summary>A compiled shader with the uniform locations we set, looked up once.</summary>
internal sealed unsafe class GpuProgram
{
    private readonly Raylib_cs.Shader shader;

    public GpuProgram(string vertex, string fragment)
    {
        shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib can answer a failed compile with its default shader instead of id 0, so both ids
        // count as failure; otherwise drawing would go on with the wrong shader.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("A built-in shader failed to compile; the GL log above says why.");
        Mvp = Location("mvp");
        Model = Location("matModel");
        NormalMatrix = Location("matNormal");
        Color = Location("colDiffuse");
        UvTransform = Location("uvTransform");
        AlphaBlend = Location("alphaBlend");
        Texture0 = Location("texture0");
        Texture1 = Location("texture1");
        ReflectionStrength = Location("reflectionStrength");
        SunDirection = Location("sunDirection");
        SunColor = Location("sunColor");
        AmbientColor = Location("ambientColor");
        EyePosition = Location("eyePosition");
        FogColor = Location("fogColor");
        FogParams = Location("fogParams");
        ShadowBlobs = Location("shadowBlobs");
        ShadowBlobCount = Location("shadowBlobCount");
        ZenithColor = Location("zenithColor");
        HorizonColor = Location("horizonColor");
        GroundColor = Location("groundColor");
        TexelSize = Location("texelSize");
        ShadowMap = Location("shadowMap");
        ShadowMatrix = Location("shadowMatrix");
        ShadowParams = Location("shadowParams");
        CloudColor = Location("cloudColor");
        CloudCover = Location("cloudCover");
    }

    public uint Id => shader.Id;

    /// <summary>For raylib's shader mode, which its 2-D drawing uses.</summary>
    public Raylib_cs.Shader Handle => shader;

    /// <summary>The pass whose per-view uniforms were last set on this program.</summary>
    public int PassStamp { get; set; } = -1;

    /// <summary>
    /// Locations belong to this program alone and must not be used with another. A value of -1
    /// means the shader has no such active uniform; the FXAA shader, for example, has mvp, texture0
    /// and texelSize but no fogColor.
    /// </summary>
    public int Mvp { get; }
    public int Model { get; }
    public int NormalMatrix { get; }
    public int Color { get; }
    public int UvTransform { get; }
    public int AlphaBlend { get; }
    public int Texture0 { get; }
    public int Texture1 { get; }
    public int ReflectionStrength { get; }
    public int SunDirection { get; }
    public int SunColor { get; }
    public int AmbientColor { get; }
    public int EyePosition { get; }
    public int FogColor { get; }
    public int FogParams { get; }
    public int ShadowBlobs { get; }
    public int ShadowBlobCount { get; }
    public int ZenithColor { get; }
    public int HorizonColor { get; }
    public int GroundColor { get; }
    public int TexelSize { get; }
    public int ShadowMap { get; }
    public int ShadowMatrix { get; }
    public int ShadowParams { get; }
    public int CloudColor { get; }
    public int CloudCover { get; }

    /// <summary>
    /// Expects the column-vector form that GlMatrix.From returns; the matrix is passed on without
    /// transposing.
    /// </summary>
    public static void SetMatrix(int location, in Matrix4x4 glMatrix)
    {
        if (location >= 0) Rlgl.SetUniformMatrix(location, glMatrix);
    }

    public static void SetFloat(int location, float value)
    {
        // The parameter lives on the stack, so its address can be taken without pinning.
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    }

    public static void SetInt(int location, int value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);
    }

    public static void SetVector2(int location, Vector2 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);
    }

    public static void SetVector3(int location, Vector3 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }

    public static void SetVector4(int location, Vector4 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
    }

    public static void SetVector4Array(int location, ReadOnlySpan<Vector4> values)
    {
        // An empty span would pin to a null pointer, so it is skipped.
        if (location < 0 || values.Length == 0) return;
        // The last argument counts vectors, not floats. Writing 3 values into a longer uniform
        // array leaves the remaining elements as they were, so the shader needs a separate count.
        fixed (Vector4* p = values) Rlgl.SetUniform(location, p, (int)ShaderUniformDataType.Vec4, values.Length);
    }

    /// <summary>
    /// Ends the use of the handle and all locations; FxaaPass drops its reference afterwards and
    /// compiles anew on the next Begin.
    /// </summary>
    public void Unload() => Raylib.UnloadShader(shader);

    /// <summary>
    /// GL gives -1 for a name that is not declared, and also for one that is declared but does not
    /// affect the shader's output.
    /// </summary>
    private int Location(string name) => Raylib.GetShaderLocation(shader, name);
}
