using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Puts the paint and rims the garage stored for the player's vehicle on the player's car once it is on the grid,
/// in every race however it was started. The car gets its own copies of the two materials, so opponents driving
/// the same model keep theirs. Its work is done once the car is found.
/// </summary>
public sealed class PlayerFinish : Component
{
    /// <summary>Catalogue vehicles: template resource name and the name the garage stores choices under.</summary>
    public List<(string resourceName, string name)> vehicles = new();

    public List<Color> paints = new();
    public List<Color> rims = new();

    public static PlayerFinish Add(SceneObject owner, Catalogue catalogue)
    {
        var finish = owner.AddComponent<PlayerFinish>();
        finish.vehicles.AddRange(catalogue.Vehicles.Select(v => (v.ResourceName, v.Name)));
        finish.paints.AddRange(catalogue.Paints.Select(p => p.Color));
        finish.rims.AddRange(catalogue.Rims.Select(r => r.Color));
        return finish;
    }

    protected override void OnUpdate()
    {
        SceneObject? player = Engine.FindWithTag("Player");
        if (player == null) return;
        Enabled = false;
        string resource = player.Name.Replace("(Clone)", "", StringComparison.Ordinal).Trim();
        string? name = vehicles.Where(v => v.resourceName == resource).Select(v => v.name).FirstOrDefault();
        if (name == null) return;
        Color? paint = Stored(Customization.PaintCurrentPrefix + name, paints);
        Color? rim = Stored(Customization.RimCurrentPrefix + name, rims);
        if (paint != null || rim != null) Repaint(player, paint, rim);
    }

    /// <summary>The colour at the stored list position; none when nothing is stored or the position is off the list.</summary>
    private Color? Stored(string key, List<Color> colors)
    {
        if (!Store.HasKey(key)) return null;
        int index = Store.GetInt(key);
        return index >= 0 && index < colors.Count ? colors[index] : null;
    }

    private static void Repaint(SceneObject car, Color? paint, Color? rim)
    {
        var copies = new Dictionary<Material, Material>();
        foreach (MeshRenderer r in car.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            Material[] materials = (Material[])r.materials.Clone();
            for (int i = 0; i < materials.Length; i++)
            {
                Color? color = materials[i].Name switch
                {
                    ShowroomModel.PaintMaterial => paint,
                    ShowroomModel.RimMaterial => rim,
                    _ => null,
                };
                if (color is not { } c) continue;
                if (!copies.TryGetValue(materials[i], out Material? own))
                    copies[materials[i]] = own = new Material(materials[i]) { Color = c };
                materials[i] = own;
            }
            r.materials = materials;
        }
    }
}
