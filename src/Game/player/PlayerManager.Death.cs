/*
 * Runs a player's death, kill credit, respawn and drops around the _isAlive flag: MakePlayerDead
 * goes past its first step only while it is true, and MakeLive sets it again for a respawn or a
 * restart. The killer's YouKilledEnemy reads the kill-source flags on the victim, so these stay
 * set until the victim respawns or the match restarts. Delayed steps go through the scheduler, and
 * a bot's pending respawn is kept in _respawnHandler so that it can be cancelled. Counts travel as
 * totals through Mediator and are stored by the Receive methods. Drops share one counter that
 * forms their ids.
 */
using System.Globalization;
using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// The life cycle of a player within a match: the death sequence, the kill credit with its counters and
/// special kills, lives and the survival rank, respawn (by itself for bots), the reset at a restart and the
/// drops of a dying player. The owning peer (local player or bot) counts and sends; remote copies take counts.
/// </summary>
public partial class PlayerManager
{
    /// <summary>
    /// Set on the victim, not on the killer. ReportDeath and the killer's credit read them to name
    /// the weapon, and the grenade wins when both are set.
    /// </summary>
    public bool gonnaBeKilledByGrenade, gonnaBeKilledBySoundWave;
    public readonly List<int> pickedCrates = new();
    public int fuelCount;
    public bool isPlayerHidden;

    public event Action? prePlayerDiedEvent;
    public event Action? killedEnemy;
    public event Action<string, object>? killedEnemiesWithoutDeath;
    public event Action<int>? killedWithHeadshot;
    public event Action<int>? youKilledEnemyByWeapon;
    public event Action? crateExpBoosterKill;

    /// <summary>The crate XP booster's kill callback; a new booster replaces the last one.</summary>
    public void SetCrateExpBoosterKill(Action? onKill) => crateExpBoosterKill = onKill;
    public event Action? winnigCelebrationCompleted;

    private int _eventkill;
    /// <summary>
    /// Whoever last killed this player, never the player itself; SpecialKills compares later
    /// victims with it to find a revenge.
    /// </summary>
    private GameObject? _myLastKiller;
    private RoutineHandle _respawnHandler;
    private int _pickupIdCounter;
    // Drops a player makes in a long match, deaths and swapped guns: later ones are made when they happen.
    private const int PickupIdsMadeAhead = 32;
    private string[]? _pickupIds;
    private int _pickupIdsFor;
    // Made with the player, not at a bot's first sight of it in the middle of a match.
    [NonSerialized] private IPlayerObjectProvider? _playerObjectProvider = new PlayerObjectProviderFromGameManager();
    // Made with the player: a method group passed on makes a new delegate at every death and respawn.
    [NonSerialized] private readonly Action _respawnPlayer, _enableCollision, _sendLivesAfterDeath, _hideKnockedOut, _pickupSent;

    public PlayerManager()
    {
        _respawnPlayer = RespawnPlayer;
        _enableCollision = EnableCollision;
        _sendLivesAfterDeath = SendLivesAfterDeath;
        _hideKnockedOut = HideKnockedOut;
        _pickupSent = PickupSent;
    }

    /// <summary>Finds players by their object's name or numeric id, through the match controller.</summary>
    public IPlayerObjectProvider playerObjectProvider
    {
        get => _playerObjectProvider ??= new PlayerObjectProviderFromGameManager();
        set => _playerObjectProvider = value;
    }

    private bool IsOwner => IsLocalPlayer() || isAi;

    /// <summary>
    /// Without a game mode manager respawns count as unlimited, so lives are not checked.
    /// </summary>
    private static bool UnlimitedRespawn => GameModeManager.Instance?.UnlimitedRespawn ?? true;

    /// <summary>Kills since the last death, fed to the streak counters.</summary>
    public int KillStreak => _eventkill;

    public int PickupIdCounter => _pickupIdCounter;

    // ---- kill-source flags ----

    public void MotaSutaliyaThiVagyu() => gonnaBeKilledByGrenade = true;

