/*
 * Plays scripted pointer, key and pad input through InputSystem and UiSystem in a test world and
 * checks which controls respond. The tests build their controls inside world.Enter and then run
 * steps of 0.02 s, so the step count decides which script lines have happened: 12 steps cover 0.24
 * s. Script positions fit a 1280 by 720 screen, where a control with anchor 0.5 and no offset is
 * centred on 640, 360. PadNavigationTests builds its world itself because it has to set the cursor
 * lock on the InputSystem.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Tests.Engine;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Platform.Tests.Ui;

/// <summary>The pointer and keys reach the right element, through the real input layer driven by a script.</summary>
public class UiRoutingTests
{
    private static (World world, Canvas canvas) Setup(string script)
    {
        var world = TestWorlds.Create();
        world.AddSystem(new InputSystem(new ScriptedInputSource(InputScript.Parse(script))));
        world.AddSystem(new UiSystem());
        // This scope ends on return, so a test has to enter the world again before it adds
        // controls to the canvas.
        using var _ = world.Enter();
        return (world, UiFactory.Canvas("ui"));
    }

    [Fact]
    public void AClickGoesToTheTopMostButtonOnly()
    {
        var (world, canvas) = Setup("0.05 click left 640 360");
        int back = 0, front = 0;
        using (world.Enter())
        {
            // Both buttons cover 640, 360. The one made later lies on top, so it alone must count
            // the click.
            UiFactory.Button(canvas, "back", new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 200f), "", Color.White)
                .OnClick.AddListener(() => back++);
            UiFactory.Button(canvas, "front", new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f), "", Color.White)
                .OnClick.AddListener(() => front++);
        }
        world.Run(12, 0.02f);
        Assert.Equal((0, 1), (back, front));
    }

    [Fact]
    public void PressingThenReleasingOutsideIsNoClickAndAPlainPanelBlocksWhatIsBelow()
    {
        // The press starts on button "b" at the centre and is let go at 10, 10, outside it. The
        // click at 0.3 s then tests the covered button in the corner.
        var (world, canvas) =
            Setup("0.05 mouse 640 360\n0.05 mouse down left\n0.1 mouse 10 10\n0.15 mouse up left\n0.3 click left 100 100");
        int clicks = 0, below = 0;
        using (world.Enter())
        {
            UiFactory.Button(canvas, "b", new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f), "", Color.White)
                .OnClick.AddListener(() => clicks++);
            UiFactory.Button(canvas, "under", new Vector2(0f), new Vector2(50f, 50f), new Vector2(120f, 120f), "", Color.White)
                .OnClick.AddListener(() => below++);
            // Same box as "under" but made after it, so it lies on top. It spans 50 to 170 both
            // ways, which takes in the click at 100, 100, and it has no click handler of its own.
            UiFactory.Image(canvas, "cover", new Vector2(0f), new Vector2(50f, 50f), new Vector2(120f, 120f), Color.White);
        }
        // 25 steps reach 0.5 s, past both the release at 0.15 s and the click at 0.3 s.
        world.Run(25, 0.02f);
        Assert.Equal(0, clicks);
        Assert.Equal(0, below);
    }

    [Fact]
    public void DisabledAndFadedOutBranchesIgnoreThePointer()
    {
        var (world, canvas) = Setup("0.05 click left 640 360\n0.3 click left 640 360");
        int clicks = 0;
        Button button;
        CanvasGroup group;
        using (world.Enter())
        {
            var panel = UiFactory.Node(canvas, "panel", new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 400f));
            group = panel.GameObject.AddComponent<CanvasGroup>();
            // The flag is set on the parent panel, so this also checks that it reaches the button
            // below it.
            group.BlocksRaycasts = false;
            button = UiFactory.Button(panel, "b", new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f), "", Color.White);
            button.OnClick.AddListener(() => clicks++);
        }
        // Ends at 0.2 s, between the two clicks, so that each click meets a different reason to be
        // ignored.
        world.Run(10, 0.02f);
        Assert.Equal(0, clicks);
        // The group lets the pointer through to its controls again, which leaves the button's own
        // Interactable as the only thing stopping the second click.
        group.BlocksRaycasts = true;
        button.Interactable = false;
        world.Run(15, 0.02f);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void LayoutScalesWithTheWindowHeightAndAnchorsKeepCorners()
    {
        var (world, canvas) = Setup("");
        UiRect corner;
        using (world.Enter(
            )) corner = UiFactory.Node(canvas, "corner", new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(100f, 50f));
        var ui = world.GetSystem<UiSystem>()!;
        ui.ScreenSize = new Vector2(2560f, 1440f);
        // The new screen size shows in the nodes only after a step has laid them out.
        world.Step(0.02f);
        var node = ui.Nodes.Single(n => n.GameObject == corner.GameObject);
        // A height of 1440 is twice 720, hence scale 2. The 10 units from the right and bottom
        // edges become 20 pixels, and 100 by 50 becomes 200 by 100.
        Assert.Equal(2f, node.Scale);
        var pixels = node.Box.Scaled(node.Scale);
        Assert.Equal(new Vector2(2560f - 20f, 1440f - 20f), pixels.Max);
        Assert.Equal(new Vector2(200f, 100f), pixels.Size);
    }

    [Fact]
    public void AFocusedInputFieldTakesTypingAndEndsOnEnter()
    {
        var (world, canvas) = Setup("0.05 click left 640 360\n0.2 type Paw\n0.25 type s!\n0.3 press Backspace\n0.5 press Return");
        InputField field;
        string? ended = null;
        using (world.Enter())
        {
            field = UiFactory.Control<InputField>(canvas, "name", new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 60f));
            // "Paw" and then "s!" would make five characters; the limit keeps "Paws" and drops the
            // last one.
            field.CharacterLimit = 4;
            field.OnEndEdit.AddListener(t => ended = t);
        }
        // Ends at 0.26 s, after both typed pieces (0.2 and 0.25 s) but before Backspace at 0.3 s.
        world.Run(13, 0.02f);
        Assert.True(field.IsFocused);
        Assert.Equal("Paws", field.Text);
        // Goes on to 0.8 s: Backspace takes the "s", then Return at 0.5 s ends the edit, drops the
        // focus and reports the final text.
        world.Run(27, 0.02f);
        Assert.Equal("Paw", field.Text);
        Assert.False(field.IsFocused);
        Assert.Equal("Paw", ended);
    }

    [Fact]
    public void SliderFollowsTheDragAndTheArrowKeysAndToggleFlipsOnClick()
    {
        var (world, canvas) =
            Setup("0.05 mouse 590 360\n0.05 mouse down left\n0.1 mouse 665 360\n0.15 mouse up left\n0.3 press RightArrow\n0.5 click left " +
                "640 500");
        Slider slider;
        Toggle toggle;
        var values = new List<bool>();
        using (world.Enter())
        {
            slider = UiFactory.Control<Slider>(canvas, "s", new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 20f));
            slider.MinValue = 0f;
            slider.MaxValue = 10f;
            slider.WholeNumbers = true;
            // An offset of 140 below the centre puts the toggle at 640, 500, where the script's
            // last click lands.
            toggle = UiFactory.Control<Toggle>(canvas, "t", new Vector2(0.5f), new Vector2(0f, 140f), new Vector2(40f, 40f));
            toggle.OnValueChanged.AddListener(values.Add);
        }
        world.Run(12, 0.02f);
        Assert.Equal(8f, slider.Value); // 665 is 75 px into a 100 px bar from 590: 7.5 rounds to 8
        // The key at 0.3 s moves the whole-number slider by 1, from 8 to 9. It goes to the slider
        // because the drag left the focus there.
        world.Run(10, 0.02f);
        Assert.Equal(9f, slider.Value);
        // Runs to 0.74 s, past the click at 0.5 s; the list shows that the toggle reported its
        // change once.
        world.Run(15, 0.02f);
        Assert.True(toggle.IsOn);
        Assert.Equal(new[] { true }, values);
    }
}

/// <summary>A pad walks the controls while the pointer is free: its cross or left stick moves the focus, South
/// presses; a captured pointer (play) leaves the controls alone, and an invisible control is never reached.</summary>
public class PadNavigationTests
{
    /// <summary>
    /// One move down reaches the first button and two reach the second. The stick goes back to 0.01
    /// between its pushes, so they count as two moves. In the last case the pointer is captured and
    /// the same presses as in the first case click nothing.
    /// </summary>
    [Theory]
    [InlineData(false, "0.05 pad down DpadDown\n0.1 pad up DpadDown\n0.2 pad down South\n0.25 pad up South", 1, 0)]
    [InlineData(false, "0.05 pad axis LeftY 0.9\n0.1 pad axis LeftY 0.01\n0.15 pad axis LeftY 0.9\n" +
        "0.2 pad axis LeftY 0.01\n0.3 pad down South", 0, 1)]
    [InlineData(true, "0.05 pad down DpadDown\n0.1 pad up DpadDown\n0.2 pad down South\n0.25 pad up South", 0, 0)]
    public void ThePadMovesTheFocusAndPressesOnlyWhileThePointerIsFree(bool captured, string script, int firstClicks, int secondClicks)
    {
        using var world = TestWorlds.Create();
        var input = world.AddSystem(new InputSystem(new ScriptedInputSource(InputScript.Parse(script))));
        world.AddSystem(new UiSystem());
        input.CursorLocked = captured;
        int first = 0, second = 0;
        using (world.Enter())
        {
            var canvas = UiFactory.Canvas("ui");
            UiFactory.Button(canvas, "first", new Vector2(0.5f), new Vector2(0f, -100f), new Vector2(200f, 60f), "",
                Color.White).OnClick.AddListener(() => first++);
            var hidden = UiFactory.Node(canvas, "hidden", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 60f));
            // The hidden button lies midway between the other two, so a move down from the first
            // would meet it before the second if alpha 0 did not rule it out.
            hidden.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
            UiFactory.Button(hidden, "invisible", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 60f), "",
                Color.White).OnClick.AddListener(() => Assert.Fail("an invisible button was pressed"));
            UiFactory.Button(canvas, "second", new Vector2(0.5f), new Vector2(0f, 100f), new Vector2(200f, 60f), "",
                Color.White).OnClick.AddListener(() => second++);
        }
        world.Run(25, 0.02f);
        Assert.Equal((firstClicks, secondClicks), (first, second));
    }
}
