using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Input;

namespace PaintPaws.Platform.Ui;

/// <summary>
/// Routes the pointer and the keyboard of a world to its canvases every frame: a press goes to the
/// top-most element under the pointer and stays with it until release; the focused control gets the keys.
/// Add it after the <see cref="InputSystem"/>.
/// </summary>
public sealed class UiSystem : WorldSystem
{
    private static readonly PerWorld<Selectable?> Focus = new();

    private IPointerHandler? _pressed;
    private UiNode _pressedNode;
    private Selectable? _hovered;
    private List<UiNode> _spare = [];
    private readonly List<Canvas> _canvases = [];

    /// <summary>The window size in pixels (the window sets it; headless stays at 1280 by 720).</summary>
    public Vector2 ScreenSize = new(1280f, 720f);

    /// <summary>The layout of this frame, back to front; the painter draws it. The list is laid out again two frames on.</summary>
    public List<UiNode> Nodes { get; private set; } = [];

    public static Selectable? FocusOf(World world) => Focus.Get(world);

    public static void SetFocus(World world, Selectable? target)
    {
        var old = Focus.Get(world);
        if (old == target) return;
        Focus.Set(world, target);
        if (old is InputField field) field.EndEdit();
    }

    public override void BeginFrame()
    {
        // Two lists in turn: the new layout is made beside the last one, which the caller of a frame ago may still read.
        (Nodes, _spare) = (_spare, Nodes);
        UiLayout.Compute(World, ScreenSize, Nodes, _canvases);
        var input = World.GetSystem<InputSystem>();
        if (input is null) return;
        var pixel = input.Current.MousePosition;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = null;
        if (input.CursorLocked)
        {
            // A captured pointer is the look's: no element is under it, and what it held is let go.
            if (_pressed is { } held && IsAlive(held)) held.OnPointerUp(Event(pixel, input, Refresh(_pressedNode)), false);
            _pressed = null;
            input.PointerOverUi = false;
            Keys(input);
            return;
        }
        var (hit, node) = UiLayout.HitTest(Nodes, pixel);
        var over = node.GameObject is not null;

        _hovered = hit as Selectable;
        if (_hovered is not null) _hovered.IsHovered = true;

        if (input.MouseDown(MouseButton.Left))
        {
            _pressed = hit;
            _pressedNode = node;
            SetFocus(World, hit as Selectable);
            hit?.OnPointerDown(Event(pixel, input, node));
        }
        else if (_pressed is not null && input.Mouse(MouseButton.Left))
        {
            if (IsAlive(_pressed)) _pressed.OnDrag(Event(pixel, input, Refresh(_pressedNode)));
            else _pressed = null;
        }
        else if (_pressed is not null)
        {
            var target = _pressed;
            _pressed = null;
            if (IsAlive(target)) target.OnPointerUp(Event(pixel, input, Refresh(_pressedNode)), hit == target);
        }
        input.PointerOverUi = over || _pressed is not null;
        Keys(input);
    }

    private void Keys(InputSystem input)
    {
        var focus = Focus.Get(World);
        if (focus is not null && (!focus.IsActiveAndEnabled || !focus.Interactable)) SetFocus(World, focus = null);
        if (focus is InputField field)
        {
            if (input.Current.Typed.Length > 0) field.Type(input.Current.Typed);
            if (input.KeyDown(KeyCode.Backspace)) field.Backspace();
            if (input.KeyDown(KeyCode.Return) || input.KeyDown(KeyCode.Escape) || input.KeyDown(KeyCode.Tab)) field.Submit();
            return;
        }
        if (input.KeyDown(KeyCode.Tab)) CycleFocus(input.Key(KeyCode.LeftShift) ? -1 : 1);
        // A pad walks the controls with its cross or left stick while the pointer is free (a captured one means play).
        bool pad = !input.CursorLocked;
        if (pad && input.PadPushed(GamepadButton.DpadDown)) CycleFocus(1);
        if (pad && input.PadPushed(GamepadButton.DpadUp)) CycleFocus(-1);
        if (focus is null) return;
        if (input.KeyDown(KeyCode.Return) || input.KeyDown(KeyCode.Space) || pad && input.PadDown(GamepadButton.South)) focus.Submit();
        bool back = input.KeyDown(KeyCode.LeftArrow) || input.KeyDown(KeyCode.DownArrow) || pad && input.PadPushed(GamepadButton.DpadLeft);
        bool on = input.KeyDown(KeyCode.RightArrow) || input.KeyDown(KeyCode.UpArrow) || pad && input.PadPushed(GamepadButton.DpadRight);
        if (back) focus.Step(-1);
        if (on) focus.Step(1);
    }

    /// <summary>Moves the keyboard focus to the next (or previous) usable control in drawing order.</summary>
    public void CycleFocus(int direction)
    {
        // What the pointer cannot reach (a fully transparent branch) the keys and the pad cannot either.
        var usable = Nodes.Where(n => n.Interactable && n.BlocksRaycasts && n.Alpha > 0.001f)
            .Select(n => n.GameObject.GetComponent<Selectable>())
            .Where(s => s is { IsActiveAndEnabled: true, Interactable: true })
            .Cast<Selectable>()
            .ToList();
        if (usable.Count == 0) return;
        int at = Focus.Get(World) is { } f ? usable.IndexOf(f) : -1;
        int next = at < 0 ? (direction > 0 ? 0 : usable.Count - 1) : ((at + direction) % usable.Count + usable.Count) % usable.Count;
        SetFocus(World, usable[next]);
    }

    private UiNode Refresh(UiNode old)
    {
        foreach (var n in Nodes)
            if (n.GameObject == old.GameObject) return n;
        return old;
    }

    private static bool IsAlive(IPointerHandler handler) => handler is Behaviour { Destroyed: false, IsActiveAndEnabled: true };

    private static PointerEvent Event(Vector2 pixel, InputSystem input, UiNode node)
    {
        float scale = node.Scale > 0f ? node.Scale : 1f;
        return new PointerEvent(pixel / scale, input.MouseDelta / scale, node.Box);
    }
}
