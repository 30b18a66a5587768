namespace PaintPaws.Platform.Ui;

/// <summary>A line of text the player types: a click gives it the keyboard; Enter, Escape or a click elsewhere ends the edit.</summary>
public sealed class InputField : Selectable
{
    private string _text = "";

    public readonly UiEvent<string> onValueChanged = new();
    public readonly UiEvent<string> onEndEdit = new();
    public string placeholder = "";

    /// <summary>0 is no limit.</summary>
    public int characterLimit;

    /// <summary>Shown as dots.</summary>
    public bool isPassword;

    public float fontSize = 26f;

    public string text
    {
        get => _text;
        set
        {
            string v = Limit(value ?? "");
            if (v == _text) return;
            _text = v;
            onValueChanged.Invoke(v);
        }
    }

    public bool isFocused => hasFocus;

    /// <summary>What is drawn: the text (dots for a password), or nothing when empty.</summary>
    public string shownText => isPassword ? new string('•', _text.Length) : _text;

    public override void Type(string typed)
    {
        if (!interactable) return;
        foreach (char c in typed)
            if (!char.IsControl(c)) text += c;
    }

    public override void Backspace()
    {
        if (interactable && _text.Length > 0) text = _text[..^1];
    }

    public override void Submit() => UiSystem.SetFocus(world, null);

    internal void EndEdit() => onEndEdit.Invoke(_text);

    private string Limit(string v) => characterLimit > 0 && v.Length > characterLimit ? v[..characterLimit] : v;
}