    public void SauthiMotaSutaliyaThiVagyu() => gonnaBeKilledBySoundWave = true;

    public void BijuKaikVagyuHoBhai() => gonnaBeKilledByGrenade = gonnaBeKilledBySoundWave = false;

    // ---- death ----

    public void MakePlayerDead(bool isHeadShot)
    {
        // Cleared ahead of the alive test, so a call on a dead player still empties it.
        fuelCount = 0;
        // A death can arrive again, for example when a life count below 1 reaches a copy that is
        // already dead; the second call ends here and costs no second life.
        if (!_isAlive) return;
        _isAlive = false;
        if (collisionDetectorCollider != null) collisionDetectorCollider.gameObject.SetActive(false);
        ExitTrainWagon();
        eventRegister?.transformSync?.OnPlayerDead();
        prePlayerDiedEvent?.Invoke();
        SoundKitPlay("Kill sound");
        // The floor matters when ReceiveLifeCount has already stored 0: 0 - 1 would be -1 and is
        // held at 0.
        noOfLifes = Math.Max(noOfLifes - 1, 0);
        teamPlayerDead?.Invoke(this);
        bool owner = IsOwner;
        var health = playerHealth;
        // Without a health component the player is taken as its own shooter, which counts below as
        // having no killer.
        var lastShooter = health != null ? health.GetLastAmmoShooter() : gameObject;
        if (owner)
        {
            health?.SendZeroHealth();
            if (!UnlimitedRespawn) this.InvokeActionCancelOnDestroy(_sendLivesAfterDeath, 1f);
            isFiring = false;
            damageHandler?.OnPlayerDied();
            // A self-inflicted death adds nothing to the death count and leaves the last killer as
            // it was; the unchanged total is still sent.
            if (lastShooter != null && !ReferenceEquals(lastShooter, gameObject))
            {
                _myLastKiller = lastShooter;
                playerMissionProgress.noOfDeaths++;
            }
            SendDeathCount(playerMissionProgress.noOfDeaths);
            _eventkill = 0;
            playerRoundProgress.Clear();
            EnableCharacterController(false);
            if (IsLocalPlayer()) LocalPlayerDied();
        }
        else if (IsServer() && !UnlimitedRespawn) this.InvokeActionCancelOnDestroy(SendTeamLifes, 0.5f);
        DisableCollision();
        playerDied?.Invoke();
        carInteractionHandler?.OnPlayerDied();
        // noOfLifes is already reduced here, so a bot that has just lost its last life in a
        // limited mode gets no respawn. The handle is kept so that the respawn can be cancelled.
        if (owner && isAi && GameManager.Instance is not { isInTutorialScene: true } && (UnlimitedRespawn || noOfLifes > 0))
            _respawnHandler = this.InvokeActionCancelOnDestroy(_respawnPlayer, Skirmish.Engine.Random.Range(4, 8));
        if (!IsLocalPlayer() && !UnlimitedRespawn && noOfLifes < 1)
        {
            Scheduler.Kill(_respawnHandler);
            this.InvokeActionCancelOnDestroy(_hideKnockedOut, Skirmish.Engine.Random.Range(6, 8));
        }
        // The report comes while the kill-source flags are still set, and the drop comes before
        // the crate list is emptied because its record is built from this player.
        ReportDeath(lastShooter, isHeadShot);
        PushRagdoll(lastShooter);
        if (owner) DropAtDeath();
        pickedCrates.Clear();
    }

    private void SendLivesAfterDeath()
    {
        // Reads the lives when the delay ends, not at the death. A rank is asked for only when
        // none are left, and is 1 when there is no game manager.
        SendLifeCount(noOfLifes);
        if (noOfLifes >= 1) return;
        survivalRank = GameManager.Instance?.GetSurvivalRankOfPlayer(this) ?? 1;
        SendSurvivalRank(survivalRank);
    }

    private static void SendTeamLifes() => TeamManager.Instance?.SendAllTeamLifes();

