using PaintPaws.Platform.Input;
using PaintPaws.Platform.Tests.Engine;

namespace PaintPaws.Platform.Tests.Input;

public class InputBindingTests
{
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
        Assert.False(Platform.Input.Input.GetKey(KeyCode.W));
        Assert.Equal(0f, Platform.Input.Input.GetAxis("Horizontal"));
    }
}
