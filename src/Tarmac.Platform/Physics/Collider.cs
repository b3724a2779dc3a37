namespace Tarmac.Platform;

/// <summary>Base of every collider: a shape on the object's rigid body (or a static body of its own).</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps instead of pushing bodies apart.</summary>
    public bool isTrigger;

    /// <summary>Surface name ("Asphalt", "Grass"...) that wheels and effects look up.</summary>
    public string materialName = "";
}