    private void LocalPlayerDied()
    {
        if (zov.DataManager.Instance is { } data) data.Gamedata.Deaths++;
        InGameEvents.Instance?.ResetAllValues();
        MainMenuManager.Instance?.crateInteractionUi?.ResetPickedItemNameList();
        // Pickups last one life: what was not used goes with the death box.
        MainMenuManager.Instance?.DecreaseExtraExplosives();
        setDeadEffectCameraCommand?.Execute();
        if (GetCurrentCameraController() is { } deathCamera)
        {
            deathCamera.StartDeadEffect(myTransform, 3f, true, 1f, 1f, 2f, 1f);
        }
        weaponManager?.laserBeam?.OnPlayerDied();
        if (playerUiManager != null) playerUiManager.OnLocalPlayerDied();
        GetCurrentCameraController()?.EnableCamera(true);
        AmmoManager.Instance.ResetAllAmmo();
    }

    private void HideKnockedOut() => Hideplayer();

    private void ReportDeath(GameObject? lastShooter, bool isHeadShot)
    {
        var record = playerHealth != null ? playerHealth.GetDamageParameters() : default;
        var data = zov.DataManager.Instance;
        int turretId = data?.turretId ?? 502;
        string victim = NameOf(this);
        // A turret kill is reported under a fixed name before the shooter is looked up, so it
        // needs no player behind it.
        if (record.sourceId == turretId)
        {
            onePlayerDied?.Invoke(victim, "Turret", turretId, false);
            return;
        }
        // With no shooter, or one the provider does not find, the death goes unreported.
        if (lastShooter == null || playerObjectProvider.GetPlayer(lastShooter.name) is not { } shooter) return;
        // The order decides: an explosion beats the flags, and the flags beat a vehicle or
        // tornado. With the fallback ids, source 501 reports 29 when the grenade flag is set and
        // 501 when neither flag is. Any other source without a flag reports the weapon the shooter
        // holds now.
        int weapon = record.sourceId == (data?.explosionId ?? 500) ? record.sourceId
            : gonnaBeKilledByGrenade ? data?.grenadeId ?? 29
            : gonnaBeKilledBySoundWave ? data?.soundWaveId ?? 36
            : record.sourceId == (data?.vehicleId ?? 501) || record.sourceId == (data?.tornadoId ?? 503) ? record.sourceId
            : CurrentWeaponId(shooter);
        onePlayerDied?.Invoke(victim, NameOf(shooter), weapon, isHeadShot && !gonnaBeKilledByGrenade && !gonnaBeKilledBySoundWave);
    }

    private void PushRagdoll(GameObject? lastShooter)
    {
        var ragdoll = ragdollController != null ? ragdollController : ragdollController = GetComponentInChildren<RagdollController>();
        if (ragdoll is null) return;
        // Points from the shooter to this player; it is zero when there is no shooter or the
        // player is its own.
        var direction = myTransform.position - (lastShooter != null ? lastShooter.transform.position : myTransform.position);
        int source = playerHealth != null ? playerHealth.GetDamageParameters().sourceId : -1;
        ragdoll.EnableRagdoll(direction, DeathImpactForceOf(source), playerId != null && playerId.IsLocalPlayer());
    }

    private static float DeathImpactForceOf(int weaponId) =>
        zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(weaponId).deathImpactForce;

    private static int CurrentWeaponId(PlayerManager player) =>
        player.weaponManager != null && player.weaponManager.currentWeapon is { } w && w != null ? w.weaponId : -1;

    private static string NameOf(PlayerManager p) => p.playerId?.PlayerName is { Length: > 0 } n ? n : p.name;

    private void SoundKitPlay(string sound) => AudioManager.Instance?.PlaySFX(sound, myTransform, 1f);

    // ---- kill credit ----

    public void YouKilledEnemy(Transform? victim, bool isHeadShot)
    {
        TeamManager.Instance?.TeamPlayerKilled(this);
        if (IsOwner) CreditKill(victim, isHeadShot);
        // In limited modes the server sends the team lives from MakePlayerDead instead, so this
        // covers the unlimited ones.
        if (IsServer() && UnlimitedRespawn) this.InvokeActionCancelOnDestroy(SendTeamLifes, 0.5f);
    }

