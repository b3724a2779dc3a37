using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// Throws particles from its node along the node's forward direction, within a cone, and moves them on the CPU
/// every frame (scaled time), so it behaves the same headless. The pool is fixed when the emitter comes to life;
/// the quality level's particle budget caps how many live at once. Size, colour and the bounds only matter to
/// whoever reads them (the renderer), so they are worked out when read rather than every frame: a headless race
/// with smoke on every car pays only for moving the particles.
/// </summary>
[RuntimeState(nameof(RegistryIndex), nameof(BusyIndex), nameof(particles), nameof(count), nameof(emitDebt),
              nameof(random), nameof(bounds), nameof(stale), nameof(ground))]
public sealed class ParticleEmitter : Component
{
    private bool emittingOn = true;
    private float emissionRate = 20f;

    /// <summary>Continuous emission at <see cref="rate"/>; <see cref="Emit"/> works either way.</summary>
    public bool emitting
    {
        get => emittingOn;
        set
        {
            emittingOn = value;
            WakeIfBusy();
        }
    }

    /// <summary>Particles per second while emitting.</summary>
    public float rate
    {
        get => emissionRate;
        set
        {
            emissionRate = value;
            WakeIfBusy();
        }
    }

    public float lifetime = 1.5f;
    /// <summary>Lifetime varies by up to this fraction either way.</summary>
    public float lifetimeVariation = 0.2f;
    public float startSpeed = 3f;
    public float speedVariation = 0.2f;
    /// <summary>Half-angle in degrees of the cone around the node's forward direction.</summary>
    public float spreadAngle = 20f;
    /// <summary>Particles start anywhere inside a ball of this radius around the node.</summary>
    public float startRadius;
    public float startSize = 0.3f;
    /// <summary>Multiplies the start size over the lifetime (0..1).</summary>
    public Curve sizeOverLife = Curve.Constant(1f);
    public Gradient colorOverLife = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
    /// <summary>World acceleration, e.g. (0, -9.81, 0) for falling sparks or a small upward pull for smoke.</summary>
    public Vector3 gravity;
    /// <summary>Fraction of speed lost per second.</summary>
    public float drag;
    public int maxParticles = 500;
    /// <summary>False: particles move with the node (flames on a car); true: they stay where they were thrown.</summary>
    public bool worldSpace = true;
    /// <summary>Blending and texture of the particles; empty draws soft additive discs.</summary>
    public Material? material;
    /// <summary>Seed of this emitter's own random source; 0 derives one from the engine seed and the object name.</summary>
    public int seed;
    /// <summary>
    /// Metres above their ground over which particles fade in, so a quad sinking into the road shows no edge where it
    /// meets it; 0 draws them hard. Only particles thrown after <see cref="SetGround"/> know their ground.
    /// </summary>
    public float softDistance = 0.4f;

    internal int RegistryIndex = -1;

    /// <summary>Slot among the emitters the render system steps; −1 while idle (no particles, no emission).</summary>
    internal int BusyIndex = -1;
    private Particle[]? particles;
    private int count;
    private float emitDebt;
    private GameRandom? random;
    private Bounds bounds;
    private bool stale;
    private Plane ground;

    public int ParticleCount => count;

