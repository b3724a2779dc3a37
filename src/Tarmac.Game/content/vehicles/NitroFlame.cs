using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The look of a nitro flame: a short, fast, blue-white to orange cone that moves with the car.</summary>
internal static class NitroFlame
{
    private static readonly Material Additive = new(Shader.ParticlesAdditive) { Name = "NitroFlame" };

    public static void Configure(ParticleEmitter e)
    {
        e.emitting = false;
        e.worldSpace = false;
        e.lifetime = 0.14f;
        e.lifetimeVariation = 0.3f;
        e.startSpeed = 6f;
        e.speedVariation = 0.25f;
        e.spreadAngle = 7f;
        e.startSize = 0.3f;
        e.sizeOverLife = Curve.Linear(1f, 0.3f);
        e.colorOverLife = new Gradient(
            (0f, new Color(0.6f, 0.75f, 1f, 0.9f)),
            (0.35f, new Color(1f, 0.55f, 0.15f, 0.8f)),
            (1f, new Color(1f, 0.2f, 0.05f, 0f)));
        e.maxParticles = 48;
        e.material = Additive;
    }
}