    private void CreditKill(Transform? victim, bool isHeadShot)
    {
        killedEnemy?.Invoke();
        // The total is raised before it is sent, and IsThisFirstBlood relies on it already being 1
        // at the first kill.
        SendKillCount(++playerMissionProgress.noOfKills);
        // Counts kills since the last death, which clears it. Kills 2, 3 and 4 each raise one
        // named event; the first, and the fifth onwards, raise none.
        string? text = ++playerRoundProgress.noOfKills switch { 2 => "doublekill", 3 => "triplekill", 4 => "fourkill", _ => null };
        if (text is not null) killedEnemiesWithoutDeath?.Invoke(text, 1);
        gamePlayEventSync?.EventKillSet(++_eventkill);
        // A bot's credit ends with the counts above; saved statistics, booster and banners are for
        // the local player.
        if (isAi) return;
        var data = zov.DataManager.Instance;
        if (data is not null)
        {
            data.Gamedata.Kills++;
            data.sessionKill++;
        }
        MainMenuManager.Instance?.inGamePlayui?.ShowKillCount(playerMissionProgress.noOfKills);
        crateExpBoosterKill?.Invoke();
        var victimHub = victim != null ? playerObjectProvider.GetPlayer(victim.gameObject.name) : null;
        if (victimHub != null)
        {
            int weapon;
            // The flags come first, then the held weapon. The headshot event is raised only when
            // neither flag is set.
            if (victimHub.gonnaBeKilledByGrenade) weapon = data?.grenadeId ?? 29;
            else if (victimHub.gonnaBeKilledBySoundWave) weapon = data?.soundWaveId ?? 36;
            else
            {
                weapon = CurrentWeaponId(this);
                if (isHeadShot) killedWithHeadshot?.Invoke(weapon);
            }
            youKilledEnemyByWeapon?.Invoke(weapon);
            data?.Gamedata.AddKillCount(weapon, 1);
        }
        if (InGameEvents.Instance is { } banners) SpecialKills(banners, victim, victimHub, isHeadShot);
        if (IsLocalPlayer() && playerUiManager != null) playerUiManager.YouKilledEnemy(isHeadShot);
    }

    private void SpecialKills(InGameEvents banners, Transform? victim, PlayerManager? victimHub, bool isHeadShot)
    {
        var data = zov.DataManager.Instance;
        var sync = gamePlayEventSync;
        if (IsThisFirstBlood()) banners.FirstBloodEventCall();
        if (isHeadShot && victimHub != null && !victimHub.gonnaBeKilledByGrenade && !victimHub.gonnaBeKilledBySoundWave)
        {
            playerMissionProgress.noOfHeadShots++;
            if (sync != null) sync.noOfHeadShots++;
            SendHeadShotCount(playerMissionProgress.noOfHeadShots);
            banners.HeadShotKillEventCall();
        }
        banners.EventKill++;
        // Tests the killer's own health at the moment of the credit; with the fallback limit,
        // exactly 10 still counts.
        if (playerHealth != null && playerHealth.Health <= (data?.survivorHelathValue ?? 10))
        {
            if (sync != null) sync.NoOfSurvivor++;
            banners.SurvivorEventCall();
        }
        if (victim != null && _myLastKiller != null && ReferenceEquals(victim.gameObject, _myLastKiller))
        {
            // Cleared at once, so one death can be avenged only once.
            _myLastKiller = null;
            if (sync != null) sync.NoOfRevenge++;
            banners.RevengeEventCall();
        }
        // At most one of grenade, sound wave and melee is credited, and the held weapon matters
        // only when neither flag is set on the victim. The other tests are independent, so one
        // kill can raise several banners.
        int weapon = CurrentWeaponId(this);
        // The victim's flags stay set for its death report, which runs after this credit; its respawn clears them.
        if (victimHub != null && victimHub.gonnaBeKilledByGrenade)
        {
            if (sync != null) sync.NoOfGrenadeKill++;
            banners.GrenadeKillEventCall();
        }
        else if (victimHub != null && victimHub.gonnaBeKilledBySoundWave)
        {
            if (sync != null) sync.NoOfSoundWaveKill++;
            banners.SoundWaveKillEventCall();
        }
        else if (weapon == (data?.axeId ?? 31) || weapon == (data?.knifeId ?? 32))
        {
            if (sync != null) sync.NoOfMeleeKill++;
            banners.MeleeKilleEventCall();
        }
        if (victim != null && Vector3.Distance(victim.position, myTransform.position) >= (data?.longShotDistance ?? 60))
        {
            if (sync != null) sync.NoOfLongShot++;
            banners.LongShotEventCall();
        }
    }

