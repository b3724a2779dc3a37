using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging along it, or by
/// left and right (up and down when vertical) while focused. It stretches <see cref="fillRect"/> up to the value
/// and places <see cref="handleRect"/> on it.
/// </summary>
[RuntimeState(nameof(ValueChanged))]
public sealed class Slider : Selectable
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public SliderDirection direction = SliderDirection.LeftToRight;

    /// <summary>Change per key press; 0 means one step for whole numbers and a tenth of the range otherwise.</summary>
    public float keyStep;

    public RectLayout? fillRect;
    public RectLayout? handleRect;

    private float value;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0 to 1 of the range.</summary>
    public float NormalizedValue
    {
        get => Mathx.InverseLerp(minValue, maxValue, value);
        set => Value = Mathx.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected internal override bool TracksDrag => true;

    protected internal override void OnCreate() => Set(value, notify: false, force: true);

    protected internal override void OnPointerDown(UiPointer pointer) => FollowPointer(pointer.Position);

    protected internal override void OnDrag(UiPointer pointer) => FollowPointer(pointer.Position);

    protected internal override bool OnMove(MoveDirection move)
    {
        bool horizontal = direction == SliderDirection.LeftToRight;
        float sign = (horizontal, move) switch
        {
            (true, MoveDirection.Right) or (false, MoveDirection.Up) => 1f,
            (true, MoveDirection.Left) or (false, MoveDirection.Down) => -1f,
            _ => 0f,
        };
        if (sign == 0f) return false;
        if (IsInteractable) Value = value + sign * Step;
        return true;
    }

    private float Step => keyStep > 0f ? keyStep : wholeNumbers ? 1f : (maxValue - minValue) * 0.1f;

    private void FollowPointer(Vector2 position)
    {
        if (!IsInteractable) return;
        ScreenRect r = TravelRect();
        NormalizedValue = direction == SliderDirection.LeftToRight
            ? Mathx.InverseLerp(r.X, r.Right, position.X)
            : Mathx.InverseLerp(r.Bottom, r.Y, position.Y);
    }

    /// <summary>Where the handle's centre can go: the handle's parent area, or the whole slider.</summary>
    private ScreenRect TravelRect()
    {
        RectLayout? area = handleRect?.Node.Parent?.SceneObject.GetComponent<RectLayout>();
        return area != null && area.SceneObject != SceneObject ? area.PixelRect : ScreenRect;
    }

    private void Set(float v, bool notify, bool force = false)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Mathx.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value && !force) return;
        value = v;
        PlaceParts();
        if (notify) UiEvents.Raise(this, ValueChanged, v, nameof(ValueChanged));
    }

    private void PlaceParts()
    {
        float n = NormalizedValue;
        int axis = direction == SliderDirection.LeftToRight ? 0 : 1;
        float along = axis == 0 ? n : 1f - n;
        if (fillRect != null)
        {
            if (axis == 0) (fillRect.anchorMin, fillRect.anchorMax) = (new(0f, 0f), new(n, 1f));
            else (fillRect.anchorMin, fillRect.anchorMax) = (new(0f, along), new(1f, 1f));
        }
        if (handleRect != null)
        {
            if (axis == 0) (handleRect.anchorMin, handleRect.anchorMax) = (new(along, 0f), new(along, 1f));
            else (handleRect.anchorMin, handleRect.anchorMax) = (new(0f, along), new(1f, along));
        }
    }
}
