namespace Tarmac.Platform;

/// <summary>
/// Saves the store soon after it changes, so a reward or a purchase survives a crash or a kill, but never more
/// than twice a second however often values change. A failed save is retried less and less often (up to half a
/// minute apart) so a full disk does not fill the log.
/// </summary>
public sealed class StoreAutosave
{
    public const double Interval = 0.5;
    public const double MaxRetryInterval = 30;

    private double nextSave;
    private double retryInterval = Interval;

    /// <param name="now">Unscaled seconds: saves go on while the game is paused.</param>
    public void Tick(IKeyValueStore store, double now)
    {
        if (!store.HasUnsavedChanges || now < nextSave) return;
        store.Flush();
        if (store.HasUnsavedChanges)
        {
            nextSave = now + retryInterval;
            retryInterval = Math.Min(retryInterval * 2, MaxRetryInterval);
        }
        else
        {
            nextSave = now + Interval;
            retryInterval = Interval;
        }
    }
}
