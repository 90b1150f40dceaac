global using System.Numerics;
global using Skirmish.Engine;
global using Random = Skirmish.Engine.Random;

// Tests drive one shared engine and one set of static singletons, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
