namespace PaintPaws.Platform.Ui;

/// <summary>A line of text the player types: a click gives it the keyboard; Enter, Escape or a click elsewhere ends the edit.</summary>
public sealed class InputField : Selectable
{
    private string _text = "";

    public readonly UiEvent<string> OnValueChanged = new();
    public readonly UiEvent<string> OnEndEdit = new();
    public string Placeholder = "";

    /// <summary>0 is no limit.</summary>
    public int CharacterLimit;

    /// <summary>Shown as dots.</summary>
    public bool IsPassword;

    public float FontSize = 26f;

    public string Text
    {
        get => _text;
        set
        {
            string v = Limit(value ?? "");
            if (v == _text) return;
            _text = v;
            OnValueChanged.Invoke(v);
        }
    }

    public bool IsFocused => HasFocus;

    /// <summary>What is drawn: the text (dots for a password), or nothing when empty.</summary>
    public string ShownText => IsPassword ? new string('•', _text.Length) : _text;

    public override void Type(string typed)
    {
        if (!Interactable) return;
        foreach (char c in typed)
            if (!char.IsControl(c)) Text += c;
    }

    public override void Backspace()
    {
        if (Interactable && _text.Length > 0) Text = _text[..^1];
    }

    public override void Submit() => UiSystem.SetFocus(World, null);

    internal void EndEdit() => OnEndEdit.Invoke(_text);

    private string Limit(string v) => CharacterLimit > 0 && v.Length > CharacterLimit ? v[..CharacterLimit] : v;
}
