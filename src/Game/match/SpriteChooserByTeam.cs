/*
 * Picks one of two sprite sets by the controlled player's team on each enable, and writes it to
 * this object's Button, or to its Image only when there is no Button.
 */
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Match;

/// <summary>Gives a control the local player's team look whenever it is shown.</summary>
public sealed class SpriteChooserByTeam : Behaviour
{
    public Sprite? Team1SpriteNormal, Team1SpritePressed, Team2SpriteNormal, Team2SpritePressed;

    protected override void OnEnable()
    {
        // Without a scene or controlled player this is false, so the Team2 sprites show until the
        // next enable.
        bool orange = MatchScene.Instance?.ControlledPlayer?.Team == Team.Orange;
        if (GetComponent<Button>() is { } button)
        {
            button.NormalSprite = orange ? Team1SpriteNormal : Team2SpriteNormal;
            button.PressedSprite = orange ? Team1SpritePressed : Team2SpritePressed;
        }
        else if (GetComponent<Image>() is { } image)
        {
            image.Sprite = orange ? Team1SpriteNormal : Team2SpriteNormal;
        }
    }
}
