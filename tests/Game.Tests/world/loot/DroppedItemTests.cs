/*
 * Checks dropped loot boxes, from the text of one record up to the registry that holds the boxes
 * by id. The record tests call DroppedItemData and DroppedItemCheck directly. The scene tests
 * build a registry with Drops, feed it records as objects or text, and step frames until
 * HasPendingArrivals clears, because texts are parsed on workers. Expected contents are compared
 * in order, so the order in which entries are added is part of what is tested. Peer and Master
 * stand for two kinds of sender whose records are judged by different rules.
 */
using vantrel;

namespace Skirmish.Game.Tests.World.Loot;

/// <summary>Dropped boxes: the record's text, the builders and the bots' tables, the look, the registry and what peers may send.</summary>
public class DroppedItemTests : LootScene
{
    /// <summary>
    /// xUnit builds a new instance for each case, so this runs before every test; the icon tests
    /// load sprites by path.
    /// </summary>
    public DroppedItemTests() => UiSprites.Register();

    /// <summary>
    /// Entries go in by index in the order of the arrays, which the text and key comparisons rely
    /// on. A repeated key would overwrite the earlier count, not add to it.
    /// </summary>
    private static DroppedItemData Record(string id, (int, int)[] crates, (int, int)[] guns, Vector3 at, bool gun = false, bool item = false)
    {
        var r = new DroppedItemData { itemId = id, position = at, isWeaponDrop = gun, isItemDrop = item };
        foreach (var (k, v) in crates) r.pickedCrates[k] = v;
        foreach (var (k, v) in guns) r.weapons[k] = v;
        return r;
    }

