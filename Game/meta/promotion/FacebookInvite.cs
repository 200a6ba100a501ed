namespace LanternKits.Meta;

/// <summary>The message of an invitation to the game.</summary>
public sealed class FacebookInvite
{
    public string message = "";
}
