/*
 * Chooses how a texture samples past its edges; render textures start clamped.
 */
namespace Tarmac.Platform;

public enum WrapMode
{
    Repeat = 0,
    Clamp = 1,
}
