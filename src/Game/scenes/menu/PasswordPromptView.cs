using PaintPaws.Game.Menu;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>Names the room whose password is being asked for.</summary>
internal sealed class PasswordPromptView : Behaviour
{
    public MainMenu? Lobby;
    public Text? RoomName;

    protected override void Update() => RoomName?.Value = Lobby?.CheckingRoom?.Name ?? string.Empty;
}
