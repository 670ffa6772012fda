using Pomelin.Engine.Input;

namespace Pomelin.Engine.UI;

/// <summary>
/// A one-line text box. A tap focuses it (and ends editing in any other field); typed characters go
/// to the focused field; Backspace deletes the last character; Enter or Escape end the edit, raising
/// <see cref="OnEndEdit"/>. A caret blinks after the text while focused. The caret always sits at the
/// end: names and short labels are all this game types.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    const float CaretWidth = 4f;
    const double BlinkPeriod = 1.0;

    string text = "";
    int characterLimit, elements;
    Text? textComponent;
    Text? placeholder;
    Image? caret;
    double blinkStart;

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();

    public string Text { get => text; set => SetText(value, notify: true); }

    /// <summary>The most characters the field holds; 0 means no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            elements = characterLimit > 0 ? TextElements.Count(text) : 0;
            SetText(text, notify: true);
        }
    }

    public Text? TextComponent { get => textComponent; set { textComponent = value; Refresh(); } }
    /// <summary>
    /// For a one-line field: when the text is wider than its box it is laid against the right edge, so the end
    /// being typed and the caret stay in view (the box's mask clips the start).
    /// </summary>
    public bool KeepsEndInView { get; set; }
    /// <summary>Shown while the field is empty.</summary>
    public Text? Placeholder { get => placeholder; set { placeholder = value; Refresh(); } }
    public bool IsFocused { get; private set; }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    void SetText(string? value, bool notify)
    {
        value ??= "";
        // The limit counts what the player sees as characters, and never keeps half of one.
        if (characterLimit > 0 && value.Length > characterLimit) value = TextElements.Cap(value, characterLimit);
        if (value == text) return;
        text = value;
        elements = characterLimit > 0 ? TextElements.Count(text) : 0;
        Refresh();
        blinkStart = Now;
        if (notify) OnValueChanged.Invoke(text);
    }

    void Refresh()
    {
        if (textComponent is { IsDestroyed: false })
        {
            textComponent.Content = text;
            if (KeepsEndInView && !textComponent.Wrap && textComponent.GameObjectOrNull is not null)
            {
                bool over = textComponent.PreferredWidth * (textComponent.ShownFontSize / MathF.Max(1f, textComponent.FontSize))
                            > textComponent.Transform.Size.X;
                textComponent.Alignment = over ? TextAlign.MiddleRight : TextAlign.MiddleLeft;
            }
        }
        if (placeholder is { IsDestroyed: false }) placeholder.GameObject.SetActive(text.Length == 0);
    }

    double Now => GameObjectOrNull?.Runtime.Time.RealtimeSinceStartup ?? 0;

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) ActivateInputField();
    }

    protected internal override void OnFocusPress() => ActivateInputField();

    /// <summary>Focuses the field: typed text goes here until the edit ends.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        var router = Runtime.Input;
        if (router.Focused == this && IsFocused) return;
        router.Focused?.DeactivateInputField();
        router.SetFocused(this);
        IsFocused = true;
        blinkStart = Now;
        EnsureCaret();
    }

    /// <summary>Ends the edit: the field loses focus and raises <see cref="OnEndEdit"/> with its text.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (GameObjectOrNull is not null && Runtime.Input.Focused == this) Runtime.Input.SetFocused(null);
        if (caret is { IsDestroyed: false }) caret.Enabled = false;
        OnEndEdit.Invoke(text);
    }

    internal void TypeChar(char c)
    {
        if (!IsFocused || char.IsControl(c)) return; // Backspace and Enter arrive as keys
        // A full field turns a new character away at once, however many arrive (a huge paste typed in).
        if (characterLimit > 0 && elements >= characterLimit && !MayJoinLast(c)) return;
        var longer = text + c;
        // A mark or the second half of an emoji joins the last character; only a new character is refused.
        if (characterLimit > 0 && longer.Length > characterLimit && TextElements.Count(longer) > characterLimit) return;
        Text = longer;
    }

    // What can belong to the character before it: a mark, a joiner or selector, half of a pair (judged the slow way).
    static bool MayJoinLast(char c) => char.IsSurrogate(c) || char.GetUnicodeCategory(c) is
        System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.SpacingCombiningMark
        or System.Globalization.UnicodeCategory.EnclosingMark or System.Globalization.UnicodeCategory.Format;

    /// <summary>A key while focused; true when the field used it, so screens do not also see it.</summary>
    internal bool HandleKey(Key key)
    {
        if (!IsFocused) return false;
        switch (key)
        {
            case Key.Backspace:
                if (text.Length == 0) break;
                Text = TextElements.WithoutLast(text);
                break;
            case Key.Enter:
            case Key.Escape:
                DeactivateInputField();
                break;
        }
        return true;
    }

    void EnsureCaret()
    {
        if (textComponent is null || textComponent.IsDestroyed) return;
        if (caret is { IsDestroyed: false } && caret.GameObject.Parent == textComponent.GameObject) return;
        var o = new SceneObject(Runtime, "Caret", textComponent.GameObject);
        o.Transform.Pivot = System.Numerics.Vector2.Zero;
        caret = o.AddComponent<Image>();
        caret.RaycastTarget = false;
        caret.Color = textComponent.Color;
        caret.Enabled = false;
    }

    protected internal override void Update()
    {
        if (!IsFocused || caret is null || caret.IsDestroyed || textComponent is null) return;
        if (!caret.Enabled) caret.Enabled = true;
        // The blink fades the caret rather than disabling it: enabling a component costs an allocation.
        bool on = (Now - blinkStart) % BlinkPeriod < BlinkPeriod / 2;
        var color = on ? textComponent.Color : Color.Clear;
        if (caret.Color != color) caret.Color = color;
        if (!on) return;
        var r = textComponent.CaretRect(CaretWidth);
        var t = caret.Transform;
        var size = new System.Numerics.Vector2(r.Width, r.Height);
        if (t.Size != size) t.Size = size;
        var pos = new System.Numerics.Vector3(r.X, r.Y, 0);
        if (t.LocalPosition != pos) t.LocalPosition = pos;
    }

    protected internal override void Awake()
    {
        base.Awake();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // Leaving the screen mid-edit still hands the typed text over.
        DeactivateInputField();
    }
}
