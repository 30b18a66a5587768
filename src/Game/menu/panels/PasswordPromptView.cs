using PaintPaws.Platform.Ui;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Names the room whose password is being asked for.</summary>
internal sealed class PasswordPromptView : Behaviour
{
    public MainMenu? Lobby;
    public Text? RoomName;

    protected override void Update() => RoomName?.Value = Lobby?.CheckingRoom?.Name ?? string.Empty;
}
