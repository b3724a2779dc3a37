using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Sits on a wheel collider: configures its suspension for the vehicle controller, finds out every frame what the
/// wheel stands on, and turns slipping into the surface's smoke, skid sound and skid marks. The vehicle controller
/// sets <see cref="shouldEmit"/>; without a <see cref="SurfaceManager"/> in the scene the wheel shows no effects.
/// </summary>
[RuntimeState(nameof(rigid), nameof(grounded), nameof(spawned), nameof(particlesDue), nameof(offRoad))]
public sealed partial class Wheels : Component
{
    private const float OffRoadSpeed = 5f;
    private const float SkidIntensity = 0.5f;

    /// <summary>Particles a second from a fully slipping tyre; a spinning one throws them all only from this speed (m/s).</summary>
    private const float ParticlesPerSecond = 24f;
    private const float FullSmokeSpeed = 12f;

    /// <summary>Sideways slip (radians) of a slide that throws every particle.</summary>
    private const float SlideForFullSmoke = 0.5f;

    /// <summary>The scene's surface table, found at start.</summary>
    public SurfaceManager? surfaceManager;

    /// <summary>Name of the dominant terrain layer under the wheel at the last terrain contact; null on other colliders.</summary>
    public string? currentTexture;

    /// <summary>Material name of the collider under the wheel at the last contact.</summary>
    public string? currentPhysicMaterial;

    public WheelCollider? wheelCollider;

    /// <summary>The wheel's ground contact of this frame.</summary>
    public WheelHit wheelHit;

    /// <summary>The scene's skid-mark mesh, found at start.</summary>
    public Skidmark? skidmarks;

    /// <summary>Ring index of the last skid-mark section of this wheel, −1 while the mark is interrupted.</summary>
    public int lastSkid = -1;

    /// <summary>The scene's terrain (it also holds the terrain's size, alpha map and layers).</summary>
    public TerrainCollider? terrain;

    /// <summary>The terrain's layer names, in layer order.</summary>
    public string[] splatPrototypes = Array.Empty<string>();

    /// <summary>Looping skid sound: the source on this object, else the configured one.</summary>
    public AudioSource? skidAudioSource;

    /// <summary>The wheel slips (set by the vehicle controller) or rolls on an off-road surface.</summary>
    public bool shouldEmit;

    public bool wheelOnPenaltySurface;

    /// <summary>The grip and drag of the surface under the wheel, for the vehicle controller's physics step.</summary>
    public float surfaceGrip = 1f;

    public float surfaceDrag;

    /// <summary>The spawned emitter of the last matched surface.</summary>
    public ParticleEmitter? particleToEmit;

    public bool useSkidmarks;

    /// <summary>Names of the emitters already spawned under this wheel.</summary>
    public List<string> wheelParticleChildren = new();

    private RigidBody? rigid;
    private bool grounded;
    private float particlesDue;
    private bool offRoad;
    private Dictionary<SceneObject, ParticleEmitter>? spawned;

    /// <summary>Called by the vehicle controller's set-up; needs no surface table.</summary>
    public void SetupWheelCollider(float mass, float spring, float damper)
    {
        wheelCollider ??= GetComponent<WheelCollider>();
        if (wheelCollider == null) return;
        wheelCollider.suspensionSpring = new SuspensionSpring(spring, damper, wheelCollider.suspensionSpring.targetPosition);
        wheelCollider.mass = mass;
        wheelCollider.wheelDampingRate = 1f;
    }

    protected override void OnStart()
    {
        surfaceManager = Engine.FindObjectOfType<SurfaceManager>();
        if (surfaceManager == null) return;
        rigid = GetComponentInParent<RigidBody>();
        SetupWheelComponents();
        GetTerrainInfo();
    }

    protected override void OnUpdate()
    {
        if (surfaceManager == null || wheelCollider == null) return;
        if (skidAudioSource != null && !skidAudioSource.IsPlaying) skidAudioSource.Play();
        grounded = wheelCollider.GetGroundHit(out wheelHit);
        PhysicMaterialSurfaceDetection();
        TerrainSurfaceDetection();
        Emit();
    }

