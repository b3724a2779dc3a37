using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Drives the "WheelTest" vehicle: parked for <see cref="holdSeconds"/>, then full throttle on the rear wheels for the
/// rest of the run. Places the visual wheels and the chase camera each frame, and reports itself in the run report.
/// </summary>
[RuntimeState(nameof(rigid))]
public sealed class WheelTestDriver : Component, IReportedVehicle
{
    public float holdSeconds = 2f;
    public float motorTorque = 600f;
    public WheelCollider[] wheels = Array.Empty<WheelCollider>();
    public Node[] wheelVisuals = Array.Empty<Node>();
    public Node? chaseCamera;
    public Vector3 cameraOffset = new(0f, 2.5f, -7f);

    private RigidBody? rigid;

    public string ReportName => "WheelTest";

    public Vector3 ReportPosition => Node.Position;

    public float ReportSpeed => rigid?.Velocity.Length() ?? 0f;

    protected override void OnStart() => rigid = GetComponent<RigidBody>();

    protected override void OnPhysicsStep()
    {
        float torque = Time.TimeSinceStart >= holdSeconds ? motorTorque : 0f;
        for (int i = 2; i < wheels.Length; i++) wheels[i].motorTorque = torque;
    }

    protected override void OnUpdate()
    {
        for (int i = 0; i < wheels.Length && i < wheelVisuals.Length; i++)
        {
            wheels[i].GetWorldPose(out Vector3 position, out Quaternion rotation);
            wheelVisuals[i].SetPositionAndRotation(position, rotation);
        }
        if (chaseCamera == null) return;
        chaseCamera.Position = Node.Position + Vector3.Transform(cameraOffset, Node.Rotation);
        chaseCamera.LookAt(Node.Position + Vector3.UnitY);
    }
}
