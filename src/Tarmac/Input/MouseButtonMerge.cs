namespace Tarmac;

/// <summary>
/// One mouse button's two views merged into presses: the window library's held state, sampled once a frame, and the
/// X server's raw press events since the last frame. The held state stays the truth for holding (it never sticks);
/// a raw press adds a press only where the held state missed it: pressed and let go between two samples, or not
/// shown yet. A press both views saw counts once, even when one view shows it a frame after the other.
/// </summary>
public sealed class MouseButtonMerge
{
    private bool downBefore;
    private bool rawAhead;
    private bool heldAhead;

    /// <summary>
    /// Takes this frame's held state and raw press count; gives how many presses the snapshot should mark that the
    /// held state does not show as going down (the input system makes each a one-frame hold, or a release and press
    /// again).
    /// </summary>
    public int Merge(bool down, int rawPresses)
    {
        bool wentDown = down && !downBefore;
        downBefore = down;
        bool rawWasAhead = rawAhead, heldWasAhead = heldAhead;
        heldAhead = false;
        int unmatched = rawPresses;
        if (wentDown)
        {
            // The same press in both views this frame, or the held state catching up with last frame's raw press;
            // otherwise its raw event comes with the next frame.
            if (unmatched > 0) unmatched--;
            else heldAhead = !rawWasAhead;
        }
        if (unmatched > 0 && heldWasAhead) unmatched--;
        rawAhead = unmatched > 0;
        // With more presses to show, the one the held state shows is marked too, so they queue behind it.
        return rawAhead && wentDown ? unmatched + 1 : unmatched;
    }
}
