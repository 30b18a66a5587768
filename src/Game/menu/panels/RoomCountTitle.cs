using PaintPaws.Platform.Ui;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Says how many rooms are open, so a list longer than the card still tells the whole count.</summary>
internal sealed class RoomCountTitle : Behaviour
{
    public MainMenu? Lobby;
    public Text? Title;

    protected override void Update()
    {
        int rooms = Lobby?.CacheRoomList.Count ?? 0;
        Title?.Value = rooms == 0 ? "Open rooms" : $"Open rooms ({rooms})";
    }
}
