using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A one-line editable text. A click focuses it (and selects it in the event system); while focused it
/// takes typing from <see cref="TextSource"/> each frame, at the caret, up to <see cref="CharacterLimit"/>.
/// Submit, or a selection elsewhere, ends the edit and raises <see cref="OnEndEdit"/>.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    [Serialized]
    private Text? textComponent;

    [Serialized]
    private Graphic? placeholder;

    [Serialized]
    private string text = "";

    [Serialized]
    private int characterLimit;

    [Serialized]
    private bool password;

    [Serialized]
    private float caretBlinkRate = 0.85f;

    [Serialized]
    private float caretWidth = 2f;

    [Serialized]
    private Color caretColor = new(0.2f, 0.2f, 0.2f);

    [Serialized]
    private UiEvent<string> onValueChanged = new();

    [Serialized]
    private UiEvent<string> onEndEdit = new();

    private Image? caret;
    private int caretPosition;
    private float blinkStart;

    /// <summary>The typing of the current runtime (<see cref="EngineRuntime.TextSource"/>; tests use a <see cref="ScriptedTextInput"/>).</summary>
    public static ITextInputSource? TextSource
    {
        get => EngineRuntime.Current.TextSource;
        set => EngineRuntime.Current.TextSource = value;
    }

    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            ShowText();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            ShowText();
        }
    }

    /// <summary>The edited text; setting it cuts it to the limit and raises <see cref="OnValueChanged"/> when it changed.</summary>
    public string Value
    {
        get => text;
        set => SetText(value, true);
    }

    /// <summary>The most characters the text may have (0: no limit).</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text, true);
        }
    }

    /// <summary>Shows one "*" for each character instead of the text (the text itself is kept as typed).</summary>
    public bool Password
    {
        get => password;
        set
        {
            password = value;
            ShowText();
        }
    }

    /// <summary>Blinks per second of the caret (0: always on).</summary>
    public float CaretBlinkRate
    {
        get => caretBlinkRate;
        set => caretBlinkRate = value;
    }

    public UiEvent<string> OnValueChanged
    {
        get => onValueChanged;
        set => onValueChanged = value ?? new UiEvent<string>();
    }

    public UiEvent<string> OnEndEdit
    {
        get => onEndEdit;
        set => onEndEdit = value ?? new UiEvent<string>();
    }

    public bool IsFocused { get; private set; }

    /// <summary>The caret's character index, 0..text length.</summary>
    public int CaretPosition
    {
        get => caretPosition;
        set => caretPosition = Math.Clamp(value, 0, text.Length);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            ActivateInputField();
        }
    }

    /// <summary>Focuses the field with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        IsFocused = true;
        caretPosition = text.Length;
        blinkStart = Time.UnscaledTime;
        EventSystem.Current?.SetSelectedGameObject(GameObject);
        UpdateCaret();
    }

    /// <summary>Ends editing (raising <see cref="OnEndEdit"/>) if the field was focused.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }
        IsFocused = false;
        UpdateCaret();
        onEndEdit.Invoke(text);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void Update()
    {
        if (!IsFocused)
        {
            return;
        }
        var system = EventSystem.Current;
        if (system is not null && system.SelectedGameObject != GameObject)
        {
            DeactivateInputField();
            return;
        }
        var source = GameObject.Runtime.TextSource;
        if (source is not null)
        {
            Edit(source);
            if (!IsFocused)
            {
                return;
            }
        }
        UpdateCaret();
    }

    private void Edit(ITextInputSource source)
    {
        var typed = source.TakeTypedText();
        if (typed.Length > 0)
        {
            var clean = new System.Text.StringBuilder(typed.Length);
            foreach (var ch in typed)
            {
                if (!char.IsControl(ch))
                {
                    clean.Append(ch);
                }
            }
            var room = characterLimit > 0 ? Math.Max(0, characterLimit - text.Length) : int.MaxValue;
            var insert = clean.Length > room ? clean.ToString(0, room) : clean.ToString();
            if (insert.Length > 0)
            {
                var at = caretPosition;
                SetText(text.Insert(at, insert), true);
                caretPosition = at + insert.Length;
                blinkStart = Time.UnscaledTime;
            }
        }
        if (source.Backspace && caretPosition > 0)
        {
            var at = caretPosition;
            var count = at >= 2 && char.IsLowSurrogate(text[at - 1]) && char.IsHighSurrogate(text[at - 2]) ? 2 : 1;
            SetText(text.Remove(at - count, count), true);
            caretPosition = at - count;
            blinkStart = Time.UnscaledTime;
        }
        if (source.Submit)
        {
            DeactivateInputField();
            EventSystem.Current?.SetSelectedGameObject(null);
        }
    }

    private void SetText(string value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit)
        {
            value = value[..characterLimit];
        }
        var changed = value != text;
        text = value;
        caretPosition = Math.Clamp(caretPosition, 0, text.Length);
        ShowText();
        if (changed && notify)
        {
            onValueChanged.Invoke(text);
        }
    }

    private void ShowText()
    {
        if (!IsAttached || GameObject.IsTemplate)
        {
            return;
        }
        if (textComponent is not null)
        {
            textComponent.Value = password ? new string('*', text.Length) : text;
        }
        if (placeholder is not null)
        {
            placeholder.Enabled = text.Length == 0;
        }
    }

    /// <summary>The caret is a thin image under the text object, at the pen point before the caret's character.</summary>
    private void UpdateCaret()
    {
        if (textComponent is null)
        {
            return;
        }
        var on = IsFocused && (caretBlinkRate <= 0f || (Time.UnscaledTime - blinkStart) * caretBlinkRate % 1f < 0.5f);
        if (caret is null)
        {
            if (!on)
            {
                return;
            }
            var go = new GameObject("Caret", typeof(RectTransform));
            go.Transform.SetParent(textComponent.Transform, false);
            go.AddComponent<LayoutElement>().IgnoreLayout = true;
            caret = go.AddComponent<Image>();
            caret.RaycastTarget = false;
            caret.Color = caretColor;
        }
        if (caret.GameObject.ActiveSelf != on)
        {
            caret.GameObject.SetActive(on);
        }
        if (!on)
        {
            return;
        }
        var rt = caret.RectTransform;
        var textRect = textComponent.RectTransform;
        var pen = textComponent.GetCharacterPosition(caretPosition);
        var lineHeight = textComponent.LineHeight > 0 ? textComponent.LineHeight : textComponent.FontSize;
        rt.AnchorMin = textRect.Pivot;
        rt.AnchorMax = textRect.Pivot;
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(caretWidth, lineHeight);
        rt.AnchoredPosition = new Vector2(pen.X, pen.Y + textComponent.Ascent);
    }
}