    /// <summary>
    /// Each row pairs a text with the record that must produce it. Together they cover an empty
    /// crate list, an empty gun list, level -1, negative and fractional coordinates, and either
    /// drop flag set. The float 0.2f must come out as 0.2, without the extra digits that widening
    /// it to double would bring.
    /// </summary>
    public static TheoryData<string, DroppedItemData> Texts => new()
    {
        { """{"itemId":"3-0","pickedCrates":{"2":2,"14":1},"weapons":{"4":-1,"1":0},"position":{"x":1.5,"y":0.2,"z":-3},"isWeaponDrop":false,"isItemDrop":false}""",
            Record("3-0", [(2, 2), (14, 1)], [(4, -1), (1, 0)], new Vector3(1.5f, 0.2f, -3f)) },
        { """{"itemId":"12-7","pickedCrates":{},"weapons":{"8":2},"position":{"x":0,"y":0,"z":0},"isWeaponDrop":true,"isItemDrop":false}""",
            Record("12-7", [], [(8, 2)], Vector3.Zero, gun: true) },
        { """{"itemId":"1-1","pickedCrates":{"5":1},"weapons":{},"position":{"x":-0.25,"y":10,"z":7},"isWeaponDrop":false,"isItemDrop":true}""",
            Record("1-1", [(5, 1)], [], new Vector3(-0.25f, 10f, 7f), item: true) },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TheRecord_IsWrittenMemberForMemberInItsOrder_AndReadBack(string text, DroppedItemData record)
    {
        Assert.Equal(text, record.Serialize());
        var back = DroppedItemData.DeSerialize(text)!;
        // Comparing the rewritten text covers each written member without needing equality on the
        // class.
        Assert.Equal(text, back.Serialize());
    }

    [Fact]
    public void RecordsWrittenInTurnOnOneThread_EachGetOnlyTheirOwnText()
    {
        // Longest first: a shorter text written after it must not keep its tail.
        foreach (var row in Texts.OrderByDescending(r => ((string)r[0]).Length))
            Assert.Equal((string)row[0], ((DroppedItemData)row[1]).Serialize());
    }

    /// <summary>
    /// Known crates, received crates, and what must be left. In the first row crate 2 stays at
    /// min(2, 2) = 2, crate 14 is missing from the received list and goes, and crate 5 drops to
    /// min(3, 1) = 1, still in the known order. In the second row the received 5 does not raise the
    /// known 2, and crate 3 is not added.
    /// </summary>
    public static TheoryData<(int, int)[], (int, int)[], (int, int)[]> Narrowings => new()
    {
        { [(2, 2), (14, 1), (5, 3)], [(5, 1), (2, 2)], [(2, 2), (5, 1)] },
        { [(2, 2), (14, 1)], [(2, 5), (3, 1)], [(2, 2)] },
        { [(2, 2)], [], [] },
        { [], [(2, 2)], [] },
    };

    [Theory]
    [MemberData(nameof(Narrowings))]
    public void AnUpdate_NarrowsTheKnownRecordInPlace_KeepingItsOrderAndTheSmallerCounts((int, int)[] known, (int, int)[] received, (int, int)[] kept)
    {
        var box = Record("4-0", known, [(4, -1), (1, 0)], Vector3.Zero);
        var crates = box.pickedCrates;
        // Gun 4 is missing from the received record and goes, gun 8 is new to the box and is not
        // added, and the received position (1, 1, 1) has to be ignored.
        DroppedItemCheck.Narrow(box, Record("4-0", received, [(1, 0), (8, 0)], Vector3.One));
        // The dictionary itself must survive, so that anyone already holding it sees the narrowed
        // contents.
        Assert.Same(crates, box.pickedCrates);
        Assert.Equal(kept, box.pickedCrates.Select(c => (c.Key, c.Value)));
        Assert.Equal([(1, 0)], box.weapons.Select(w => (w.Key, w.Value)));
        Assert.Equal(Vector3.Zero, box.position);
    }

    /// <summary>
    /// The draws sit on both sides of two borders: 10 and 11 give different tables, 11 and 20 the
    /// same one, and 21 another. The arrays run in parallel, so draw 10 holds crate 5 three times.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { 16, 2, 14, 5, 25 }, new[] { 2, 2, 1, 3, 1 })]
    [InlineData(11, new[] { 17, 18, 24, 14, 6, 4 }, new[] { 1, 1, 1, 1, 2, 1 })]
    [InlineData(20, new[] { 17, 18, 24, 14, 6, 4 }, new[] { 1, 1, 1, 1, 2, 1 })]
    [InlineData(21, new[] { 19, 2, 6, 24, 25 }, new[] { 2, 2, 2, 1, 1 })]
    public void ABotsDeathBox_HoldsTheTableOfItsDraw_AndItsGuns(int draw, int[] crates, int[] counts)
    {
        var bot = Player(5, "Bot");
        bot.weaponManager!.currentWeaponId = 49; // a bot-only gun: the player gun it stands for, level -1
        bot.weaponManager.secondaryGunIdForAi = 1;
        var record = DroppedItem.GetDroppedItemDataFor(bot, "5-0", draw);
        Assert.Equal(crates, record.pickedCrates.Keys);
        Assert.Equal(counts, record.pickedCrates.Values);
        // Gun 49 must appear under key 4, ahead of the secondary, which keeps its id 1 and takes
        // its level from the bot's third-person weapon.
        Assert.Equal([(4, -1), (1, bot.weaponManager.weaponsThirdPerson[1].UpgradeLevel)], record.weapons.Select(w => (w.Key, w.Value)));
        Assert.Equal(bot.transform.position.Y + 0.2f, record.position.Y, 4);
        Assert.False(record.isWeaponDrop || record.isItemDrop);
    }

    [Fact]
    public void TheLocalPlayersDeathBox_CountsItsCarriedCrates_AndHoldsItsTwoGuns()
    {
        var me = Me();
        me.pickedCrates.AddRange([2, 14, 2]);
        var record = DroppedItem.GetDroppedItemDataFor(me, "1-0", 0);
        // The carried list [2, 14, 2] is grouped in order of first appearance: two of crate 2,
        // then one of crate 14. None of it comes from a bot table, though a draw is passed.
        Assert.Equal([(2, 2), (14, 1)], record.pickedCrates.Select(c => (c.Key, c.Value)));
        var set = WeaponSetManager.Instance.currentWeaponSet;
        Assert.Equal([set.primaryGunId, set.secondGunId], record.weapons.Keys);
    }

    [Fact]
    public void ThrowingOneOfTwoSmokeBombs_KeepsOne_AndDropsABoxOfOneFiveAhead_ShowingItsIcon()
    {
        var me = Me();
        var drops = Drops();
        me.pickedCrates.AddRange([5, 5]);
        me.ItemDrop(5);
        // Only one of the two equal entries may go; removing by value throughout would leave the
        // list empty.
        Assert.Equal([5], me.pickedCrates);
        var box = Assert.Single(drops.droppedItems.Values);
        Assert.Equal([(5, 1)], box.droppedItemData.pickedCrates.Select(c => (c.Key, c.Value)));
        // Five units along the player's forward, raised by 0.2; the check below leaves room for
        // float error.
        var ahead = me.transform.position + new Vector3(0f, 0.2f, 0f) + me.transform.forward * 5f;
        Assert.True(Vector3.Distance(ahead, box.transform.position) < 1e-3f);
        // An item drop shows its icon in place of the box model, so just one of the two objects is
        // active.
        Assert.True(box.itemRenderer!.gameObject.activeSelf);
        Assert.False(box.boxObject!.activeSelf);
        Assert.NotNull(box.itemRenderer.material.mainTexture);
        Assert.Equal(("PopupIcon/SmokeBomb", 1f), DroppedItem.ItemLook(5));
    }

    [Theory]
    [InlineData(1, "Items/ExpBoost", 1f)]
    [InlineData(2, "PopupIcon/Grenade", 0.7f)]
    [InlineData(17, "Items/AssaultRifle", 0.5f)]
    [InlineData(23, "Items/Fuel1", 1f)]
    [InlineData(24, "WeaponsIcon/31", 1f)]
    [InlineData(31, "Items/Scope8X", 1f)]
    [InlineData(7, "Items/", 1f)]
    public void AnItemsIcon_AndItsSize_FollowItsCrate(int crate, string path, float scale)
    {
        Assert.Equal((path, scale), DroppedItem.ItemLook(crate));
        // Crate 7 yields a path that ends at the folder, with no icon name to load.
        if (crate != 7) Assert.NotNull(Resources.Load<Skirmish.Engine.Rendering.Sprite>(path));
    }

    [Fact]
    public void ADeathBox_ShowsTheClosedBoxWithSmoke_AndARestartRemovesEveryBox()
    {
        var drops = Drops();
        var box = drops.GetDroppedItemObject("4-0")!;
        box.SetDroppedItemData(Record("4-0", [(2, 1)], [], new Vector3(3f, 0.2f, 3f)));
        // A gun drop next to the death box, so the restart has to clear both kinds.
        drops.GetDroppedItemObject("4-1")!.SetDroppedItemData(Record("4-1", [], [(1, 0)], new Vector3(6f, 0.2f, 3f), gun: true));
        Assert.True(box.boxObject!.activeSelf);
        Assert.NotNull(box.deadSmokeTransform);
        Assert.Same(box.transform, box.deadSmokeTransform!.parent);
        drops.OnRoundCompleted();
        Assert.Empty(drops.droppedItems);
        // Leaving the registry also switches the object off, which the reference taken before the
        // restart still shows.
        Assert.False(box.gameObject.activeSelf);
    }

    [Fact]
    public void ARecordForAKnownBox_ReplacesItsContents_AndLeavesItWhereItStands_AndAPickedNoticeWaitsForItsParse()
    {
        var sent = new List<string>();
        var drops = Drops(sent);
        var box = drops.GetDroppedItemObject("4-0")!;
        box.SetDroppedItemData(Record("4-0", [(2, 2), (14, 1)], [], new Vector3(3f, 0.2f, 3f)));
        // Same id, but 27 further along X: the contents are taken over and the position is not.
        drops.ReceiveDroppedItem(Record("4-0", [(2, 2)], [], new Vector3(30f, 0.2f, 3f)).Serialize());
        Assert.True(StepUntilWorked(() => !drops.HasPendingArrivals));
        Assert.Equal([2], box.droppedItemData.pickedCrates.Keys);
        Assert.Equal(3f, box.transform.position.X);

        // A new box and its picked notice straight after: the notice never overtakes the parse.
        drops.ReceiveDroppedItem(Record("4-1", [(2, 1)], [], Vector3.Zero).Serialize());
        // No frame has been stepped yet, so the record may still be with a worker. A notice
        // handled at once would find nothing to remove, and the box would then appear and stay.
        drops.ReceiveDroppedItemPicked("4-1");
        Assert.True(StepUntilWorked(() => !drops.HasPendingArrivals));
        Assert.False(drops.droppedItems.ContainsKey("4-1"));
        // An unknown id and a broken text must both pass without an exception and leave 4-0 alone.
        drops.ReceiveDroppedItemPicked("nobody");
        drops.ReceiveDroppedItem("{not json");
        Assert.True(StepUntilWorked(() => !drops.HasPendingArrivals));
        Assert.Equal(["4-0"], drops.droppedItems.Keys);
    }

    [Fact]
    public void SendAllDroppedItems_ResendsEveryLiveRecord()
    {
        var sent = new List<string>();
        var drops = Drops(sent);
        drops.GetDroppedItemObject("4-0")!.SetDroppedItemData(Record("4-0", [(2, 2)], [], new Vector3(3f, 0.2f, 3f)));
        drops.GetDroppedItemObject("4-1")!.SetDroppedItemData(Record("4-1", [(3, 1)], [], new Vector3(6f, 0.2f, 3f)));
        drops.SendAllDroppedItems();
        Assert.True(StepUntilWorked(() => sent.Count == 2));
        // The ids are sorted first, so the order of sending is not part of the check.
        Assert.Equal(["4-0", "4-1"], sent.Select(t => DroppedItemData.DeSerialize(t)!.itemId).Order());
    }

    [Fact]
    public void TheMapsBoxes_AreLaidAtTheStart_AndAgainAfterARestart_UnderIdsNoPlayerTakes()
    {
        var layout = LootLayout.Empty with { Boxes = [(new Vector3(2f, 0f, 2f), [(2, 2)], [1])] };
        var drops = Drops(layout: layout);
        Assert.True(StepUntilWorked(() => drops.droppedItems.Count == 1));
        Assert.Equal("map0-0", drops.droppedItems.Keys.Single());
        drops.OnRoundCompleted();
        // If the old box were still there this wait would end at once, and the key check below
        // would catch it. The number after "map" has gone up by one, so a box of the new round
        // cannot be taken for the one just removed.
        Assert.True(StepUntilWorked(() => drops.droppedItems.Count == 1));
        Assert.Equal("map1-0", drops.droppedItems.Keys.Single());
    }

    /// <summary>
    /// The last argument answers which player ids a sender speaks for. Peer speaks for player 2
    /// alone, which separates the 2-0 and 3-0 rows below; Master speaks for none and is let through
    /// as the server.
    /// </summary>
    private static readonly DropSender Peer = new("#2 'B'", isServer: false, player => player == 2);
    private static readonly DropSender Master = new("#1 'A'", isServer: true, _ => false);

    /// <summary>
    /// The texts leave out both drop flags and the first row is still taken, so a record may lack
    /// them. Each refused row departs from a fair box in the respect its name gives, such as lying
    /// 40 along X from a player who stands at the origin.
    /// </summary>
    public static TheoryData<string, string, bool> PeerRecords => new()
    {
        { "a fair box from its player", """{"itemId":"2-0","pickedCrates":{"2":2},"weapons":{"1":0},"position":{"x":1,"y":0.2,"z":1}}""", true },
        { "under another player's id", """{"itemId":"3-0","pickedCrates":{"2":2},"weapons":{},"position":{"x":1,"y":0.2,"z":1}}""", false },
        { "a crate not in the catalogue", """{"itemId":"2-0","pickedCrates":{"77":1},"weapons":{},"position":{"x":1,"y":0.2,"z":1}}""", false },
        { "a count of 100", """{"itemId":"2-0","pickedCrates":{"2":100},"weapons":{},"position":{"x":1,"y":0.2,"z":1}}""", false },
        { "three guns", """{"itemId":"2-0","pickedCrates":{},"weapons":{"1":0,"2":0,"8":0},"position":{"x":1,"y":0.2,"z":1}}""", false },
        { "a bot-only gun", """{"itemId":"2-0","pickedCrates":{},"weapons":{"49":0},"position":{"x":1,"y":0.2,"z":1}}""", false },
        { "an unknown gun", """{"itemId":"2-0","pickedCrates":{},"weapons":{"999":0},"position":{"x":1,"y":0.2,"z":1}}""", false },
        { "level -1 of a gun no bot gun becomes", """{"itemId":"2-0","pickedCrates":{},"weapons":{"1":-1},"position":{"x":1,"y":0.2,"z":1}}""", false },
        { "a level past the gun's list", """{"itemId":"2-0","pickedCrates":{},"weapons":{"1":40},"position":{"x":1,"y":0.2,"z":1}}""", false },
        { "in the air", """{"itemId":"2-0","pickedCrates":{"2":1},"weapons":{},"position":{"x":1,"y":30,"z":1}}""", false },
        { "no place", """{"itemId":"2-0","pickedCrates":{"2":1},"weapons":{}}""", false },
        { "far from its player", """{"itemId":"2-0","pickedCrates":{"2":1},"weapons":{},"position":{"x":40,"y":0.2,"z":1}}""", false },
    };

    [Theory]
    [MemberData(nameof(PeerRecords))]
    public void ANewBoxFromAPeer_IsTakenOnlyWhenItIsSound(string what, string text, bool taken)
    {
        _ = what;
        // The origin is the point from which the rows' distances to their player are measured.
        Player(2, "B", position: new Vector3(0f, 0f, 0f));
        var drops = Drops();
        drops.Receive(text, Peer);
        Assert.True(StepUntilWorked(() => !drops.HasPendingArrivals));
        Assert.Equal(taken, drops.droppedItems.Count == 1);
        // The wait above ends for a refused record too, so the log line is what tells a refusal
        // from a record that was lost without a word.
        if (!taken) Assert.Contains(Log, l => l.message.Contains("refused"));
    }

    [Fact]
    public void TheMaster_MayLayABoxUnderAnyId_AndAnUpdateOfAKnownBoxOnlyTakesAway()
    {
        var drops = Drops();
        // Player 7 is not in this scene and Master's id test answers false, so being the server is
        // what gets this box accepted.
        drops.Receive(Record("7-3", [(2, 2), (14, 1)], [(1, 0)], new Vector3(30f, 0.2f, 0f)).Serialize(), Master);
        Assert.True(StepUntilWorked(() => !drops.HasPendingArrivals));
        var box = drops.droppedItems["7-3"];
        // A peer may shrink a box it did not drop, never fill it.
        drops.Receive(Record("7-3", [(2, 5), (3, 1)], [(1, 0), (8, 0)], new Vector3(30f, 0.2f, 0f)).Serialize(), Peer);
        Assert.True(StepUntilWorked(() => !drops.HasPendingArrivals));
        // Crate 2 stays at min(2, 5) = 2, crate 14 goes because the update lacks it, and crate 3
        // is not added.
        Assert.Equal([(2, 2)], box.droppedItemData.pickedCrates.Select(c => (c.Key, c.Value)));
        Assert.Equal([1], box.droppedItemData.weapons.Keys);
    }
}
