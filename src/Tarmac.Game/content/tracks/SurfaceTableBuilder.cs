/*
 * Sorts a track's surfaces into two lists on a new manager, terrain layers in one and collider
 * materials in the other, keeping the given order and any duplicate keys.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Fills the scene's <see cref="SurfaceManager"/> from the track's surface list: each named particle becomes one
/// shared template, each sound a clip of the game's sound library.
/// </summary>
public static class SurfaceTableBuilder
{
    public static SurfaceManager Build(Scene scene, Node parent, IReadOnlyList<SurfaceData> surfaces, Material particle)
    {
        SceneObject o = scene.CreateObject("SurfaceManager", parent);
        SurfaceManager manager = o.AddComponent<SurfaceManager>();
        // Lives for one call, so surfaces share templates within a build but a second build makes
        // its own set.
        var templates = new Dictionary<string, SceneObject>();
        SceneObject? Template(string? name)
        {
            if (name == null) return null;
            // Made on first use: in the default table asphalt and kerb both name Smoke, so five
            // surfaces need only four templates.
            if (!templates.TryGetValue(name, out SceneObject? t))
                templates[name] = t = SurfaceParticles.CreateTemplate(scene.Engine, name, particle);
            return t;
        }
        foreach (SurfaceData s in surfaces)
        {
            // A surface without a skid sound keeps null and the library is not asked.
            AudioClip? sound = s.SkidSound == null ? null : SoundLibrary.Shared.Get(s.SkidSound);
            // Key fills both the name and the texture or physicMaterial field, so OnTerrain must
            // match the kind of name it holds.
            if (s.OnTerrain)
                manager.terrainSurfaceTypes.Add(new TerrainSurface
                {
                    surfaceName = s.Key, surfaceType = s.Type, texture = s.Key, skidParticle = Template(s.Particle),
                    skidSound = sound, allowSkidmark = s.Skidmarks, isPenaltySurface = s.Penalty, grip = s.Grip, drag = s.Drag,
                });
            else
                manager.physicMaterialSurface.Add(new PhysicMaterialSurface
                {
                    surfaceName = s.Key, surfaceType = s.Type, physicMaterial = s.Key, skidParticle = Template(s.Particle),
                    skidSound = sound, allowSkidmark = s.Skidmarks, isPenaltySurface = s.Penalty, grip = s.Grip, drag = s.Drag,
                });
        }
        return manager;
    }
}
