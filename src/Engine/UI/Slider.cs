using Engine.Events;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value from 0 to 1, left to right, shown by a fill (its right anchor at the value) and a handle (both anchors
/// at the value); the pointer sets it where it goes down on the slider and while it drags. Setting
/// <see cref="Value"/> to something new raises <see cref="OnValueChanged"/>.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float value;

    /// <summary>Stretched from the left of its parent to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value across its parent's width.</summary>
    public RectTransform? HandleRect { get; set; }

    public SceneEvent<float> OnValueChanged { get; } = new();

    /// <summary>0 to 1; other values are clamped.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Moves the slider without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            FollowPointer(eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable() && IsPointerDown)
        {
            FollowPointer(eventData);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private void FollowPointer(PointerEventData eventData)
    {
        var area = (HandleRect?.Parent ?? FillRect?.Parent ?? Transform) as RectTransform;
        if (area is null)
        {
            return;
        }
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.Position, eventData.PressEventCamera, out var local))
        {
            var rect = area.Rect;
            if (rect.Width > 0f)
            {
                Value = (local.X - rect.XMin) / rect.Width;
            }
        }
    }

    private void Set(float newValue, bool notify)
    {
        float clamped = float.IsFinite(newValue) ? Math.Clamp(newValue, 0f, 1f) : 0f;
        if (clamped == value)
        {
            return;
        }
        value = clamped;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        if (FillRect is { } fill)
        {
            fill.AnchorMin = new Vector2(0f, fill.AnchorMin.Y);
            fill.AnchorMax = new Vector2(value, fill.AnchorMax.Y);
        }
        if (HandleRect is { } handle)
        {
            handle.AnchorMin = new Vector2(value, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(value, handle.AnchorMax.Y);
        }
    }
}
