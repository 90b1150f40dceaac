namespace Skirmish.Engine.Animation;

/// <summary>Advances the enabled animators and clip players in the order they were enabled.</summary>
internal static class AnimationSystem
{
    private static readonly List<IAnimated> Active = new();
    private static IAnimated[] _pass = new IAnimated[16];
    private static bool _hooked;

    public static void Add(IAnimated a)
    {
        if (!_hooked)
        {
            _hooked = true;
            Engine.AnimationPhase += Advance;
            Engine.Resetting += Active.Clear;
        }
        Active.Add(a);
    }

    public static void Remove(IAnimated a) => Active.Remove(a);

    private static void Advance(float deltaTime)
    {
        int n = Active.Count;
        if (_pass.Length < n) _pass = new IAnimated[Math.Max(n, _pass.Length * 2)];
        Active.CopyTo(_pass); // a callback may enable or disable animators during the pass
        for (int i = 0; i < n; i++)
        {
            var a = _pass[i];
            _pass[i] = null!;
            if (a is Behaviour { isActiveAndEnabled: false }) continue; // switched off earlier in this pass
            try
            {
                a.Advance(deltaTime);
            }
            catch (Exception e)
            {
                Debug.LogException(e, (a as Component)?.name ?? "animation");
            }
        }
    }
}
