using PaintPaws.Platform.Input;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>The keyboard of a dialog with a text field: the field takes the keyboard as the dialog opens, Enter
/// confirms and Escape cancels. While a dialog that cancels is open, Escape is its own and not the menu's.</summary>
internal sealed class DialogKeys : Behaviour
{
    public MainMenu? Lobby;
    public InputField? Field;
    public Action? Confirm;
    public Action? Cancel;

    private bool _focusPending;

    protected override void OnEnable()
    {
        // The field may wake after its dialog; it takes the keyboard on the dialog's first frame.
        _focusPending = true;
        if (Cancel is not null) Lobby?.Panels.OpenDialogs.Add(this);
    }

    protected override void OnDisable()
    {
        Lobby?.Panels.OpenDialogs.Remove(this);
        if (Field is not null && Field.HasFocus) UiSystem.SetFocus(World, null);
    }

    protected override void Update()
    {
        if (_focusPending)
        {
            _focusPending = false;
            FocusField();
        }
        if (Input.GetKeyDown(KeyCode.Return))
        {
            Confirm?.Invoke();
            // A refused entry (a wrong password, say) is typed again at once.
            if (GameObject.ActiveInHierarchy) FocusField();
        }
        else if (Input.GetKeyDown(KeyCode.Escape) && Cancel is not null)
        {
            Lobby?.Panels.EscapeTakenInFrame = Time.FrameCount;
            Cancel();
        }
    }

    private void FocusField()
    {
        if (Field is { IsActiveAndEnabled: true, Interactable: true }) UiSystem.SetFocus(World, Field);
    }
}
