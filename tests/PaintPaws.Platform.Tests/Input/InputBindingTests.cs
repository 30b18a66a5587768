/*
 * Tests the path from raw controls to named axes and buttons, and the changing of those bindings.
 * Scripted input, one timed event per line, is fed to an InputSystem added to a world; a step must
 * run before the state can be read. The rebinding tests mostly work on InputBindings alone,
 * writing one set out as text with Describe and loading it into another with Apply.
 */
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Tests.Engine;

namespace PaintPaws.Platform.Tests.Input;

public class InputBindingTests
{
    /// <summary>
    /// Opposite keys cancel to 0, and a key plus a stick at 0.9 gives 1, not 1.9. A stick at 0.1
    /// counts as centred, and LeftY is negated, so -1 on the pad reads as +1 on Vertical.
    /// </summary>
    [Theory]
    [InlineData("0 key down D", "Horizontal", 1f)]
    [InlineData("0 key down A", "Horizontal", -1f)]
    [InlineData("0 key down A\n0 key down D", "Horizontal", 0f)]
    [InlineData("0 key down W", "Vertical", 1f)]
    [InlineData("0 pad axis LeftY -1", "Vertical", 1f)]
    [InlineData("0 pad axis LeftX 0.1", "Horizontal", 0f)]
    [InlineData("0 key down D\n0 pad axis LeftX 0.9", "Horizontal", 1f)]
    public void AxesCombineKeysAndPadWithinMinusOneToOne(string script, string axis, float expected)
    {
        using var world = TestWorlds.Create();
        world.AddSystem(new InputSystem(new ScriptedInputSource(InputScript.Parse(script))));
        world.Step(0.02f);
        using var _ = world.Enter();
        // The longer name is needed because plain Input would mean this test namespace rather than
        // the class.
        Assert.Equal(expected, Platform.Input.Input.GetAxis(axis), 3);
    }

    [Fact]
    public void DesktopBindingsNameTheExpectedControls()
    {
        var b = new InputBindings();
        Assert.Contains(KeyCode.Space, b.Buttons["Jump"].Keys);
        Assert.Contains(MouseButton.Left, b.Buttons["Fire1"].Mouse);
        Assert.Contains(MouseButton.Right, b.Buttons["Fire2"].Mouse);
        Assert.Contains(KeyCode.Escape, b.Buttons["Cancel"].Keys);
    }

    [Fact]
    public void AWorldWithoutInputReadsNothing()
    {
        using var world = TestWorlds.Create();
        world.Step(0.02f);
        using var _ = world.Enter();
        // Without an InputSystem the queries answer with false and 0 instead of throwing.
        Assert.False(Platform.Input.Input.GetKey(KeyCode.W));
        Assert.Equal(0f, Platform.Input.Input.GetAxis("Horizontal"));
    }
}

/// <summary>Rebinding: a key or mouse button in place of an action's first one, written for the preferences and read back.</summary>
public class RebindingTests
{
    /// <summary>
    /// The choice text is the stored form and the third value the one shown to a player; they
    /// differ for "Mouse:Middle". A null button marks an axis direction, whose keys are compared
    /// through Axes instead.
    /// </summary>
    [Theory]
    [InlineData("Jump", "Key:F", "F", "Jump")]
    [InlineData("Fire1", "Key:E", "E", "Fire1")]
    [InlineData("Jump", "Mouse:Middle", "Middle mouse button", "Jump")]
    [InlineData("Vertical+", "Key:I", "I", null)]
    public void ARebindingReplacesTheFirstChoiceAndSurvivesDescribeAndApply(string action, string choice, string shown, string? button)
    {
        var bindings = new InputBindings();
        Assert.True(bindings.Rebind(action, InputChoice.Parse(choice)!));
        var next = new InputBindings();
        // Applied to a fresh set, so what it holds beyond the defaults can only have come from the
        // text.
        next.Apply(bindings.Describe());
        Assert.Equal(shown, next.Primary(action)!.Name);
        if (button is not null)
        {
            Assert.Equal(bindings.Buttons[button].Keys, next.Buttons[button].Keys);
            Assert.Equal(bindings.Buttons[button].Mouse, next.Buttons[button].Mouse);
        }
        else Assert.Equal(bindings.Axes["Vertical"].Positive, next.Axes["Vertical"].Positive);
    }

    [Fact]
    public void TheMoveAxesTakeKeysOnlyAndUnknownEntriesAreSkipped()
    {
        var bindings = new InputBindings();
        // Refused because an axis direction accepts only keys; the next call is refused because no
        // such action exists.
        Assert.False(bindings.Rebind("Horizontal-", InputChoice.Of(MouseButton.Left)));
        Assert.False(bindings.Rebind("Teleport", InputChoice.Of(KeyCode.T)));
        bindings.Apply("Jump=Key:Nope;Fire2=Key:Q;Garbage;Scores=Mouse:Side");
        // Jump and Scores keep their defaults because their entries name unknown controls. Fire2
        // still changes to Q, so a bad entry doesn't stop the ones after it.
        Assert.Equal(["Space", "Q", "Tab"], new[] { "Jump", "Fire2", "Scores" }.Select(a => bindings.Primary(a)!.Name));
        // The arrows stay beside a rebound WASD key.
        bindings.Rebind("Vertical+", InputChoice.Of(KeyCode.I));
        Assert.Equal([KeyCode.I, KeyCode.UpArrow], bindings.Axes["Vertical"].Positive);
        bindings.Reset();
        Assert.Equal([KeyCode.W, KeyCode.UpArrow], bindings.Axes["Vertical"].Positive);
    }

    [Fact]
    public void TheFirstKeyOrButtonPressedThisFrameIsWhatARebindingTakes()
    {
        using var world = TestWorlds.Create();
        var input = world.AddSystem(new InputSystem(new ScriptedInputSource(InputScript.Parse("0.05 key down G\n0.1 mouse down right"))));
        var seen = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            world.Step(0.02f);
            if (input.PressedThisFrame() is { } pressed) seen.Add(pressed.ToString());
        }
        // Neither control is released in the script, yet each is reported once in eight frames:
        // only the frame of the press counts, not holding.
        Assert.Equal(["Key:G", "Mouse:Right"], seen);
    }
}