    /// <summary>True for a player's first kill while nobody else has one.</summary>
    public bool IsThisFirstBlood()
    {
        // CreditKill has already counted the kill, so 1 means the first. A player whose first kill
        // comes after someone else's finds that other player with at least 1 and gets false.
        if (playerMissionProgress.noOfKills > 1) return false;
        if (GameManager.Instance is not { } gm) return true;
        foreach (var p in gm.playerList.Values)
            if (p != null && p != this && p.playerMissionProgress.noOfKills >= 1) return false;
        return true;
    }

    // ---- respawn ----

    /// <summary>Brings the player back when respawns are unlimited or lives remain.</summary>
    public void RespawnPlayer()
    {
        // The lives are tested only here; RespawnPlayerReceived brings the player back without
        // asking.
        if (!UnlimitedRespawn && noOfLifes <= 0) return;
        RespawnPlayerReceived();
        if (playerId != null && playerId.IsLocalPlayer() && playerUiManager != null) playerUiManager.OnLocalPlayerRespawned();
    }

    public void RespawnPlayerReceived()
    {
        if (_isAlive) return;
        // Only the owner picks a position, and does so before OnRespawned turns the collider and
        // controller back on.
        if (IsOwner && GameManager.Instance is { } gm) ResetPlayerPosition(gm.GetNextSpawnPosition(this));
        OnRespawned();
        playerRespawned?.Invoke();
    }

    private void OnRespawned()
    {
        BijuKaikVagyuHoBhai();
        if (!_isAlive) MakeLive();
        if (IsOwner)
        {
            if (IsLocalPlayer())
            {
                SwitchOnLaser(true);
                weaponManager?.laserBeam?.OnPlayerRespawned();
            }
            damageHandler?.OnPlayerRespawned();
        }
        _hasWonRound = false;
        DisableRagdoll();
    }

    private void MakeLive()
    {
        _isAlive = true;
        MakePickupIds();
        if (collisionDetectorCollider != null) collisionDetectorCollider.gameObject.SetActive(true);
        if (IsOwner) EnableCharacterController(true);
        animationController?.StartAnimation();
        animationController?.ResetAnimations();
        // The player is alive at once, but its collision returns only a second later.
        this.InvokeActionCancelOnDestroy(_enableCollision, 1f);
        if (!IsLocalPlayer() && minimapMaBatavvuJoie) ShowMinimapIcon();
    }

    private void EnableCharacterController(bool on)
    {
        if (fpsController != null && fpsController.controller is { } controller && controller != null) controller.enabled = on;
    }

    private void DisableRagdoll()
    {
        var ragdoll = ragdollController != null ? ragdollController : ragdollController = GetComponentInChildren<RagdollController>();
        ragdoll?.DisableRagdoll();
    }

