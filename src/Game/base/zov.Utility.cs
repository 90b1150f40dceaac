namespace zov;

/// <summary>The singleton helper as the menu and data code reach it; the same rule as <see cref="vantrel.Utility"/>.</summary>
public class Utility
{
    public static void InitializeSingleton<T>(ref T? slot, T instance, bool dontDestroyOnLoad) where T : Component =>
        vantrel.Utility.InitializeSingleton(ref slot, instance, dontDestroyOnLoad);
}
