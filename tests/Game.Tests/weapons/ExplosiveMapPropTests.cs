/*
 * Runs once for each map name and ties the barrels a map builds to the manager that looks after
 * them. The map is built first and the manager created afterwards, because nothing here hands the
 * barrels over and the manager has to find them itself.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Weapons;

/// <summary>The maps' barrels are the manager's props.</summary>
public class ExplosiveMapPropTests : MatchTestBase
{
    [Theory]
    [MemberData(nameof(Maps))]
    public void EveryBarrelOfAMap_IsAPropOfTheManager_AndHidesWholeWhenItExplodes(string name)
    {
        var map = ZarnMaps.Find(name)!.Build();
        var manager = new GameObject("ExplosionManager").AddComponent<ExplosionManager>();

        var barrels = EngineObject.FindObjectsOfType<ExplosionHealth>();
        Assert.NotEmpty(barrels);
        Assert.Equal(barrels, manager.explosionItems);
        // The id must equal the index in the list, since the text "0" received below is expected
        // to hide the item at index 0.
        for (int i = 0; i < barrels.Count; i++) Assert.Equal(i, barrels[i].id);

        var barrel = manager.explosionItems[0];
        manager.ReceiveUsedExplosions("0");
        Assert.All(barrel.GetComponentsInChildren<Renderer>(), r => Assert.False(r.enabled));
        Assert.False(barrel.boxCollider!.enabled);
        manager.OnGameRestart();
        Assert.All(barrel.GetComponentsInChildren<Renderer>(), r => Assert.True(r.enabled));
        Assert.NotNull(map);
    }

    public static TheoryData<string> Maps => new(ZarnMaps.Names);
}