    public void OnGameRestart()
    {
        _roundLimitReached = false;
        _eventkill = 0;
        BijuKaikVagyuHoBhai();
        // A player still standing skips this. A dead one is revived without asking for a spawn
        // position and without raising playerRespawned.
        if (!_isAlive) MakeLive();
        if (IsOwner)
        {
            _myLastKiller = null;
            if (IsLocalPlayer())
            {
                SwitchOnAutoShoot(true);
                SwitchOnLaser(true);
                if (playerUiManager != null) playerUiManager.OnGameRestart();
            }
            else
            {
                ShowPlayer();
                ShowPlayerToOthersOnly();
            }
            damageHandler?.OnGameRestart();
        }
        // Drops the last booster's callback, so that kills after the restart do not feed it.
        crateExpBoosterKill = null;
        playerMissionProgress.Clear();
        gamePlayEventSync?.ResetEventData();
        weaponManager?.OnGameRestart();
        _hasWonRound = false;
        DisableRagdoll();
        carInteractionHandler?.OnGameRestart();
    }

    // ---- counts ----

    public void SendKillAndDeathCount()
    {
        // Sends running totals, not steps, so sending them again changes nothing at a receiver
        // that already has them.
        SendKillCount(playerMissionProgress.noOfKills);
        SendDeathCount(playerMissionProgress.noOfDeaths);
        SendHeadShotCount(playerMissionProgress.noOfHeadShots);
    }

    /// <summary>To the peers through the mediator; offline it drops them.</summary>
    public void SendKillCount(int count) => Mediator?.SendKillCount(count);

    public void SendDeathCount(int count) => Mediator?.SendDeathCount(count);

    public void SendHeadShotCount(int count) => Mediator?.SendHeadShotCount(count);

    public void ReceiveKillCount(int count) => playerMissionProgress.noOfKills = count;

    public void ReceiveDeathCount(int count) => playerMissionProgress.noOfDeaths = count;

    public void ReceiveHeadShotCount(int count) => playerMissionProgress.noOfHeadShots = count;

    public void ReceiveSurvivalRank(int rank) => survivalRank = rank;

    /// <summary>A count below 1 in a limited mode knocks the copy out if it is still standing.</summary>
    public void ReceiveLifeCount(int count)
    {
        noOfLifes = count;
        if (UnlimitedRespawn || count >= 1) return;
        // Cancelled here as well, because MakePlayerDead returns at once for a copy already dead
        // and would leave the timer running.
        Scheduler.Kill(_respawnHandler);
        MakePlayerDead(false);
    }

    // ---- drops ----

    /// <summary>
    /// The player's numeric id and the drop counter with a separator, so that player 7's drop 12 and player 71's
    /// drop 2 differ. The counter moves on only when a record under the id is sent (<see cref="PickupSent"/>).
    /// </summary>
    public string PickupId()
    {
        int id = playerId != null ? playerId.Id : 0;
        var made = _pickupIds;
        // The unsigned compare turns a negative counter into a huge number, so one test covers
        // both ends. With 32 ids made, counters 0 to 31 come from the array and 32 builds a new
        // string.
        if (made is not null && _pickupIdsFor == id && (uint)_pickupIdCounter < (uint)made.Length) return made[_pickupIdCounter];
        return PickupIdOf(id, _pickupIdCounter);
    }

    /// <summary>Makes the ids of the player's first drops while it spawns, so that a death in play makes no string;
    /// again only when the numeric id has changed.</summary>
    private void MakePickupIds()
    {
        int id = playerId != null ? playerId.Id : 0;
        if (_pickupIds is not null && _pickupIdsFor == id) return;
        _pickupIds ??= new string[PickupIdsMadeAhead];
        for (int i = 0; i < _pickupIds.Length; i++) _pickupIds[i] = PickupIdOf(id, i);
        _pickupIdsFor = id;
    }

    private static string PickupIdOf(int id, int counter)
    {
        // Large enough for the longest case: two ints of up to 11 characters, as in -2147483648,
        // and the separator make 23.
        Span<char> text = stackalloc char[24];
        id.TryFormat(text, out int n, default, CultureInfo.InvariantCulture);
        // n ends up one past the separator, which is where the counter starts. Id 7 and counter 12
        // give 7-12, with n = 2 and m = 2.
        text[n++] = '-';
        counter.TryFormat(text[n..], out int m, default, CultureInfo.InvariantCulture);
        return new string(text[..(n + m)]);
    }

