using System.Reflection;

namespace Tarmac.Game;

/// <summary>
/// The fields of one component type that a content file may set, each named with <c>nameof</c> and checked on
/// reading; applying sets them on a component by name. Inputs, outputs and references are never in a table.
/// </summary>
internal sealed class TuningTable
{
    private readonly TuningEntry[] entries;

    public TuningTable(Type component, params TuningEntry[] entries)
    {
        Component = component;
        this.entries = entries;
    }

    public Type Component { get; }

    public IReadOnlyList<TuningEntry> Entries => entries;

    public IEnumerable<string> Names => entries.Select(e => e.Name);

    /// <summary>The entries the block sets, in table order; fields left out keep the component's defaults.</summary>
    public IReadOnlyList<VehicleTuningValue> Read(JsonField block)
    {
        var values = new List<VehicleTuningValue>();
        foreach (TuningEntry entry in entries)
            if (block.Optional(entry.Name) is { } f) values.Add(new VehicleTuningValue(entry.Name, entry.Read(f)));
        return values;
    }

    public void Apply(object component, IReadOnlyList<VehicleTuningValue> values)
    {
        if (!Component.IsInstanceOfType(component))
            throw new ArgumentException($"{component.GetType().Name} is not a {Component.Name}", nameof(component));
        foreach (VehicleTuningValue v in values)
            Component.GetField(v.Field, BindingFlags.Public | BindingFlags.Instance)!.SetValue(component, v.Value);
    }
}
