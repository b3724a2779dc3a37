namespace Tarmac.Platform;

/// <summary>The type a value was stored as; reads of another type see the key as absent.</summary>
internal enum StoredValueKind
{
    Int,
    Float,
    String,
}
