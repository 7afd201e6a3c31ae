namespace Game.Tests.Services;

/// <summary>Test-only keys and IVs of the right lengths; the game's own live in its key assets.</summary>
internal static class FixtureKeys
{
    public const string Aes128 = "0123456789abcdef";
    public const string Aes192 = "0123456789abcdef01234567";
    public const string Aes256 = "0123456789abcdef0123456789abcdef";
    public const string AesIv = "fedcba9876543210";
    public const string Des = "12345678";
    public const string DesIv = "abcdefgh";
}
