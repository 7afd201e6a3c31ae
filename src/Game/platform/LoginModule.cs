namespace GameClient;

/// <summary>Login through the host or the account service. Until it is built it starts at once.</summary>
public sealed class LoginModule : InstantModule
{
}
