using System.Reflection;

namespace Tarmac.Platform;

/// <summary>A field the cloner visits, and whether a clone starts it at its default.</summary>
internal readonly record struct ClonedField(FieldInfo Field, bool RuntimeState);
