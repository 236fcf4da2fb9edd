using Boingalo.Platform.Scene;

namespace Boingalo.Platform.UI;

/// <summary>
/// A one-line text entry. A press on it gives it focus (a press elsewhere takes it away); while focused it takes the
/// frame's typed characters and backspaces, and the submit key ends editing. It shows its text through
/// <see cref="TextComponent"/> and, while empty, shows <see cref="Placeholder"/> instead.
/// </summary>
public sealed class InputField : Component
{
    private string _text = string.Empty;
    private Text? _textComponent;
    private int _characterLimit;

    /// <summary>Raised with the text after each change by typing or by code.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when the submit key ends editing.</summary>
    public event Action<string>? Submitted;

    /// <summary>Raised with the text whenever the field loses focus (after a submit too).</summary>
    public event Action<string>? EndEdit;

    /// <summary>The text entered.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value ?? string.Empty, true);
    }

    /// <summary>Most characters accepted (0: no limit); a shorter limit cuts the text.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            if (_characterLimit > 0 && _text.Length > _characterLimit) SetText(_text[.._characterLimit], true);
        }
    }

    /// <summary>Which characters typing may add.</summary>
    public InputContentType ContentType { get; set; }

    /// <summary>Whether presses can focus the field.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True while the field takes typing.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The text that shows the entry (its markup is switched off).</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value != null) value.SupportRichText = false;
            Refresh();
        }
    }

    /// <summary>Shown instead of the text while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The object's rectangle transform (added with the field).</summary>
    public RectTransform RectTransform { get; private set; } = null!;

    protected internal override void Awake()
    {
        RectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
    }

    /// <summary>Sets the text without raising <see cref="ValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string text) => SetText(text ?? string.Empty, false);

    /// <summary>Gives the field focus (the event system's focus moves to it).</summary>
    public void Focus()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        var system = Engine.Scenes.FindComponent<UiEventSystem>();
        if (system != null) system.SetFocus(this);
        else IsFocused = true;
    }

    /// <summary>Takes focus away, raising <see cref="EndEdit"/> if it had it.</summary>
    public void Unfocus()
    {
        if (!IsFocused) return;
        var system = Engine.Scenes.FindComponent<UiEventSystem>(includeInactive: true);
        if (system != null && system.Focused == this) system.SetFocus(null);
        else LoseFocus();
    }

    internal void GainFocus() => IsFocused = true;

    internal void LoseFocus()
    {
        if (!IsFocused) return;
        IsFocused = false;
        EndEdit?.Invoke(_text);
    }

    /// <summary>Applies a frame's typing; returns true when it asked to submit.</summary>
    internal bool ApplyTyping(string typed, int backspaces, bool submit)
    {
        string t = _text;
        if (backspaces > 0) t = backspaces >= t.Length ? string.Empty : t[..^backspaces];
        if (typed.Length > 0) t = AppendAllowed(t, typed);
        if (!ReferenceEquals(t, _text)) SetText(t, true);
        if (submit) Submitted?.Invoke(_text);
        return submit;
    }

    private string AppendAllowed(string t, string typed)
    {
        var sb = new System.Text.StringBuilder(t);
        foreach (char c in typed)
        {
            if (_characterLimit > 0 && sb.Length >= _characterLimit) break;
            if (Accepts(sb, c)) sb.Append(c);
        }
        return sb.Length == t.Length ? t : sb.ToString();
    }

    private bool Accepts(System.Text.StringBuilder sb, char c)
    {
        if (char.IsControl(c)) return false;
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && sb.Length == 0);
            case InputContentType.DecimalNumber:
                if (char.IsAsciiDigit(c) || (c == '-' && sb.Length == 0)) return true;
                if (c != '.') return false;
                for (int i = 0; i < sb.Length; i++) if (sb[i] == '.') return false;
                return true;
            default:
                return true;
        }
    }

    private void SetText(string value, bool notify)
    {
        if (_characterLimit > 0 && value.Length > _characterLimit) value = value[.._characterLimit];
        bool changed = value != _text;
        _text = value;
        Refresh();
        if (changed && notify) ValueChanged?.Invoke(value);
    }

    private void Refresh()
    {
        if (_textComponent != null) _textComponent.Content = _text;
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
    }

    protected internal override void OnDisable() => Unfocus();
}
