namespace PaintPaws.Game.Infra;

/// <summary>The role a reserved nickname carries.</summary>
public enum Role
{
    Admin = 0,
    Moderator = 1,
}
