namespace Tarmac.Platform;

/// <summary>
/// The fixed layer table and its collision matrix. "IgnoreCollision" touches only "Track", so a respawning racer or
/// a ghost still drives on the road but passes through everything else.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int IgnoreCollision = 8;
    public const int Track = 9;

    /// <summary>Every layer but "Ignore Raycast": what a ray cast sees unless told otherwise.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

    public const int AllLayers = ~0;

    private static readonly string[] names = BuildNames();

    /// <summary>The index of a layer name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < names.Length; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The index of a layer name; an unknown name is logged and gives "Default".</summary>
    public static int NameToLayer(string name, Log log)
    {
        int layer = NameToLayer(name);
        if (layer >= 0) return layer;
        log.Error($"Unknown layer '{name}': the layer table has no such name; using 'Default'.");
        return Default;
    }

    /// <summary>A mask of the named layers; unknown names are left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Whether bodies on these two layers collide.</summary>
    public static bool Collide(int a, int b)
    {
        if (a == IgnoreCollision) return b == Track;
        if (b == IgnoreCollision) return a == Track;
        return true;
    }

    private static string[] BuildNames()
    {
        var table = new string[32];
        Array.Fill(table, "");
        table[Default] = "Default";
        table[TransparentFX] = "TransparentFX";
        table[IgnoreRaycast] = "Ignore Raycast";
        table[Water] = "Water";
        table[UI] = "UI";
        table[IgnoreCollision] = "IgnoreCollision";
        table[Track] = "Track";
        return table;
    }
}
