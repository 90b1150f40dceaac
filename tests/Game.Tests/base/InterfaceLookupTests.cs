/*
 * Checks how InterfaceHelper finds the components on an object that implement an interface, using
 * a table of component classes per interface. Most tests put fixture components on the object made
 * in the constructor and compare the returned list, order included. Others query the table and its
 * name filter directly. The table is not extended once built, so the fixtures are compiled
 * classes, and just one test defines a class at run time.
 */
namespace Skirmish.Game.Tests.Base
{
    using static lookupfixtures.LookupFixtures;

    public class InterfaceLookupTests : HeadlessTest
    {
        private readonly GameObject go;

        public InterfaceLookupTests() => go = new GameObject("Player");

        [Fact]
        public void FindsMainAndSide_GroupedByClassInTableOrder()
        {
            // Added before the main one but expected after it: the result follows the table's
            // class order, not the order of adding.
            var side = go.AddComponent<ProbeSide>();
            go.AddComponent<Unrelated>();
            var main = go.AddComponent<ProbeMain>();

            var found = InterfaceHelper.GetInterfaceComponents<IProbeParticipant>(side, false);

            Assert.Equal(new IProbeParticipant[] { main, side }, found);
        }

        [Fact]
        public void SearchesTheObjectOnly_AndAnObjectWithoutMatchesGivesAnEmptyList()
        {
            var main = go.AddComponent<ProbeMain>();
            new GameObject("Child", go.transform).AddComponent<ProbeSide>();

            Assert.Equal(new IProbeParticipant[] { main }, InterfaceHelper.GetInterfaceComponents<IProbeParticipant>(main, false));
            var bare = new GameObject("Bare").transform;
            // An interface the table knows gives an empty list when nothing matches; null is kept
            // for an interface without an entry.
            Assert.Empty(InterfaceHelper.GetInterfaceComponents<IProbeParticipant>(bare, false)!);
        }

        [Fact]
        public void TwoOfOneClass_BothUnlessFirstOnly()
        {
            var a = go.AddComponent<ProbeSide>();
            var b = go.AddComponent<ProbeSide>();

            Assert.Equal(new IProbeParticipant[] { a, b }, InterfaceHelper.GetInterfaceComponents<IProbeParticipant>(a, false));
            // With true, the second component of the same class is left out and the one added
            // earlier is kept.
            Assert.Equal(new IProbeParticipant[] { a }, InterfaceHelper.GetInterfaceComponents<IProbeParticipant>(a, true));
        }

        [Theory]
        [InlineData(typeof(IProbeTestSide))] // "test" inside the name
        [InlineData(typeof(IUnusedProbe))] // no component class implements it
        [InlineData(typeof(IDisposable))] // the runtime's
        public void InterfaceWithoutEntry_GivesNoneAndTheErrorLine(Type itf)
        {
            // This class does implement IProbeTestSide, so null in that row comes from the name
            // and not from a missing component.
            go.AddComponent<ProbeMain>();
            // The interface is known only as a Type here, so the generic method has to be closed
            // through reflection.
            var lookup = typeof(InterfaceHelper).GetMethod(nameof(InterfaceHelper.GetInterfaceComponents))!.MakeGenericMethod(itf);

            var result = lookup.Invoke(null, [go.transform, false]);

            Assert.Null(result);
            Assert.Contains((LogLevel.Error, "No descendants found for type " + itf.FullName), Log);
        }

        [Theory]
        [InlineData("vantrel.IPlayerHealthParticipant", false)]
        [InlineData("IGameManagerParticipant", false)]
        [InlineData("zov.IEditorPanel", true)]
        [InlineData("vantrel.IJsonRecord", true)]
        [InlineData("vantrel.ITESTHOOK", true)]
        [InlineData("IDebugView", true)]
        [InlineData("Skirmish.Engine.IAnything", true)]
        [InlineData("System.IDisposable", true)]
        public void SkipWords_AreSubstringsInAnyLetterCase(string fullName, bool skipped)
        {
            Assert.Equal(skipped, InterfaceHelper.IsSkipped(new NamedInterface(fullName)));
        }

        [Fact]
        public void TheGamesOwnInterfaces_AreInTheTable()
        {
            // The Where drops implementers from other assemblies, so only the game's own classes
            // and their order are compared.
            Assert.Equal([typeof(vantrel.GameManager), typeof(vantrel.GameManagerPhoton), typeof(vantrel.GameManagerUnet)], InterfaceHelper.ComponentClassesOf(typeof(IGameManagerParticipant))!
                .Where(t => t.Assembly == typeof(vantrel.GameManager).Assembly));
        }

        [Fact]
        public void AClassThatAppearsAfterTheTableWasBuilt_IsNeverFound()
        {
            var main = go.AddComponent<ProbeMain>();
            // The result is thrown away: the call makes sure the table exists before the new class
            // does. Without it, the table might be built later and include that class.
            _ = InterfaceHelper.GetInterfaceComponents<IProbeParticipant>(main, false);
            var asm = System.Reflection.Emit.AssemblyBuilder.DefineDynamicAssembly(
                new System.Reflection.AssemblyName("LateComponents"), System.Reflection.Emit.AssemblyBuilderAccess.Run);
            var tb = asm.DefineDynamicModule("LateComponents").DefineType("LateProbe",
                System.Reflection.TypeAttributes.Public | System.Reflection.TypeAttributes.Sealed, typeof(Component));
            tb.AddInterfaceImplementation(typeof(IProbeParticipant));
            tb.DefineDefaultConstructor(System.Reflection.MethodAttributes.Public);
            var late = go.AddComponent(tb.CreateType());

            var found = InterfaceHelper.GetInterfaceComponents<IProbeParticipant>(main, false)!;

            // Shows that the late component really implements the interface, so its absence below
            // is due to the table.
            Assert.IsAssignableFrom<IProbeParticipant>(late);
            Assert.DoesNotContain(late, found.Cast<object>());
            Assert.Single(found);
        }

        /// <summary>A stand-in carrying only a full name, for the name test.</summary>
        private sealed class NamedInterface(string fullName) : System.Reflection.TypeDelegator(typeof(IDisposable))
        {
            /// <summary>
            /// TypeDelegator forwards the other members to IDisposable.
            /// </summary>
            public override string FullName => fullName;
        }
    }
}
