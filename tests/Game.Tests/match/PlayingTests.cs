using Skirmish.Engine.Physics;
using vantrel;

namespace Skirmish.Game.Tests.Match;

/// <summary>
/// The offline match played through the local player's own controls: the look pad turns and pitches the view,
/// the shots leave through the crosshair and land where it points, and the crosshair finds and names the bot
/// under it.
/// </summary>
public class PlayingTests : OfflineMatchScene
{
    private LocalPlayerDriver _driver = null!;

    // Small enough that no 0.02-s physics step is dropped and the look eases as in the window; with the view test,
    // which tells the players what they see.
    public PlayingTests()
    {
        FrameDt = 0.0625f;
        ViewTest = true;
    }

    /// <summary>The match on <paramref name="map"/> until the local player stands on the ground, the freeze time past.</summary>
    private PlayerManager OnTheGround(string map = ZarnMaps.DefaultMap)
    {
        BuildScene(GameMode.DeathMatch, map: map);
        _driver = new LocalPlayerDriver();
        return StepUntilTheLocalPlayerLands();
    }

    [Fact]
    public void Horizontal_look_turns_the_player_and_vertical_look_pitches_the_view_until_a_respawn_levels_it()
    {
        var me = OnTheGround();
        float yaw = me.transform.eulerAngles.Y;
        float turned = 0f;
        for (int i = 0; i < 8; i++)
        {
            _driver.LookX.Value = 40f;
            _driver.LookY.Value = -10f;
            turned += 40f * PlayerRotation.LookScale(1f);
            StepFrame();
        }
        _driver.Stop();
        StepSeconds(2f);
        float now = me.transform.eulerAngles.Y;
        Assert.Equal(turned, Mathf.DeltaAngle(yaw, now), 1);
        // The view looks down with the drag, the body stays upright.
        float pitch = LocalPlayerDriver.Angle(me.transform.forward, LocalPlayerDriver.Eye(me).forward);
        Assert.InRange(pitch, 8f * 10f * PlayerRotation.LookScale(1f) - 1f, 8f * 10f * PlayerRotation.LookScale(1f) + 1f);
        Assert.Equal(0f, me.transform.eulerAngles.X, 3);

        me.playerHealth!.TakeFullDamage();
        Assert.True(StepFrameUntil(() => { AnswerTheScreens(); return me.IsAlive; }, 30f), "no respawn");
        StepSeconds(1f);
        Assert.True(LocalPlayerDriver.Angle(me.transform.forward, LocalPlayerDriver.Eye(me).forward) < 0.5f, "a respawned player does not look straight ahead");
    }

    [Theory]
    [InlineData(45f)]
    [InlineData(20f)]
    public void A_shot_looking_down_lands_on_the_floor_where_the_crosshair_points(float down)
    {
        var me = OnTheGround();
        var eye = LocalPlayerDriver.Eye(me);
        var flat = me.transform.forward;
        var ahead = eye.position + Vector3.Normalize(flat * MathF.Cos(down * MathF.PI / 180f) - Vector3.UnitY * MathF.Sin(down * MathF.PI / 180f)) * 3f;
        Assert.True(StepFrameUntil(() => _driver.LookAt(me, ahead, 0.5f), 5f), "the view did not turn down");
        _driver.LookX.Value = _driver.LookY.Value = 0f;
        var aim = new Ray(eye.position, eye.forward);
        Assert.True(Physics.Raycast(aim, out var floor, 50f, me.weaponManager!.laserBeam!.maskForOpponentDetectingRaycast), "nothing under the crosshair");
        _driver.Fire.Press();
        Assert.True(StepFrameUntil(() => _driver.Shots.Count > 0, 3f), "no shot");
        _driver.Stop();
        var (hit, hitSomething, ray, _) = _driver.Shots[0];
        Assert.True(hitSomething, "the shot hit nothing");
        Assert.True(LocalPlayerDriver.DistanceFromRay(ray, hit) < 0.3f, $"the shot landed {LocalPlayerDriver.DistanceFromRay(ray, hit):0.00} m off the aim");
        Assert.True(Vector3.Distance(hit, floor.point) < 0.5f, $"the shot landed at {hit}, the crosshair points at {floor.point}");
        // The floor shows the hit, and a tracer flew to it.
        Assert.Contains(Spawned(HitEffects.WallImpact), e => Vector3.Distance(e.position, hit) < 1f);
        Assert.NotEmpty(Spawned(HitEffects.Tracer));
    }

