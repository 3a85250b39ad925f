namespace Engine.UI;

/// <summary>
/// A control the pointer works: it follows the pointer's enter, exit, down and up, and shows its state as a tint of
/// its <see cref="TargetGraphic"/> (by default the graphic on its own object), fading over the block's fade
/// duration in real time. It is interactable when its own switch and every canvas group above it allow it; while not,
/// it shows the disabled tint and ignores the pointer, though its graphic still catches clicks.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Color tint = Color.White;
    private Color fadeFrom = Color.White;
    private Color fadeTo = Color.White;
    private float fadeElapsed;
    private bool tintStarted;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state; set by the builder, or found on the object at creation.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>A disc-shaped button: the keyboard's focus ring is a circle round it rather than round its square.</summary>
    public bool Round { get; set; }

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    /// <summary>True while a press by key (a focused button's Enter) shows the pressed look.</summary>
    protected virtual bool IsPressedByKey => false;

    /// <summary>The state shown now, from the switches and the pointer.</summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : (IsPointerDown && IsPointerInside) || IsPressedByKey ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>True when its own switch and the canvas groups above it let it react.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(SceneObject);

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsPointerDown = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <summary>The first state is shown at once; later changes fade.</summary>
    protected override void Start() => ApplyTint(immediately: true);

    protected override void Update() => ApplyTint(immediately: false);

    private void ApplyTint(bool immediately)
    {
        var target = Colors.ColorFor(CurrentState);
        if (immediately || !tintStarted)
        {
            tintStarted = true;
            tint = fadeFrom = fadeTo = target;
            fadeElapsed = Colors.FadeDuration;
        }
        else if (target != fadeTo)
        {
            fadeFrom = tint;
            fadeTo = target;
            fadeElapsed = 0f;
        }
        if (tint != fadeTo)
        {
            Wake.NextFrame();
            fadeElapsed += Time.UnscaledDeltaTime;
            float t = Colors.FadeDuration > 0f ? fadeElapsed / Colors.FadeDuration : 1f;
            tint = Color.Lerp(fadeFrom, fadeTo, t);
        }
        if (TargetGraphic is { } graphic)
        {
            graphic.StateTint = tint;
        }
    }
}