    /// <summary>Live particles at most: the pool size, capped by the quality level's budget.</summary>
    public int Capacity => Math.Min(maxParticles, Engine.Rendering.Quality.Current.particleBudget);

    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            Refresh();
            return particles == null ? default : particles.AsSpan(0, count);
        }
    }

    /// <summary>Box around the live particles, in the world.</summary>
    public Bounds WorldBounds
    {
        get
        {
            Refresh();
            return worldSpace ? bounds : bounds.Transform(Node.LocalToWorld);
        }
    }

    /// <summary>Throws <paramref name="n"/> particles now; those beyond the capacity are dropped.</summary>
    public void Emit(int n)
    {
        if (!EnsurePool()) return;
        int cap = Capacity;
        for (int i = 0; i < n && count < cap; i++) Spawn();
        stale = true;
        WakeIfBusy();
    }

    /// <summary>The ground under the particles thrown from now on: a world point on it and its upward normal.</summary>
    public void SetGround(Vector3 point, Vector3 normal)
    {
        float length = normal.Length();
        if (length < 1e-6f)
        {
            ClearGround();
            return;
        }
        Vector3 n = normal / length;
        ground = new Plane(n, -Vector3.Dot(n, point));
    }

    /// <summary>Particles thrown from now on know of no ground and are never faded by it.</summary>
    public void ClearGround() => ground = default;

    public void Clear()
    {
        count = 0;
        emitDebt = 0f;
        bounds = default;
        stale = false;
    }

    protected internal override void OnCreate() => EnsurePool();

    protected internal override void OnEnable()
    {
        Engine.Rendering.Register(this);
        WakeIfBusy();
    }

    protected internal override void OnDisable()
    {
        Engine.Rendering.Unregister(this);
        Engine.Rendering.Rest(this);
    }

    /// <summary>Whether the emitter has anything to do in a frame: particles to move or emission to run.</summary>
    private bool Busy => count > 0 || (emittingOn && emissionRate > 0f);

    /// <summary>
    /// The frame's update, run by the render system for busy emitters only: a car carries sixteen skid emitters that
    /// sit idle until its wheels slip, two thirds of all the components a frame used to visit. Returns whether the
    /// emitter is still busy.
    /// </summary>
    internal bool Step(float dt)
    {
        Age(dt);
        if (emittingOn && emissionRate > 0f)
        {
            emitDebt += emissionRate * dt;
            int n = (int)emitDebt;
            emitDebt -= n;
            int cap = Capacity;
            for (int i = 0; i < n && count < cap; i++) Spawn();
        }
        stale = true;
        return Busy;
    }

    private void WakeIfBusy()
    {
        if (EnableCalled && !IsDestroyed && Busy) Engine.Rendering.Wake(this);
    }

    private bool EnsurePool()
    {
        if (SceneObject == null || SceneObject.IsTemplate) return false;
        if (particles == null || particles.Length != Math.Max(0, maxParticles))
        {
            particles = new Particle[Math.Max(0, maxParticles)];
            count = 0;
        }
        random ??= new GameRandom(seed != 0 ? seed : Engine.Random.Seed ^ StableHash(Name));
        return true;
    }

    private void Age(float dt)
    {
        if (particles == null) return;
        float keep = Mathx.Clamp01(1f - drag * dt);
        int i = 0;
        while (i < count)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void Spawn()
    {
        GameRandom r = random!;
        float cosSpread = MathF.Cos(Mathx.Clamp(spreadAngle, 0f, 180f) * Mathx.Deg2Rad);
        float cosTheta = Mathx.LerpUnclamped(1f, cosSpread, r.Value);
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        float phi = r.Range(0f, MathF.PI * 2f);
        var direction = new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
        Vector3 offset = startRadius > 0f ? r.OnUnitSphere * (startRadius * MathF.Cbrt(r.Value)) : Vector3.Zero;
        if (worldSpace)
        {
            direction = Vector3.Transform(direction, Node.Rotation);
            offset += Node.Position;
        }
        float speed = startSpeed * (1f + speedVariation * r.Range(-1f, 1f));
        ref Particle p = ref particles![count++];
        p.Position = offset;
        p.Velocity = direction * speed;
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, lifetime * (1f + lifetimeVariation * r.Range(-1f, 1f)));
        p.StartSize = startSize;
        p.Ground = ground;
    }

    /// <summary>Brings size, colour and bounds up to date after the particles moved.</summary>
    private void Refresh()
    {
        if (!stale) return;
        stale = false;
        if (particles != null)
            for (int i = 0; i < count; i++) Evaluate(ref particles[i]);
        UpdateBounds();
    }

    private void Evaluate(ref Particle p)
    {
        float t = p.Age / p.Lifetime;
        p.Size = p.StartSize * sizeOverLife.Evaluate(t);
        p.Color = colorOverLife.Evaluate(t).ToColor32();
    }

    private void UpdateBounds()
    {
        if (count == 0)
        {
            bounds = new Bounds(worldSpace ? Node.Position : Vector3.Zero, default);
            return;
        }
        Vector3 min = particles![0].Position, max = min;
        float size = 0f;
        for (int i = 0; i < count; i++)
        {
            min = Vector3.Min(min, particles[i].Position);
            max = Vector3.Max(max, particles[i].Position);
            size = MathF.Max(size, particles[i].Size);
        }
        var pad = new Vector3(size * 0.5f);
        bounds = Bounds.FromMinMax(min - pad, max + pad);
    }

    private static int StableHash(string s)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in s) h = (h ^ c) * 16777619;
            return h;
        }
    }
}
