/*
 * Prepares one shared player template at a time for the caller to instantiate. A request selects a
 * slot, loading its template on first use, then strips it, attaches the scripts for one kind of
 * match and sets the AI flag. The selection lives in the player field; the strip, attach and flag
 * steps all work on it and do nothing while it is null. Callers may also select, prepare and read
 * that field themselves, as the bot spawner does, in that order. Templates are kept and altered in
 * place, so instantiate one before preparing it again.
 */
using Skirmish.Net;
using Skirmish.Net.HostPeer;
using Skirmind;
using Skirmish.Engine.Navigation;

namespace vantrel;

/// <summary>
/// The player-object factory: loads each of the ten player templates once and, before each use, strips every
/// back-end set from the selected template and attaches exactly one (relay service, host peer, or the offline
/// initializer), plus the bot brain for bots. The caller instantiates the prepared template.
/// </summary>
public class PrefabManager : MonobehaviorBase
{
    private static PrefabManager? _instance;
    public static PrefabManager? Instance => _instance != null ? _instance : null;

    public const string Folder = "GamePlayer/";

    /// <summary>
    /// Indexed by player id minus one, so the order must match the ids: id 3 gives index 2, "Female
    /// 3".
    /// </summary>
    private static readonly string[] HumanNames = ["Female 1", "Male 2", "Female 3", "Male 4", "Male 5"];

    /// <summary>
    /// The current selection, and the result of each request. It keeps its value until another
    /// valid id is selected.
    /// </summary>
    public PlayerManager? player;
    public PlayerManager? player1, player2, player3, player4, player5;
    public PlayerManager? bot1, bot2, bot3, bot4, bot5;
    public bool playerPrefabLoaded;

