namespace Skirmish.Engine.Animation;

/// <summary>Plays the controller of its object. Parameter names are looked up by their hashed ids.</summary>
public sealed class Animator : Behaviour
{
    public RuntimeAnimatorController? runtimeAnimatorController { get; set; }

    /// <summary>The id of a parameter or state name: a 32-bit FNV-1a hash of its UTF-16 code units, the same on
    /// every run and every machine, so ids can be computed once and kept in tables.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return unchecked((int)hash);
    }
}
