/*
 * Picks the slider's axis; for BottomToTop the anchors are flipped, as screen y runs down.
 */
namespace Tarmac.Platform;

public enum SliderDirection
{
    LeftToRight,
    BottomToTop,
}
