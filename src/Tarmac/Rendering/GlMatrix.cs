using System.Numerics;

namespace Tarmac;

/// <summary>
/// Platform matrices are System.Numerics row-vector matrices; raylib and GLSL read a Matrix4x4 as a column-vector
/// matrix, which is the transpose.
/// </summary>
internal static class GlMatrix
{
    public static Matrix4x4 From(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);
}