    // The back ends' sides and the bot brain are the player recipe's.
    public readonly List<Type> lanAttachableScripts = [.. PlayerRecipe.SidesOf(PlayerBackEnd.HostPeer)];
    /// <summary>
    /// Base types are enough here, because Strip also removes components of derived types. A newly
    /// added side that derives from neither would stay on the template.
    /// </summary>
    public readonly List<Type> lanRemovableScripts = [typeof(NetworkBehaviour), typeof(NetworkIdentity)];
    public readonly List<Type> onlineAttachableScripts = [.. PlayerRecipe.SidesOf(PlayerBackEnd.Relay)];
    public readonly List<Type> onlineRemovableScripts = [typeof(RelayCallbacks), typeof(NetworkView)];
    public readonly List<Type> offlineScripts = [.. PlayerRecipe.SidesOf(PlayerBackEnd.Offline)];
    public readonly List<Type> botScripts = [.. PlayerRecipe.BotBrain];
    private readonly string _folder = Folder;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        Utility.InitializeSingleton(ref _instance, this, true);
        PlayerTemplates.Register();
    }

    /// <summary>The human name of a character, "Female 1" to "Male 5"; its bot adds " AI".</summary>
    public static string TemplateName(int playerId, bool bot) => HumanNames[playerId - 1] + (bot ? " AI" : string.Empty);

    // ---- requests ----

    public PlayerManager? GetOfflinePlayerPrefab(int playerId) => Request(playerId, false, GetOfflinePlayerReady);
    public PlayerManager? GetOnlinePlayerPrefab(int playerId) => Request(playerId, false, GetOnlinePlayerReady);
    public PlayerManager? GetOnlineBotPlayerPrefab(int playerId) => Request(playerId, true, GetOnlineBotPrefabReady);
    public PlayerManager? GetOfflineBotPlayerPrefab(int playerId) => Request(playerId, true, GetOfflineBotPrefabReady);
    public PlayerManager? GetLanPlayerPrefab(int playerId) => Request(playerId, false, GetLanPlayerReady);
    public PlayerManager? GetLanBotPlayerPrefab(int playerId) => Request(playerId, true, GetLanBotPrefabReady);
    /// <summary>
    /// Uses the human template rather than the bot one, although its preparation flags the result
    /// as AI.
    /// </summary>
    public PlayerManager? GetTutorialAIPlayerPrefab(int playerId) => Request(playerId, false, GetTutorialAIPlayerReady);

    /// <summary>
    /// An id outside 1 to 5 does not fail here: the earlier selection is prepared again and
    /// returned, or null if nothing was selected before.
    /// </summary>
    private PlayerManager? Request(int playerId, bool bot, Action prepare)
    {
        playerPrefabLoaded = true;
        if (bot) SelectBotPrefab(playerId);
        else SelectPlayerPrefab(playerId);
        prepare();
        return player;
    }

    public void SelectPlayerPrefab(int playerId) => Select(playerId, false);

    /// <summary>
    /// Only changes the selection. The template still carries the scripts of its last use until one
    /// of the preparations runs.
    /// </summary>
    public void SelectBotPrefab(int playerId) => Select(playerId, true);

    /// <summary>Ids outside 1 to 5 keep the current selection. A missing template is an error to the caller.</summary>
    private void Select(int playerId, bool bot)
    {
        if (playerId is < 1 or > 5) return;
        // A reference to the field itself, so the assignment below fills the cache and later
        // requests for this id and kind skip the load.
        ref var slot = ref Slot(playerId, bot);
        if (slot == null)
        {
            // For example, id 3 as a bot gives "GamePlayer/Female 3 AI".
            string path = _folder + TemplateName(playerId, bot);
            var template = Resources.Load<GameObject>(path);
            // A throw here leaves both the slot and the current selection as they were, so a later
            // request tries the load again.
            slot = template?.GetComponent<PlayerManager>()
                   ?? throw new InvalidOperationException("No player template with a PlayerManager at '" + path + "'.");
        }
        player = slot;
    }

    /// <summary>
    /// Expects an id from 1 to 5, which Select checks and the unload loop keeps to; any other id
    /// would land in the slots of 5.
    /// </summary>
    private ref PlayerManager? Slot(int playerId, bool bot)
    {
        switch (playerId)
        {
            case 1: if (bot) return ref bot1; return ref player1;
            case 2: if (bot) return ref bot2; return ref player2;
            case 3: if (bot) return ref bot3; return ref player3;
            case 4: if (bot) return ref bot4; return ref player4;
            default: if (bot) return ref bot5; return ref player5;
        }
    }

    // ---- preparations ----

    public void GetOfflinePlayerReady() => Prepare(false, AttachOfflineScripts);
    public void GetOnlinePlayerReady() => Prepare(false, AttachOnlineScripts);
    public void GetLanPlayerReady() => Prepare(false, AttachLanScripts);
    public void GetOfflineBotPrefabReady() => Prepare(true, AttachBotScripts);

    /// <summary>
    /// The brain goes on before the network sides, and both are in place before Prepare sets the AI
    /// flag.
    /// </summary>
    public void GetOnlineBotPrefabReady() => Prepare(true, () =>
    {
        AttachBotScripts();
        AttachOnlineScripts();
    });

    public void GetLanBotPrefabReady() => Prepare(true, () =>
    {
        AttachBotScripts();
        AttachLanScripts();
    });

    /// <summary>
    /// Flagged as AI but given only the offline initializer, so it has no navigation agent or bot
    /// brain.
    /// </summary>
    public void GetTutorialAIPlayerReady() => Prepare(true, AttachOfflineScripts);

    /// <summary>
    /// The order matters: stripping after attaching would remove the new scripts, and setting the
    /// flag before attaching would miss participants that had just been added.
    /// </summary>
    private void Prepare(bool isAi, Action attach)
    {
        RemoveAllScripts();
        attach();
        SetAIVariablesInScripts(isAi);
    }

    /// <summary>
    /// Clears the sets of all back ends and the brain, not just those about to be replaced, because
    /// a cached template may have been prepared last for a different kind of match.
    /// </summary>
    public void RemoveAllScripts()
    {
        if (player == null) return;
        var root = player.gameObject;
        Strip(root, lanRemovableScripts);
        Strip(root, onlineRemovableScripts);
        Strip(root, offlineScripts);
        Strip(root, botScripts);
    }

    /// <summary>
    /// Matches by instance, so derived types go too. Removal is immediate because the caller may
    /// instantiate the template right after the preparation, and leftovers would be copied into the
    /// new player.
    /// </summary>
    private static void Strip(GameObject root, List<Type> types)
    {
        foreach (var type in types)
            foreach (var c in root.GetComponents<Component>())
                if (type.IsInstanceOfType(c)) DestroyImmediate(c);
    }

    public void AttachLanScripts()
    {
        if (player == null) return;
        foreach (var type in lanAttachableScripts) player.gameObject.AddComponent(type);
        if (player.GetComponent<NetworkIdentity>() is { } identity) identity.localPlayerAuthority = true;
    }

    public void AttachOnlineScripts()
    {
        if (player == null) return;
        foreach (var type in onlineAttachableScripts) player.gameObject.AddComponent(type);
        // Without a view there is nothing to observe, and the attached sides stay on the template.
        if (player.GetComponent<NetworkView>() is not { } view) return;
        view.Synchronization = ViewSynchronization.Unreliable;
        // The view's records come in this order: the pose untagged first, then each side's tagged records.
        Observe(view, player.GetComponent<TransformSyncPhoton>());
        Observe(view, player.GetComponent<BasicLauncherShooterPhoton>());
        Observe(view, player.GetComponent<PlayerHealthPhoton>());
        Observe(view, player.GetComponent<WeaponManagerPhoton>());
    }

    private static void Observe(NetworkView view, Component? side)
    {
        // A side the template lacks is skipped, and the rest keep their relative order.
        if (side != null) view.ObservedComponents.Add(side);
    }

    public void AttachOfflineScripts()
    {
        if (player == null) return;
        player.gameObject.AddComponent<PlayerInitializer>().player = player;
    }

    /// <summary>
    /// Adds the brain's components and links them to each other by hand. The template itself must
    /// bring a TargetScript and at least one bone collider; either one missing throws.
    /// </summary>
    public void AttachBotScripts()
    {
        if (player == null) return;
        var root = player.gameObject;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.acceleration = 30f;
        agent.angularSpeed = 100000f;
        agent.radius = 0.35f;
        var navigation = root.AddComponent<NavmeshInterface>();
        // The navigation wrapper is given its agent here, before the brain receives it as navI.
        navigation.Bind(agent);
        var brain = root.AddComponent<BaseScript>();
        var aim = root.AddComponent<RotateToAimGunScript>();
        var gun = root.AddComponent<GunScript>();
        var animation = root.AddComponent<AnimationScript>();
        var sound = root.AddComponent<SoundScript>();
        var target = root.GetComponent<TargetScript>()
                     ?? throw new InvalidOperationException("Bot template '" + root.name + "' has no TargetScript.");
        var bones = player.playerBoneColliderManager;
        if (bones is null || bones.boneColliders.Count == 0)
            throw new InvalidOperationException("Bot template '" + root.name + "' has no bone collider.");
        target.myAIBaseScript = brain;
        target.eyeTransform = player.eyeTransform;
        brain.gunScript = gun;
        brain.navI = navigation;
        brain.audioScript = sound;
        brain.headLookScript = aim;
        brain.animationScript = animation;
        brain.playerManager = player;
        // The count check above guarantees that this first collider exists; its place in the list
        // decides which bone the aim turns.
        aim.spineBone = bones.boneColliders[0];
        // Null when the player has no view manager or no third-person animation controller.
        aim.aimPivot = player.playerViewManager?.thirdPersonAnimationController?.aimTargets;
        // The search includes inactive children and takes the first with the gun's name; if none
        // has it, the muzzle is null.
        gun.muzzle = player.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.name == HumanoidBody.GunName);
        aim.myBaseScript = brain;
        gun.myAIBaseScript = brain;
        gun.animationScript = animation;
        gun.soundScript = sound;
        animation.myBaseScript = brain;
        animation.rotateGunScript = aim;
        animation.myAIBodyTransform = player.transform;
        animation.gunScript = gun;
        // While the relay client is connected the initializer is left out; otherwise the bot gets
        // the same one as an offline player.
        if (!RelayNetwork.Client.IsConnected) root.AddComponent<PlayerInitializer>().player = player;
    }

    /// <summary>
    /// Writes the flag in both directions, so a template last prepared as AI is reset when it is
    /// next prepared for a human.
    /// </summary>
    public void SetAIVariablesInScripts(bool isAi)
    {
        if (player == null) return;
        var parts = InterfaceHelper.GetInterfaceComponents<IPlayerParticipant>(player, false);
        if (parts is null) return;
        foreach (var part in parts) part.IsAI = isAi;
    }

    // ---- other operations ----

    public void LoadPlayerPrefab() => playerPrefabLoaded = true;

    /// <summary>Forgets the ten stored templates; the next request loads each afresh.</summary>
    public void UnloadAllPlayerPrefabs()
    {
        for (int id = 1; id <= 5; id++)
        {
            foreach (bool bot in new[] { false, true })
            {
                ref var slot = ref Slot(id, bot);
                // The template still selected is not unloaded, because player goes on pointing to
                // it. Its slot is cleared all the same, so the next request for that id loads
                // again.
                if (slot != null && !ReferenceEquals(slot, player)) Resources.UnloadAsset(slot.gameObject);
                slot = null;
            }
        }
    }

    public void LoadPlayerPrefabAsync() { }

    public void UnloadPrefab(PlayerManager unloaded) { }

    public void RunAction(Action<PlayerManager>? action, PlayerManager target) => action?.Invoke(target);
}