    [Fact]
    public void The_crosshair_on_a_bot_finds_it_names_it_and_the_shot_hits_it()
    {
        var me = OnTheGround();
        var bot = Players().First(p => p.IsAI && p.IsAlive);
        // The bot stands still in front of the player, a little below the eye line.
        bot.GetComponent<Skirmind.BaseScript>()!.enabled = false;
        bot.ResetPlayerPosition(me.transform.position + me.transform.forward * 8f + me.transform.right * 1.5f);
        StepSeconds(0.25f);
        var chest = bot.aimTarget!;
        Assert.True(StepFrameUntil(() => _driver.LookAt(me, chest.position, 0.7f), 5f), "the view did not reach the bot");
        float health = bot.playerHealth!.Health + bot.playerHealth.KevlarHealth;
        Assert.True(StepFrameUntil(() => { _driver.LookAt(me, chest.position, 0.7f); return me.playerDetector!.targetPlayer == bot; }, 3f),
            "the crosshair detector did not find the bot");
        Assert.True(bot.playerIndicatorArrow!.textEnabled, "the bot's name is not shown");
        _driver.Fire.Press();
        Assert.True(StepFrameUntil(() => { _driver.LookAt(me, chest.position, 0.7f); return _driver.Shots.Count >= 3; }, 5f), "no shots");
        _driver.Stop();
        StepSeconds(0.25f);
        // Each shot lands on the bot where the crosshair points, or strays no more than the gun's spread.
        Assert.All(_driver.Shots, s => Assert.True(LocalPlayerDriver.AngleOff(s.aim, s.hit) <= LocalPlayerDriver.SpreadDegrees(s.spread) + 0.05f, "a shot left the aim"));
        Assert.Contains(Spawned(HitEffects.BloodImpact), e => e.IsChildOf(bot.transform)); // the bot bleeds
        Assert.True(bot.playerHealth.Health + bot.playerHealth.KevlarHealth < health || !bot.IsAlive,
            "the bot took no damage");
    }

    [Theory]
    [InlineData("WarehouseZarn")]
    [InlineData("Ruin")]
    public void A_player_who_turns_to_the_nearest_bot_and_fires_scores_kills_with_shots_that_follow_the_aim(string map)
    {
        Random.InitState(11);
        var me = OnTheGround(map);
        var mask = me.weaponManager!.laserBeam!.maskForOpponentDetectingRaycast;
        // Every player is made before the game starts: the list is looked up once, not by a walk of the map each frame.
        var players = Players();
        float end = Time.time + 120f;
        while (Time.time < end)
        {
            AnswerTheScreens();
            if (me.IsAlive && Nearest(me, mask, players) is { } target)
            {
                bool onIt = _driver.LookAt(me, target.aimTarget!.position, 0.5f);
                bool inSight = InSight(me, target, mask);
                if (onIt && inSight) _driver.Fire.Press();
                else _driver.Fire.Release();
                // Out of sight, or far, it walks toward the bot.
                _driver.Walk.Value = !inSight || Vector3.Distance(me.transform.position, target.transform.position) > 25f ? 1f : 0f;
            }
            else _driver.Stop();
            StepFrame();
        }
        _driver.Stop();
        Assert.Equal(players.Count, Players().Count);
        var landed = _driver.Shots.Where(s => s.hitSomething).ToList();
        Assert.True(landed.Count > 10, "only " + landed.Count + " shots landed");
        // Every bullet leaves through the crosshair: on the aim ray's hit, or within the gun's spread of the aim.
        var strays = landed.Where(s => LocalPlayerDriver.AngleOff(s.aim, s.hit) > LocalPlayerDriver.SpreadDegrees(s.spread) + 0.05f).ToList();
        Assert.True(strays.Count == 0, strays.Count + " of " + landed.Count + " shots left the aim, the first "
            + (strays.Count > 0 ? LocalPlayerDriver.AngleOff(strays[0].aim, strays[0].hit).ToString("0.0") + " degrees off" : ""));
        Assert.True(me.playerMissionProgress.NoOfKills > 0, "no kill in 120 s from " + _driver.Shots.Count + " shots, " + _driver.BodyHits + " on a body, deaths " + me.playerMissionProgress.NoOfDeaths);
    }

    /// <summary>The instances of an effect template the pool "Bullet" has out.</summary>
    private static IReadOnlyList<Transform> Spawned(GameObject template) =>
        Skirmish.Engine.Pooling.PoolManager.Pools[Constants.BulletPoolName].GetPrefabPool(template.transform)?.spawned ?? [];

    /// <summary>The nearest living bot of <paramref name="players"/>, one in sight first.</summary>
    private static PlayerManager? Nearest(PlayerManager me, int mask, List<PlayerManager> players)
    {
        PlayerManager? best = null;
        float bestScore = float.MaxValue;
        foreach (var p in players)
        {
            if (!p.IsAI || !p.IsAlive || p.aimTarget == null) continue;
            float score = Vector3.Distance(p.transform.position, me.transform.position) + (InSight(me, p, mask) ? 0f : 10_000f);
            if (score < bestScore)
            {
                bestScore = score;
                best = p;
            }
        }
        return best;
    }

