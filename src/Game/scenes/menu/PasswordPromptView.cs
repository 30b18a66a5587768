using PaintPaws.Game.Menu;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>Names the room whose password is being asked for.</summary>
internal sealed class PasswordPromptView : Behaviour
{
    public ko_Lobby? lobby;
    public Text? roomName;

    protected override void Update() => roomName?.text = lobby?.checkingRoom?.Name ?? string.Empty;
}
