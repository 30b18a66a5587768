using PaintPaws.Platform.Input;
using PaintPaws.Platform.Ui;
using InputApi = PaintPaws.Platform.Input.Input;

namespace PaintPaws.Game.Menu;

/// <summary>A key that presses the button on this object; it also sets whether the cursor is locked here.</summary>
public sealed class NextScene : Behaviour
{
    public KeyCode Input = KeyCode.N;
    public bool LockCursor;

    protected override void Start() => Platform.Input.Input.CursorLocked = LockCursor;

    protected override void Update()
    {
        if (InputApi.GetKeyDown(Input)) GetComponent<Button>()?.OnClick.Invoke();
    }
}
