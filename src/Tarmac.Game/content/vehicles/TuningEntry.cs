namespace Tarmac.Game;

/// <summary>One field of a component that a content file may set: its name, the type it holds and what it accepts.</summary>
internal abstract record TuningEntry(string Name)
{
    public abstract Type ValueType { get; }

    public abstract object Read(JsonField field);
}

/// <summary>A float within a range.</summary>
internal sealed record NumberTuning(string Name, float Min, float Max) : TuningEntry(Name)
{
    public override Type ValueType => typeof(float);

    public override object Read(JsonField field) => field.Number(Min, Max);
}

/// <summary>A whole number within a range.</summary>
internal sealed record WholeTuning(string Name, int Min, int Max) : TuningEntry(Name)
{
    public override Type ValueType => typeof(int);

    public override object Read(JsonField field) => field.Int(Min, Max);
}

internal sealed record FlagTuning(string Name) : TuningEntry(Name)
{
    public override Type ValueType => typeof(bool);

    public override object Read(JsonField field) => field.Bool();
}

/// <summary>A member of an enumeration, written by its name.</summary>
internal sealed record ChoiceTuning<TEnum>(string Name) : TuningEntry(Name) where TEnum : struct, Enum
{
    public override Type ValueType => typeof(TEnum);

    public override object Read(JsonField field) => Enum.Parse<TEnum>(field.OneOf(Enum.GetNames<TEnum>()));
}
