/*
 * Merges all bindings of one name into a single axis value and button state. Update advances the
 * rows and stores the strongest Value and Raw, so those two are only as fresh as its last call.
 * The button queries store nothing: they ask the rows directly, skipping those that are not
 * buttons.
 */
namespace Tarmac.Platform;

/// <summary>All binding rows of one virtual axis or button name.</summary>
internal sealed class VirtualInput
{
    private readonly List<BindingState> rows = new();

    public void Add(InputBinding binding) => rows.Add(new BindingState(binding));

    public float Value { get; private set; }

    public float Raw { get; private set; }

    public void Update(InputSystem input, float dt)
    {
        float value = 0f, raw = 0f;
        foreach (BindingState row in rows)
        {
            row.Update(input, dt);
            // The largest magnitude wins, not the sum: 0.4 and -1 give -1, and on a tie the
            // earlier row stays. Raw is chosen separately, so it may come from another row.
            if (MathF.Abs(row.Value) > MathF.Abs(value)) value = row.Value;
            if (MathF.Abs(row.Raw) > MathF.Abs(raw)) raw = row.Raw;
        }
        Value = value;
        Raw = raw;
    }

    public bool Held(InputSystem input)
    {
        foreach (BindingState row in rows)
            if (row.IsButton && row.Held(input)) return true;
        return false;
    }

    public bool Pressed(InputSystem input)
    {
        foreach (BindingState row in rows)
            if (row.IsButton && row.Pressed(input)) return true;
        return false;
    }

    public bool Released(InputSystem input)
    {
        foreach (BindingState row in rows)
            if (row.IsButton && row.Released(input)) return true;
        return false;
    }

    public int DownOrder(InputSystem input)
    {
        // Stays 0 when no row is a button.
        int first = 0;
        foreach (BindingState row in rows)
            if (row.IsButton) first = InputSystem.EarlierOrder(first, row.DownOrder(input));
        return first;
    }
}
