// The lookup leaves out interfaces whose names contain platform words such as "test", so the fixtures live
// in a namespace of their own.
namespace lookupfixtures;

public static class LookupFixtures
{
    public interface IProbeParticipant { }
    public interface IProbeTestSide { }
    public interface IUnusedProbe { }

    public sealed class ProbeMain : Component, IProbeParticipant, IProbeTestSide { }
    public sealed class ProbeSide : Component, IProbeParticipant { }
    public sealed class Unrelated : Component { }
}
