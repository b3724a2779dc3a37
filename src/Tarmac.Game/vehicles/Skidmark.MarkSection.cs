using System.Numerics;

namespace Tarmac.Game;

public sealed partial class Skidmark
{
    /// <summary>One ring slot: a point of a trail with its edges, shade and link to the section before it.</summary>
    public sealed class MarkSection
    {
        /// <summary>Contact point lifted by <see cref="GROUND_OFFSET"/> along the normal.</summary>
        public Vector3 Pos;
        public Vector3 Normal;
        /// <summary>(across-direction, 1).</summary>
        public Vector4 Tangent;
        public Vector3 Posl;
        public Vector3 Posr;
        /// <summary>0..255, the vertex alpha.</summary>
        public byte Intensity;
        /// <summary>Ring index of the section before it in the same trail, −1 at the start of a trail.</summary>
        public int LastIndex;
    }
}
