namespace Tarmac.Platform;

/// <summary>
/// A one-line text entry. A click or Enter starts editing; typed characters go in at the caret up to
/// <see cref="characterLimit"/>; Backspace, Delete, arrows, Home and End edit; Enter, Tab, a click elsewhere or
/// losing focus end the edit and raise <see cref="EndEdit"/>; Escape puts the text back as it was and ends it.
/// </summary>
[RuntimeState(nameof(textBeforeEdit), nameof(caret), nameof(editStartTime), nameof(ValueChanged), nameof(EndEdit))]
public sealed class InputField : Selectable
{
    /// <summary>Shows the text.</summary>
    public Label? textComponent;

    /// <summary>Shown while the text is empty and not being edited.</summary>
    public Graphic? placeholder;

    /// <summary>Most characters the text may hold; 0 means no limit.</summary>
    public int characterLimit;

    public Color caretColor = Color.White;
    public float caretWidth = 2f;

    /// <summary>Seconds of one caret blink (on then off).</summary>
    public float caretBlinkPeriod = 1.06f;

    private string text = "";
    private string? textBeforeEdit;
    private int caret;
    private double editStartTime;

    public event Action<string>? ValueChanged;

    public event Action<string>? EndEdit;

    public bool IsEditing { get; private set; }

    public int CaretPosition => caret;

    /// <summary>The text; assigning cuts it to the character limit.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void BeginEdit()
    {
        if (IsEditing || !IsInteractable) return;
        IsEditing = true;
        textBeforeEdit = text;
        caret = text.Length;
        editStartTime = Engine.Time.UnscaledTime;
        if (!IsSelected) Select();
        ShowText();
    }

    /// <summary>Stops editing and raises <see cref="EndEdit"/> with the text as it is now.</summary>
    public void FinishEdit()
    {
        if (!IsEditing) return;
        IsEditing = false;
        textBeforeEdit = null;
        ShowText();
        UiEvents.Raise(this, EndEdit, text, nameof(EndEdit));
    }

    protected internal override bool CapturesKeys => IsEditing;

    protected internal override void OnCreate() => ShowText();

    protected internal override void OnPointerClick(UiPointer pointer)
    {
        BeginEdit();
        if (textComponent != null) caret = CaretIndexAt(pointer.Position.X);
    }

    protected internal override void OnSubmit() => BeginEdit();

    protected internal override void OnDeselected() => FinishEdit();

    protected internal override void OnDisable()
    {
        FinishEdit();
        base.OnDisable();
    }

    protected internal override void OnCapturedInput(InputSystem input, UiNavigation navigation)
    {
        if (input.GetKeyDown(KeyCode.Escape))
        {
            SetText(textBeforeEdit ?? text, notify: true);
            FinishEdit();
            return;
        }
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter) || navigation.Tab != 0)
        {
            FinishEdit();
            return;
        }
        foreach (char c in input.TypedCharacters) Insert(c);
        EditWithKeys(input);
    }

    /// <summary>The caret blinks with the clock.</summary>
    protected internal override bool PaintsEveryFrame => IsEditing;

    protected internal override void Paint(UiDrawContext context)
    {
        if (!IsEditing || textComponent == null) return;
        double sinceStart = context.Time - editStartTime;
        if (caretBlinkPeriod > 0f && sinceStart % caretBlinkPeriod > caretBlinkPeriod * 0.5f) return;
        ScreenRect r = textComponent.ScreenRect;
        float x = textComponent.CaretX(context.Painter, caret);
        float h = textComponent.PixelFontSize * 1.1f;
        var bar = new ScreenRect(x, r.Center.Y - h * 0.5f, MathF.Max(1f, caretWidth * PixelsPerUnit), h);
        context.Painter.DrawRect(bar, caretColor);
    }

    private void EditWithKeys(InputSystem input)
    {
        if (input.GetKeyRepeat(KeyCode.Backspace) && caret > 0)
        {
            caret--;
            SetText(text.Remove(caret, 1), notify: true);
        }
        if (input.GetKeyRepeat(KeyCode.Delete) && caret < text.Length) SetText(text.Remove(caret, 1), notify: true);
        if (input.GetKeyRepeat(KeyCode.LeftArrow)) caret = Math.Max(0, caret - 1);
        if (input.GetKeyRepeat(KeyCode.RightArrow)) caret = Math.Min(text.Length, caret + 1);
        if (input.GetKeyDown(KeyCode.Home)) caret = 0;
        if (input.GetKeyDown(KeyCode.End)) caret = text.Length;
    }

    private void Insert(char c)
    {
        if (characterLimit > 0 && text.Length >= characterLimit) return;
        string next = text.Insert(caret, c.ToString());
        caret++;
        SetText(next, notify: true);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        caret = Math.Min(caret, value.Length);
        if (value == text) return;
        text = value;
        ShowText();
        if (notify) UiEvents.Raise(this, ValueChanged, text, nameof(ValueChanged));
    }

    private void ShowText()
    {
        if (textComponent != null) textComponent.text = text;
        if (placeholder != null) placeholder.Enabled = text.Length == 0 && !IsEditing;
    }

    private int CaretIndexAt(float x)
    {
        IFontMetrics metrics = UI.Metrics;
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i <= text.Length; i++)
        {
            float d = MathF.Abs(textComponent!.CaretX(metrics, i) - x);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = i;
        }
        return best;
    }
}
