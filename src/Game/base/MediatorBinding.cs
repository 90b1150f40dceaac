/// <summary>How every mediator binds the participants of its player object.</summary>
public static class MediatorBinding
{
    /// <summary>Hands each participant of <paramref name="main"/>'s object to <paramref name="give"/>; the last one
    /// that is not <paramref name="main"/> is returned as the network side.</summary>
    public static T? Bind<T>(Component main, Action<T> give) where T : class
    {
        T? side = null;
        foreach (var p in InterfaceHelper.GetInterfaceComponents<T>(main, false) ?? [])
        {
            give(p);
            if (!ReferenceEquals(p, main)) side = p;
        }
        return side;
    }
}
