using PaintPaws.Game.Cameras;
using PaintPaws.Game.Content;
using PaintPaws.Game.Players;
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Navigation;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Match;

/// <summary>
/// The end of the match and its cameras: the whistle and the end screen, the view over the arena while the paint is
/// counted, the winning team's line-up, and at last the scoreboard with the way back to the menu.
/// </summary>
public sealed class EndSequence(MatchFlow flow, MatchSession session)
{
    private static readonly string[] RespawnSteps =
        [nameof(PlayerHealth.Disappear), nameof(PlayerHealth.Respawn), nameof(PlayerHealth.UnlockControls)];

    /// <summary>The end of the round: the whistle, every player stopped, the end screen, and the view over the arena 2 s later.</summary>
    public void Finish()
    {
        session.MoveTo(MatchPhase.Counting);
        if (flow.Score is { } score)
            Debug.Log($"The round is over; painted here: " +
                $"orange {score.LiveTotal(Team.OrangeIndex)}, blue {score.LiveTotal(Team.BlueIndex)}.");
        flow.Scene?.Whistle?.Play();
        flow.HpBarsCanvas?.SetActive(false);
        foreach (var o in flow.EnableObjectsAtStart) o.SetActive(false);
        flow.EndGameCanvas?.SetActive(true);
        foreach (var player in session.Players)
        {
            if (player.Destroyed) continue;
            if (player.HpScript is { } health)
                foreach (var step in RespawnSteps) health.CancelInvoke(step);
            if (player.IsBot)
            {
                if (player.GetComponent<NavMeshAgent>() is { } agent) agent.Enabled = false;
            }
            else
            {
                player.Enabled = false;
            }
            flow.HealthBars.Hide(player);
        }
        Input.CursorLocked = false;
        // The way back to the menu is there from the first second of the end screen.
        flow.MenuReference?.SetActive(true);
        flow.Scene?.Music?.FadeTo(2);
        flow.Timers.Invoke(nameof(MatchTimers.CalmMusic), 3f);
        flow.Scene?.PlayTransition();
        flow.Timers.Invoke(nameof(MatchTimers.EndGame), 2f);
    }

    /// <summary>The view over the arena while the paint is counted: the master turns the counters on and the scores come in.</summary>
    public void OverlookArena()
    {
        if (flow.Scene?.Camera is { } rig)
        {
            rig.Enabled = false;
            if (flow.EndCamera is not null && rig.CameraComponent is { } follow)
            {
                // Framed for the window as it is now, with the follow camera's own field of view.
                flow.EndCamera.GetComponent<ArenaOverviewCamera>()?.Place(follow.FieldOfView);
                follow.Transform.SetPositionAndRotation(flow.EndCamera.Transform.Position, flow.EndCamera.Transform.Rotation);
            }
        }
        if (RelayNetwork.IsMasterClient) flow.Score?.StartCounting();
        flow.PaintStatusText?.SetActive(true);
        flow.EndCamera?.GameObject.SetActive(true);
        flow.Timers.Invoke(nameof(MatchTimers.WinnerMusic), Math.Max(0f, flow.WinnerCaptionTime - 2f));
        flow.Timers.Invoke(nameof(MatchTimers.SwitchTeamCamera), flow.WinnerCaptionTime);
        flow.Timers.InvokeRepeating(nameof(MatchTimers.GetTeamScore), 1f, 0.5f);
        var facing = flow.MySpawnPosition?.Rotation;
        foreach (var player in session.Players)
        {
            if (player.Destroyed) continue;
            if (facing is { } rotation) player.Transform.Rotation = rotation;
            player.DisableGunRenderers();
            player.DisableShield();
        }
        foreach (var cloud in GameObject.FindObjectsOfType<MovingCloud>()) GameObject.Destroy(cloud.GameObject);
        flow.Timers.Invoke(nameof(MatchTimers.ShowScoreboard), flow.ScoreboardDelay);
    }

    /// <summary>The view turns to the winning team's line-up, cheering, with the losers' heads down.</summary>
    public void ShowWinners()
    {
        flow.EndCamera?.GameObject.SetActive(false);
        // The follow camera still shows the end view; the line-up camera takes over from it.
        if (flow.Scene?.Camera?.CameraComponent is { } follow) follow.Enabled = false;
        flow.PaintStatusText?.SetActive(false);
        var points = session.Points;
        int winner = points.Winner;
        if (points.Blue < points.Orange)
        {
            flow.CameraA?.GameObject.SetActive(true);
            flow.BlueWinnerText?.GameObject.SetActive(false);
        }
        else
        {
            flow.CameraB?.GameObject.SetActive(true);
            flow.OrangeWinnerText?.GameObject.SetActive(false);
        }
        foreach (var nick in flow.Nicks) nick.SetActive(true);
        foreach (var player in session.Players)
        {
            if (player.Destroyed) continue;
            flow.HealthBars.Hide(player);
            // Everyone goes back to the line-up points, so the shown team stands in front of its camera, facing it
            // whichever team the local player is on.
            flow.LineUp.StandAtPoint(player);
            PlayFinal(player, player.Team.Index == winner ? AnimalClips.Success : AnimalClips.Failure);
            if (player.NetworkView is { } view) view.RPC(nameof(PlayerController.ChangeWeapon), RpcTarget.All, 0);
        }
        flow.Reward.ShowShares();
        flow.OrangePercentage?.GameObject.SetActive(true);
        flow.BluePercentage?.GameObject.SetActive(true);
        flow.OrangePercentageText?.GameObject.SetActive(true);
        flow.BluePercentageText?.GameObject.SetActive(true);
        flow.LineUp.ShowNames(winner);
    }

    /// <summary>The final clip holds: the per-frame clip choice stops for this player.</summary>
    private static void PlayFinal(PlayerController player, string clip)
    {
        if (player.Animation is not { } animation) return;
        animation.PlayedAnimation = animation.AnimationsPrefix + clip;
        animation.Enabled = false;
        animation.Anim?.CrossFade(animation.PlayedAnimation);
    }

    /// <summary>The scoreboard with the way back to the menu, in place of the end screen.</summary>
    public void ShowScoreboard()
    {
        Input.CursorLocked = false;
        if (flow.EnableObjectsAtStart.Length > 1) flow.EnableObjectsAtStart[1].SetActive(true);
        flow.RoomMenu?.PinScoreboard();
        flow.EndCamera?.GameObject.SetActive(true);
        flow.CameraA?.GameObject.SetActive(false);
        flow.CameraB?.GameObject.SetActive(false);
        foreach (var nick in flow.Nicks) nick.SetActive(false);
        flow.EndGameCanvas?.SetActive(false);
        flow.MenuReference?.SetActive(true);
        flow.LeaveGameButton?.GameObject.SetActive(true);
    }
}
