namespace GameClient.Sign;

/// <summary>The seven-day sign-in calendar. Until it is built it starts at once.</summary>
public sealed class SignModule : InstantModule
{
}
