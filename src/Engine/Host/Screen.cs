namespace Engine;

/// <summary>The current runtime's screen size and safe area.</summary>
public static class Screen
{
    public static int Width => EngineRuntime.Current.Screen.Width;

    public static int Height => EngineRuntime.Current.Screen.Height;

    public static float Dpi => EngineRuntime.Current.Screen.Dpi;

    public static Rect SafeArea => EngineRuntime.Current.Screen.SafeArea;
}
