using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The particle templates a surface can name: tyre smoke on tarmac, and dust, sand and grass thrown up off the road.
/// Wheels clone them under themselves and emit one particle at a time, so continuous emission is off.
/// </summary>
public static class SurfaceParticles
{
    public const string Smoke = "Smoke";
    public const string Dust = "Dust";
    public const string Sand = "Sand";
    public const string Grass = "Grass";

    public static readonly string[] Names = { Smoke, Dust, Sand, Grass };

    /// <summary>A template (never live) named "Skid" + the particle name, with one emitter.</summary>
    public static SceneObject CreateTemplate(Engine engine, string name, Material material)
    {
        SceneObject template = engine.CreateTemplate("Skid" + name);
        ParticleEmitter e = template.AddComponent<ParticleEmitter>();
        e.emitting = false;
        e.material = material;
        e.worldSpace = true;
        e.seed = 0;
        Configure(e, name);
        return template;
    }

    private static void Configure(ParticleEmitter e, string name)
    {
        switch (name)
        {
            case Smoke:
                Look(e, new Color(0.86f, 0.86f, 0.86f, 0.55f), size: 0.9f, grow: 3.5f, life: 2f, speed: 0.8f);
                e.gravity = new Vector3(0f, 0.5f, 0f);
                e.drag = 0.9f;
                break;
            case Dust:
                Look(e, new Color(0.55f, 0.44f, 0.3f, 0.6f), size: 0.8f, grow: 3f, life: 1.6f, speed: 1.5f);
                e.gravity = new Vector3(0f, 0.2f, 0f);
                e.drag = 1.2f;
                break;
            case Sand:
                Look(e, new Color(0.86f, 0.77f, 0.56f, 0.65f), size: 0.6f, grow: 2.5f, life: 1.2f, speed: 2.5f);
                e.gravity = new Vector3(0f, -2f, 0f);
                e.drag = 1.5f;
                break;
            default:
                Look(e, new Color(0.35f, 0.5f, 0.2f, 0.8f), size: 0.25f, grow: 1f, life: 0.8f, speed: 3.5f);
                e.gravity = new Vector3(0f, -9.81f, 0f);
                e.drag = 0.5f;
                break;
        }
    }

    private static void Look(ParticleEmitter e, Color color, float size, float grow, float life, float speed)
    {
        e.startSize = size;
        e.sizeOverLife = Curve.Linear(1f, grow);
        e.colorOverLife = Gradient.Between(color, color.WithAlpha(0f));
        e.lifetime = life;
        e.startSpeed = speed;
        e.spreadAngle = 35f;
        e.startRadius = 0.2f;
        e.maxParticles = 120;
        e.rate = 0f;
    }
}
