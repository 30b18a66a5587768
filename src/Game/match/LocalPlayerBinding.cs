using PaintPaws.Game.Bots;
using PaintPaws.Game.Players;
using PaintPaws.Game.Teams;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Match;

/// <summary>
/// Readies the local player's freshly made animal for the line-up: locked, without its collider and aim point until
/// the match starts, in its seat, followed by the match camera (still off), and known to the scene's hub and to the
/// bot director.
/// </summary>
public static class LocalPlayerBinding
{
    public static void Bind(PlayerController player, MatchFlow flow, MatchScene? scene, BotDirector? director)
    {
        if (player.AimTarget is not null) player.AimTarget.Enabled = false;
        player.ControlsLocked = true;
        if ((player.ThisCollider ?? player.GetComponent<Collider>()) is { } collider) collider.Enabled = false;
        player.Team = Team.FromIndex(flow.AssignedTeam).In(scene?.Sides);
        player.MyTeamIndex = flow.AssignedIdInTeam;
        if (scene is not null)
        {
            if (scene.Camera is { } rig)
            {
                rig.Follow(player.Transform, player.CameraPivot ?? player.Transform);
                if (rig.GetComponentInChildren<Camera>(includeInactive: true) is { } camera) camera.Enabled = false;
            }
            scene.ControlledPlayer = player;
            player.Look?.RefreshColor();
        }
        director?.Bots.Add(new PlayerRecord(player));
    }
}
