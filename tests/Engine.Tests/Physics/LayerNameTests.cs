/*
 * Checks the layer table in both directions, name to number and number to name, and that the masks
 * built from the names do not overlap.
 */
namespace Skirmish.Engine.Tests.Physics;

public class LayerNameTests : EngineTest
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Body", 8)]
    [InlineData("Player", 9)]
    [InlineData("MiniMap", 10)] // the picture map refuses to run when layer 10 has another name
    [InlineData("DeadBody", 11)]
    [InlineData("Projectiles", 12)]
    [InlineData("Vehicle", 13)]
    [InlineData("Landmine", 17)]
    public void LayersTheGameChecksByPlaceSitWhereItLooks(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void EveryLayerTheGameNamesExistsOnceAndMasksHaveADistinctBitEach()
    {
        string[] names = ["Default", "TransparentFX", "Body", "Player", "MiniMap", "DeadBody", "Projectiles", "Vehicle",
            "VehicleMesh", "WeaponDetector", "Occludee", "Landmine", "PlayerDetector", "AimDetector", "crosshair",
            "GateTrigger", "LandmineSelf"];
        int all = 0;
        foreach (var n in names)
        {
            int bit = LayerMask.GetMask(n);
            // Clearing the lowest set bit leaves zero only when there was just one: 8 & 7 = 0, but
            // 24 & 23 = 16. Zero would pass that test too, so it is ruled out first.
            Assert.True(bit != 0 && (bit & (bit - 1)) == 0, n + " has no single bit");
            Assert.Equal(0, all & bit);
            all |= bit;
        }
    }
}
