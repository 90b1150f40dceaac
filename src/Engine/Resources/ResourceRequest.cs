namespace Skirmish.Engine;

/// <summary>An asynchronous resource load, polled by the caller; done after the next frame.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    internal ResourceRequest(string path, Type type)
    {
        Path = path;
        Type = type;
    }

    internal string Path { get; }
    internal Type Type { get; }

    /// <summary>The asset once <see cref="AsyncOperation.isDone"/>; null when the path holds none.</summary>
    public object? asset { get; internal set; }
}
