namespace Engine.Tests.UI;

internal static class TestExtensions
{
    /// <summary>Runs a setter on a freshly made object and returns it.</summary>
    public static T Also<T>(this T value, Action<T> set)
    {
        set(value);
        return value;
    }
}
