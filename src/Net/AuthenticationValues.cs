namespace PaintPaws.Net;

/// <summary>Who the player says it is to the relay.</summary>
public sealed class AuthenticationValues
{
    public AuthenticationValues() { }

    public AuthenticationValues(string userId) => UserId = userId;

    public string UserId { get; set; } = string.Empty;
}
