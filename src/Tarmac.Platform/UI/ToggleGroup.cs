namespace Tarmac.Platform;

/// <summary>Keeps at most one of its toggles on: turning one on turns the others off.</summary>
[RuntimeState(nameof(members))]
public sealed class ToggleGroup : Component
{
    /// <summary>Whether clicking the toggle that is on may leave the whole group off.</summary>
    public bool allowSwitchOff;

    private List<Toggle>? members;

    public IReadOnlyList<Toggle> Toggles => members ??= new List<Toggle>();

    public Toggle? ActiveToggle
    {
        get
        {
            foreach (Toggle t in Toggles)
                if (t.IsOn) return t;
            return null;
        }
    }

    internal void Add(Toggle toggle)
    {
        members ??= new List<Toggle>();
        if (!members.Contains(toggle)) members.Add(toggle);
    }

    internal void Remove(Toggle toggle) => members?.Remove(toggle);

    internal void TurnOthersOff(Toggle keep)
    {
        if (members == null) return;
        for (int i = 0; i < members.Count; i++)
            if (members[i] != keep && members[i].IsOn) members[i].IsOn = false;
    }
}
