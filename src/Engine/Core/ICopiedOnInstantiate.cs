namespace Skirmish.Engine;

/// <summary>A plain value that a copy of a scene object takes as its own copy, made by the value itself.</summary>
internal interface ICopiedOnInstantiate
{
    object CopyForInstantiate();
}
