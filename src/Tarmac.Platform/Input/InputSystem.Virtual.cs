namespace Tarmac.Platform;

public sealed partial class InputSystem
{
    private readonly Dictionary<string, VirtualInput> virtualInputs = new(StringComparer.Ordinal);
    /// <summary>
    /// Names already logged; it limits a misspelt name queried every frame to one error, and
    /// SetBindings does not reset it.
    /// </summary>
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    /// <summary>
    /// The same objects as in the dictionary, in order of first appearance, for the per-frame
    /// update.
    /// </summary>
    private readonly List<VirtualInput> virtualList = new();
    private IReadOnlyList<InputBinding> bindings = Array.Empty<InputBinding>();

    public IReadOnlyList<InputBinding> Bindings => bindings;

    /// <summary>Replaces the binding table; values start again from rest.</summary>
    public void SetBindings(IReadOnlyList<InputBinding> table)
    {
        bindings = table;
        virtualInputs.Clear();
        virtualList.Clear();
        foreach (InputBinding b in table)
        {
            // Rows that share a name join one object: the three default "Horizontal" rows end up
            // in a single VirtualInput.
            if (!virtualInputs.TryGetValue(b.Name, out VirtualInput? v))
            {
                v = new VirtualInput();
                virtualInputs.Add(b.Name, v);
                virtualList.Add(v);
            }
            v.Add(b);
        }
    }

    public bool HasVirtualInput(string name) => name != null && virtualInputs.ContainsKey(name);

    /// <summary>The smoothed value of a virtual axis: keyboard axes ramp, sticks and triggers read directly.</summary>
    public float GetAxis(string name) => Find(name)?.Value ?? 0f;

    /// <summary>The value without ramping: -1, 0 or 1 for keys; sticks and mouse as they are.</summary>
    public float GetAxisRaw(string name) => Find(name)?.Raw ?? 0f;

    public bool GetButton(string name) => Find(name)?.Held(this) ?? false;

    public bool GetButtonDown(string name) => Find(name)?.Pressed(this) ?? false;

    public bool GetButtonUp(string name) => Find(name)?.Released(this) ?? false;

    /// <summary>
    /// The earliest arrival order (<see cref="GetKeyDownOrder"/>) of the keys of a key row, either direction, that
    /// went down this frame; 0 when none did or the order is not known.
    /// </summary>
    public int GetButtonDownOrder(string name) => Find(name)?.DownOrder(this) ?? 0;

    /// <summary>
    /// A null name is reported as an empty one; callers turn the null result into 0 or false.
    /// </summary>
    private VirtualInput? Find(string name)
    {
        if (name != null && virtualInputs.TryGetValue(name, out VirtualInput? v)) return v;
        ReportUnknown(name ?? "");
        return null;
    }

    private void ReportUnknown(string name)
    {
        if (reportedUnknown.Add(name))
            engine.Log.Error($"Input axis or button '{name}' is not in the binding table; it reads as zero.");
    }

    private void UpdateVirtualInputs(float dt)
    {
        foreach (VirtualInput v in virtualList) v.Update(this, dt);
    }
}