    internal void SetupWheelComponents()
    {
        wheelCollider ??= GetComponent<WheelCollider>();
        skidmarks = Engine.FindObjectOfType<Skidmark>();
        skidAudioSource = GetComponent<AudioSource>() ?? skidAudioSource;
        if (skidAudioSource != null)
        {
            skidAudioSource.SpatialBlend = 1f;
            skidAudioSource.Loop = true;
        }
        spawned = new Dictionary<SceneObject, ParticleEmitter>();
        foreach (TerrainSurface s in surfaceManager!.terrainSurfaceTypes) SpawnParticle(s.skidParticle);
        foreach (PhysicMaterialSurface s in surfaceManager.physicMaterialSurface) SpawnParticle(s.skidParticle);
    }

    internal void GetTerrainInfo()
    {
        terrain = Engine.FindObjectOfType<TerrainCollider>();
        splatPrototypes = terrain?.layerNames ?? Array.Empty<string>();
    }

    /// <summary>
    /// Slipping on the ground throws particles, lays a mark ahead of the contact and sets the skid volume. Particles
    /// come at a rate in game time, not one a frame, and a tyre spinning while the car is still slow (pulling away,
    /// after a respawn too) throws few of them, so the smoke does not hide the car; a slide throws them all.
    /// </summary>
    internal void Emit()
    {
        if (shouldEmit && grounded)
        {
            Vector3 velocity = rigid?.Velocity ?? Vector3.Zero;
            ThrowParticles(velocity.Length());
            // The mark lands under the wheel after the next step.
            Vector3 point = wheelHit.point + velocity * Time.StepLength;
            if (skidmarks != null)
                lastSkid = useSkidmarks ? skidmarks.AddSkidMark(point, wheelHit.normal, SkidIntensity, lastSkid) : -1;
            if (skidAudioSource != null)
                skidAudioSource.Volume = MathF.Abs(wheelHit.sidewaysSlip) + MathF.Abs(wheelHit.forwardSlip) + 0.5f;
            return;
        }
        lastSkid = -1;
        if (skidAudioSource != null) skidAudioSource.Volume -= Time.DeltaTime;
    }

    private void ThrowParticles(float speed)
    {
        if (particleToEmit == null) return;
        float pace = Mathx.Clamp01(speed / FullSmokeSpeed);
        float spin = Mathx.Clamp01(MathF.Abs(wheelHit.forwardSlip)) * pace;
        float slide = Mathx.Clamp01(MathF.Abs(wheelHit.sidewaysSlip) / SlideForFullSmoke);
        // Off the road the wheels throw dirt with the speed, slipping or not.
        float share = offRoad ? pace : MathF.Max(spin, slide);
        particlesDue += ParticlesPerSecond * share * Time.DeltaTime;
        int count = (int)particlesDue;
        if (count == 0) return;
        particlesDue -= count;
        // The smoke fades out towards the ground under the tyre instead of showing where its quads cut the road.
        particleToEmit.SetGround(wheelHit.point, wheelHit.normal);
        particleToEmit.Emit(count);
    }

    private void SpawnParticle(SceneObject? template)
    {
        if (template == null) return;
        string name = template.Name + "(Clone)";
        if (wheelParticleChildren.Contains(name))
        {
            if (FindChild(name) is { } existing) spawned![template] = existing;
            return;
        }
        SceneObject copy = Instantiate(template, Node.Position, Quaternion.Identity, Node);
        ParticleEmitter? emitter = copy.GetComponent<ParticleEmitter>();
        if (emitter != null)
        {
            emitter.emitting = false;
            spawned![template] = emitter;
        }
        wheelParticleChildren.Add(name);
    }

    private ParticleEmitter? FindChild(string name)
    {
        foreach (Node child in Node.Children)
            if (child.SceneObject.Name == name) return child.SceneObject.GetComponent<ParticleEmitter>();
        return null;
    }
}