    /// <summary>A record went out under the current pickup id: the next drop takes the next one.</summary>
    public void PickupSent() => _pickupIdCounter++;

    private void DropAtDeath()
    {
        if (DroppedItemManager.Instance is not { } drops) return;
        string pickupId = PickupId();
        // The object may be missing; the record is then written into a fresh one and sent all the
        // same.
        var item = drops.GetDroppedItemObject(pickupId);
        // The box's own record takes the drop.
        var record = DroppedItem.WriteDeathDrop(item != null ? item.droppedItemData : new DroppedItemData(), this, pickupId,
            Skirmish.Engine.Random.Range(0, 30));
        // Starts one unit above the player and looks straight down, to lay the box on what is
        // beneath; with no hit the position stays as WriteDeathDrop left it.
        if (Physics.Raycast(myTransform.position + Vector3.UnitY, -Vector3.UnitY, out var hit)) record.position = hit.point;
        item?.SetDroppedItemData(record);
        drops.SendSerialised(record, _pickupSent);
    }

    /// <summary>
    /// A received gun drops the one of the weapon set it replaces (the primary for a primary gun, the secondary for a
    /// secondary one); other categories, or an empty slot, drop nothing.
    /// </summary>
    public void WeaponDrop(int droppedWeaponId)
    {
        if (DroppedItemManager.Instance is not { } drops) return;
        var set = WeaponSetManager.Instance.currentWeaponSet;
        // The argument is the gun being received, whatever its name says: its category picks the
        // slot, and the gun in that slot is the one dropped.
        int slotGun = zov.WeaponUpgradeDataHolder.Instance.GetCategoryOfWeapon(droppedWeaponId) switch
        {
            zov.WeaponCategory.Primary or zov.WeaponCategory.PremiumPrimary => set.primaryGunId,
            zov.WeaponCategory.Secondary or zov.WeaponCategory.PremiumSecondary => set.secondGunId,
            _ => -1,
        };
        // Negative covers both a category without a slot and an empty slot.
        if (slotGun < 0) return;
        string pickupId = PickupId();
        var item = drops.GetDroppedItemObject(pickupId);
        var record = DroppedItem.GetDroppedItemDataOfWeaponDropFor(this, pickupId, slotGun);
        item?.SetDroppedItemData(record);
        drops.SendSerialised(record, _pickupSent);
    }

    /// <summary>Drops one picked crate item; an item the player did not pick drops nothing.</summary>
    public void ItemDrop(int itemId)
    {
        if (!pickedCrates.Contains(itemId) || DroppedItemManager.Instance is not { } drops) return;
        string pickupId = PickupId();
        var record = DroppedItem.GetDroppedItemDataOfItemDropFor(this, pickupId, itemId);
        // Leaves before an object is fetched or the counter moves, so the id stays free for the
        // next drop.
        if (record.pickedCrates is not { Count: > 0 }) return;
        var item = drops.GetDroppedItemObject(pickupId);
        item?.SetDroppedItemData(record);
        drops.SendDroppedItem(record.Serialize());
        // SendDroppedItem is given no callback, so the counter is moved directly, unlike in the
        // other two drops.
        PickupSent();
    }

    // ---- celebration ----

    public IEnumerator<float> WinningCelebration()
    {
        if (IsLocalPlayer() && _isAlive)
        {
            AudioManager.Instance?.PlaySFX("WIN - Congratulations", null, 1f);
            SwitchOnLaser(false);
        }
        playerMissionProgress.noOfWins++;
        // Three waits of 2 seconds hold the end back for 6. As an iterator, the method does
        // nothing until it is first advanced.
        for (int i = 0; i < 3; i++) yield return Scheduler.WaitForSeconds(2f);
        winnigCelebrationCompleted?.Invoke();
        // Only the owner asks for the restart, after the listeners have heard that the celebration
        // is over.
        if (IsOwner) Mediator?.RestartGame();
    }
}
