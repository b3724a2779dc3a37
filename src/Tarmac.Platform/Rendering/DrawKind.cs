/*
 * Tags a DrawItem with the sort of thing its source is.
 */
namespace Tarmac.Platform;

public enum DrawKind
{
    Mesh = 0,
    Particles = 1,
    Text = 2,
}
