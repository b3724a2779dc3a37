namespace Tarmac.Platform;

/// <summary>
/// Names the fields a component (or a [Serializable] record) fills in while it runs: native handles, caches, found
/// references, subscriptions. A clone starts them at their default instead of copying the template's; every other
/// field is configuration and is copied. Put it on the class declaration that holds the fields (a partial file may
/// carry its own).
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class RuntimeStateAttribute(params string[] fields) : Attribute
{
    public IReadOnlyList<string> Fields { get; } = fields;
}
