using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The garage turntable: only the current vehicle's model shows, it turns by itself and follows a finger or the mouse
/// dragged across it, and the stat bars ease towards the vehicle's values. A press lands on the vehicle when it falls
/// inside the model's outline on screen (its bounds seen through the menu camera).
/// </summary>
internal sealed class Turntable
{
    private const float StatEase = 3f;

    private readonly MenuManager m;

    public Turntable(MenuManager menu)
    {
        m = menu;
    }

    public void ShowCurrent()
    {
        BuildModel(m.vehicleIndex);
        Node? previous = ModelAt(m.prevVehicleIndex);
        for (int i = 0; i < m.menuVehicles.Count; i++)
        {
            Node? model = m.menuVehicles[i].vehicle;
            if (model == null) continue;
            if (i == m.vehicleIndex)
            {
                if (previous != null) model.LocalRotation = previous.LocalRotation;
                model.SceneObject.SetActive(true);
                m.UpdateUI();
            }
            else model.SceneObject.SetActive(false);
        }
    }

    /// <summary>A model the scene was built without is put on the turntable the first time it shows, in its stored look.</summary>
    private void BuildModel(int index)
    {
        if (index < 0 || index >= m.menuVehicles.Count || m.menuVehicles[index].vehicle != null) return;
        if (m.SceneObject.Scene is not { } scene) return;
        Showroom.Mount(scene, m.menuVehicles[index]);
        if (m.menuVehicles[index].vehicle != null) m.LoadCustomizations();
    }

    public void Rotate()
    {
        Node? model = ModelAt(m.vehicleIndex);
        if (model == null) return;
        if (m.autoRotateVehicles) Turn(model, m.rotateSpeed * m.Engine.Time.FrameDeltaTime * m.rotateDir);
        if (!m.rotateVehicleByDrag || m.Engine.Input.TouchCount == 0) return;
        Touch touch = m.Engine.Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Press(model, touch.Position);
                break;
            case TouchPhase.Ended:
                Release(touch.Position);
                break;
            case TouchPhase.Moved when m.raycastTarget:
                Turn(model, -touch.DeltaPosition.X);
                break;
        }
    }

    public void LerpStats()
    {
        if (m.CurrentVehicle is not { } v) return;
        float t = Math.Min(1f, m.Engine.Time.FrameDeltaTime * StatEase);
        Ease(m.speed, v.speed, t);
        Ease(m.accel, v.acceleration, t);
        Ease(m.handling, v.handling, t);
        Ease(m.braking, v.braking, t);
    }

    /// <summary>Whether a point on screen (pixels from the top-left) falls on the model as the menu camera sees it.</summary>
    public static bool Covers(Camera camera, Node model, Vector2 point)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        bool any = false;
        foreach (MeshRenderer r in model.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            Bounds b = r.WorldBounds;
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? b.Min.X : b.Max.X, (c & 2) == 0 ? b.Min.Y : b.Max.Y, (c & 4) == 0 ? b.Min.Z : b.Max.Z);
                Vector3 s = camera.WorldToScreenPoint(corner);
                if (s.Z <= 0f) continue;
                var p = new Vector2(s.X, camera.PixelHeight - s.Y);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
                any = true;
            }
        }
        return any && point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }

    private void Press(Node model, Vector2 point)
    {
        if (m.menuCamera == null || m.Engine.UI.IsPointerOverUi(point)) return;
        if (Covers(m.menuCamera, model, point))
        {
            m.autoRotateVehicles = false;
            m.raycastTarget = true;
        }
        else
        {
            m.raycastTarget = false;
            if (m._autoRotate) m.autoRotateVehicles = true;
        }
    }

    private void Release(Vector2 point)
    {
        float width = m.Engine.Input.ScreenSize.X;
        float x = width > 0f ? point.X / width : 0.5f;
        if (m.raycastTarget) m.rotateDir = x < 0.5f ? 1f : -1f;
        if (m._autoRotate) m.autoRotateVehicles = true;
        m.raycastTarget = false;
    }

    private Node? ModelAt(int index) => index >= 0 && index < m.menuVehicles.Count ? m.menuVehicles[index].vehicle : null;

    private static void Turn(Node model, float degrees) =>
        model.LocalRotation = Quaternion.Normalize(model.LocalRotation * Rotations.Euler(0f, degrees, 0f));

    private static void Ease(UiImage? bar, float target, float t)
    {
        if (bar != null) bar.fillAmount += (target - bar.fillAmount) * t;
    }
}