    private static bool InSight(PlayerManager me, PlayerManager bot, int mask)
    {
        var eye = LocalPlayerDriver.Eye(me).position;
        var to = bot.aimTarget!.position - eye;
        return Physics.Raycast(eye, to, out var hit, to.Length() + 1f, mask) && hit.collider.transform.root == bot.transform;
    }

    [Fact]
    public void The_local_players_death_stops_its_firing_and_empties_its_ammunition_pools()
    {
        var me = OnTheGround();
        me.isFiring = true;
        AmmoManager.Instance.ammoValues[zov.AmmoCategory.AssaultRifle] = 90;
        me.playerHealth!.TakeFullDamage();
        StepFrame();
        Assert.False(me.IsAlive);
        Assert.False(me.isFiring);
        Assert.All(AmmoManager.Instance.ammoValues.Values, v => Assert.Equal(0, v));
    }

    [Fact]
    public void A_bot_killed_in_the_match_drops_its_box_and_its_counter_moves_once_the_record_is_sent()
    {
        var me = OnTheGround();
        var drops = DroppedItemManager.Instance!;
        var sent = new List<string>();
        drops.recordSent += sent.Add;
        var bot = Players().First(p => p.IsAI && p.IsAlive);
        string id = bot.PickupId();
        // The box is one the pool made while the map loaded (with its smoke), not a copy made at the death.
        var pool = Skirmish.Engine.Pooling.PoolManager.Pools[Constants.BulletPoolName];
        var boxes = pool.GetPrefabPool(DroppedBoxTemplates.Box.transform)!;
        var smokes = pool.GetPrefabPool(DroppedBoxTemplates.Smoke.transform)!;
        Assert.Equal(ZarnMaps.DeathBoxPreload, boxes.totalCount);
        int smokesBefore = smokes.totalCount;
        bot.playerHealth!.TakeFullDamage();
        Assert.True(drops.droppedItems.ContainsKey(id), "no box under " + id);
        Assert.Equal(ZarnMaps.DeathBoxPreload, boxes.totalCount);
        Assert.Equal(smokesBefore, smokes.totalCount);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (sent.Count == 0 && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            StepFrame();
            Thread.Sleep(1);
        }
        Assert.Equal(id, DroppedItemData.DeSerialize(Assert.Single(sent))!.itemId);
        Assert.NotEqual(id, bot.PickupId());
        Assert.True(me.IsAlive);
    }

    [Fact]
    public void The_tracers_of_a_crowded_match_are_made_while_the_map_loads_and_the_shots_take_those()
    {
        var me = OnTheGround();
        var pool = Skirmish.Engine.Pooling.PoolManager.Pools[Constants.BulletPoolName];
        var tracers = pool.GetPrefabPool(HitEffects.Tracer.transform)!;
        Assert.Equal(ZarnMaps.TracerPreload, tracers.totalCount);
        var bot = Players().First(p => p.IsAI && p.IsAlive);
        _driver.Fire.Press();
        Assert.True(StepFrameUntil(() => { _driver.LookAt(me, bot.transform.position, 0.7f); return _driver.Shots.Count >= 5; }, 5f), "no shots");
        _driver.Stop();
        Assert.Equal(ZarnMaps.TracerPreload, tracers.totalCount);
    }

    [Fact]
    public void A_received_gun_drops_the_one_of_its_slot_and_a_thrown_weapon_drops_nothing()
    {
        var me = OnTheGround();
        var drops = DroppedItemManager.Instance!;
        var sent = new List<string>();
        drops.recordSent += sent.Add;
        var table = zov.WeaponUpgradeDataHolder.Instance;
        var set = WeaponSetManager.Instance.currentWeaponSet;
        int newPrimary = table.weaponUpgradeDataList.First(r => r.weaponId != set.primaryGunId
            && table.GetCategoryOfWeapon(r.weaponId) == zov.WeaponCategory.Primary).weaponId;
        int grenade = table.weaponUpgradeDataList.First(r => table.GetCategoryOfWeapon(r.weaponId) == zov.WeaponCategory.Explosive).weaponId;

        string before = me.PickupId();
        me.WeaponDrop(grenade);
        Assert.Equal(before, me.PickupId());
        me.WeaponDrop(newPrimary);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (sent.Count == 0 && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            StepFrame();
            Thread.Sleep(1);
        }
        var record = DroppedItemData.DeSerialize(Assert.Single(sent))!;
        Assert.True(record.isWeaponDrop);
        Assert.Equal([set.primaryGunId], record.weapons.Keys);
        Assert.NotEqual(before, me.PickupId());
    }
}
