using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using vantrel;

namespace Skirmish;

/// <summary>
/// The check options, off by default: <c>--skip SECONDS</c> runs the match that long in fixed frames before the
/// first drawn frame, <c>--look zone|tornado|train|pithole|crate|box|car|glass|gate|turret</c> shows it from a vantage on that feature, for
/// pictures of later moments (<c>bot</c> rides beside a bot, and moves to one whose magazine is in its hand),
/// <c>--weapon ID</c> hands the local player that gun as a crate would, once each round's freeze ends,
/// <c>--at ladder|tower|car</c> puts the local player, once landed, at the foot of the nearest building ladder or watch
/// tower, or beside the nearest car's driver door, facing it, and
/// <c>--menu NAME</c> presses the opener of one of the menu's screens once the menu is up (with <c>--screenshot</c>,
/// the picture is taken once the screen has opened, and the run ends there unless its <c>--frames</c> end first), and
/// <c>--until SECONDS</c> ends the run once that much play has passed, with its <c>--screenshot</c> (a wait for a
/// moment of play that a count of frames over- or undershoots as the frame rate changes).
/// </summary>
public static class CheckView
{
    public const float SkipFrame = 1f / 30f;
    public static readonly string[] Looks = ["zone", "tornado", "train", "pithole", "crate", "box", "glass", "car", "bot", "gate", "turret"];
    public static readonly string[] Places = ["ladder", "tower", "car"];

    /// <summary>The screens <c>--menu</c> opens: a name and the hub's opener that its button presses.</summary>
    public static readonly IReadOnlyDictionary<string, Action<MainMenuManager>> Menus = new Dictionary<string, Action<MainMenuManager>>
    {
        ["gunshop"] = static hub => hub.OnWeaponButtonPressed(),
        ["store"] = static hub => hub.OnStoreButtonPressed(MainMenuManager.CashTab),
        ["crates"] = static hub => hub.OnStoreButtonPressed(MainMenuManager.CrateTab),
        // The button itself: the camera's glide to the character is bound to it beside the opener.
        ["character"] = static hub => hub.transform.Find("ScreenButtons/Character")?.GetComponent<Skirmish.Engine.UI.Button>()?.onClick.Invoke(),
        ["settings"] = static hub => hub.OnSettingButtonPressed(),
        ["profile"] = static hub => hub.OnProfileSelectButtonPressed(),
        ["rewards"] = static hub => hub.OnRewardPanelClicked(),
    };

    /// <summary>Takes the check options out of <paramref name="args"/>; the rest go to the host.</summary>
    public static List<string> Extract(IReadOnlyList<string> args, out float skip, out string? look, out string? menu, out int weapon, out string? at,
        out float until, out string? error)
    {
        skip = 0f;
        until = 0f;
        look = null;
        at = null;
        menu = null;
        weapon = -1;
        error = null;
        var rest = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--skip":
                    if (!TrySeconds(args, ref i, out skip)) error = "--skip needs seconds from 0 to 3600";
                    break;
                case "--until":
                    if (!TrySeconds(args, ref i, out until) || until == 0f) error = "--until needs seconds over 0, to 3600";
                    break;
                case "--look":
                    look = i + 1 < args.Count ? args[++i] : null;
                    if (look is null || Array.IndexOf(Looks, look) < 0) error = "--look needs one of " + string.Join(", ", Looks);
                    break;
                case "--at":
                    at = i + 1 < args.Count ? args[++i] : null;
                    if (at is null || Array.IndexOf(Places, at) < 0) error = "--at needs one of " + string.Join(", ", Places);
                    break;
                case "--weapon":
                    if (i + 1 >= args.Count || !int.TryParse(args[++i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out weapon)
                        || !WeaponKinds.IsKnown(weapon) || !WeaponKinds.HasWeaponClass(WeaponKinds.KindOf(weapon)))
                        error = "--weapon needs the id of a gun";
                    break;
                case "--menu":
                    menu = i + 1 < args.Count ? args[++i] : null;
                    if (menu is null || !Menus.ContainsKey(menu)) error = "--menu needs one of " + string.Join(", ", Menus.Keys);
                    break;
                default:
                    rest.Add(args[i]);
                    break;
            }
        }
        return rest;
    }

    // The option's value as seconds of play, from 0 to an hour.
    private static bool TrySeconds(IReadOnlyList<string> args, ref int i, out float seconds)
    {
        seconds = 0f;
        return i + 1 < args.Count
            && float.TryParse(args[++i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out seconds)
            && float.IsFinite(seconds) && seconds >= 0f && seconds <= 3600f;
    }

    /// <summary>Runs the loaded match for <paramref name="seconds"/> in fixed frames, nothing drawn.</summary>
    public static void Skip(float seconds)
    {
        int frames = (int)MathF.Round(seconds / SkipFrame);
        for (int i = 0; i < frames; i++) Engine.Engine.Step(SkipFrame);
        // The map's picture gave up in frames that drew nothing: it takes it in the first drawn ones.
        foreach (var picture in EngineObject.FindObjectsOfType<MapPicture>(true))
            if (!picture.taken) picture.enabled = true;
    }

    /// <summary>Seconds of play after a <c>--menu</c> press before its picture: the screens' fades and glides take up to one.</summary>
    public const float MenuSettle = 2f;

    /// <summary>
    /// Presses the opener of the screen <paramref name="name"/> once the menu shows, with no loading screen or fade
    /// over it; with <paramref name="screenshot"/>, writes the picture there once the screen has settled and ends the run.
    /// </summary>
    public static void OpenMenu(string name, string? screenshot = null)
    {
        var go = new GameObject("CheckMenu");
        EngineObject.DontDestroyOnLoad(go);
        var press = go.AddComponent<MenuPress>();
        press.open = Menus[name];
        press.screen = name;
        press.screenshot = screenshot;
    }

    /// <summary>Ends the run once <paramref name="seconds"/> of play have passed, with its picture to <paramref name="screenshot"/> when there is one.</summary>
    public static void EndAt(float seconds, string? screenshot)
    {
        var go = new GameObject("CheckEnd");
        EngineObject.DontDestroyOnLoad(go);
        var end = go.AddComponent<RunEnd>();
        end.at = seconds;
        end.screenshot = screenshot;
    }

    private sealed class RunEnd : Behaviour
    {
        public float at;
        public string? screenshot;

        protected override void LateUpdate()
        {
            if (Time.unscaledTime < at) return;
            Debug.Log("--until: the run ends at " + Time.unscaledTime.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s of play");
            CheckPicture.Take(screenshot);
            Destroy(gameObject);
        }
    }

    private sealed class MenuPress : Behaviour
    {
        public Action<MainMenuManager>? open;
        public string screen = string.Empty;
        public string? screenshot;
        private float _openAt = -1f;
        private float _pressedAt = -1f;
        private int _idleFrames;

        protected override void LateUpdate()
        {
            if (_pressedAt >= 0f)
            {
                WaitToSettle();
                return;
            }
            if (UiManager.instance?.mainmenu is not { } hub) return;
            if (StartScreenUIManager.Instance is { loadingShown: true } || ScreenFader.Instance is { fadeInOutStarted: true }) return;
            // A day's first entry opens the rewards screen: Back first, as a player would, and the press once the
            // popups that the hub's entry queues have come up.
            // The first run's language box: OK, and OK to the quality, as a player would.
            if (hub.selectLanguageBox is { } language && language.gameObject.activeInHierarchy)
            {
                language.OnOkButtonClicked();
                language.OnGraphicsQualityOkButton();
            }
            if (hub.RewardsScreenShown)
            {
                hub.rewardsPanel!.OnBackButtonClicked();
                _openAt = Time.unscaledTime + PopupSequencer.OpenDelay + 0.2f;
            }
            if (!hub.gameObject.activeInHierarchy || Time.unscaledTime < _openAt) return;
            open?.Invoke(hub);
            if (screenshot is null) Destroy(gameObject);
            else _pressedAt = Time.unscaledTime;
        }

        // Settled: the screen's time has passed and no work on workers is left to land on it, two frames running
        // (a worker's result is handed back at the start of a later frame).
        private void WaitToSettle()
        {
            if (Time.unscaledTime < _pressedAt + MenuSettle) return;
            _idleFrames = BackgroundWork.WaitForAll(TimeSpan.Zero) ? _idleFrames + 1 : 0;
            if (_idleFrames < 2) return;
            Debug.Log("--menu " + screen + ": the picture " + (Time.unscaledTime - _pressedAt).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s after the press");
            CheckPicture.Take(screenshot);
            Destroy(gameObject);
        }
    }

    /// <summary>Hands the local player gun <paramref name="weaponId"/> at the end of every round's freeze.</summary>
    public static void Give(int weaponId)
    {
        var go = new GameObject("CheckWeapon");
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<GunHandOver>().weaponId = weaponId;
    }

    private sealed class GunHandOver : Behaviour
    {
        public int weaponId;
        private GameManager? _match;
        private Action? _give;

        protected override void LateUpdate()
        {
            if (GameManager.Instance is not { } match || match == _match) return;
            _match = match;
            match.freezeTimePassed += _give ??= () => new GunGift().GiveGift(weaponId);
        }
    }

    /// <summary>Puts the local player, once it stands on the ground, at the foot of the nearest <paramref name="what"/>, facing it.</summary>
    public static void PlaceAt(string what)
    {
        var go = new GameObject("CheckPlace");
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<Placer>().what = what;
    }

    private sealed class Placer : Behaviour
    {
        public string what = "ladder";

        protected override void LateUpdate()
        {
            if (GameManager.Instance?.LocalPlayer is not { spawnedFromHelicopter: true, IsAlive: true } me
                || me.fpsController?.controller is not { isGrounded: true }) return;
            var from = me.transform.position;
            Vector3 foot, toward;
            if (what == "car")
            {
                var car = Nearest(FindObjectsOfType<RCC_Car>(), static c => c.ShuHuGadiChalaviShaku(), from);
                if (car is null) return;
                // Inside its entry trigger, so the drive prompt comes up.
                foot = car.transform.TransformPoint(new Vector3(-1.6f, 0.05f, 0f));
                toward = car.transform.position;
            }
            else if (what == "tower")
            {
                var up = Nearest(FindObjectsOfType<WatchTowerClimbHelper>(), c => c.climbingUp && c.climbDownTeleportPoint != null, from);
                if (up is null) return;
                foot = up.climbDownTeleportPoint!.position;
                toward = up.transform.position;
            }
            else
            {
                // A building's ladder: one under a floor.
                var ladder = Nearest(FindObjectsOfType<Ladder>(), l => l.ladderBottom != null && l.transform.parent?.parent?.Find("Slab") != null, from);
                if (ladder is null) return;
                var rungs = ladder.transform.parent!.position;
                foot = ladder.ladderBottom!.position + Vector3.Normalize(ladder.ladderBottom.position - rungs) * 0.1f;
                toward = rungs;
            }
            me.ResetPlayerPosition(foot);
            var look = toward - foot;
            me.transform.rotation = Euler.ToQuaternion(0f, MathF.Atan2(look.X, look.Z) * 180f / MathF.PI, 0f);
            Destroy(gameObject);
        }

        private static T? Nearest<T>(List<T> all, Func<T, bool> fits, Vector3 from) where T : Component
        {
            T? best = null;
            float bestDistance = float.MaxValue;
            foreach (var c in all)
            {
                if (!fits(c)) continue;
                float d = Vector3.DistanceSquared(c.transform.position, from);
                if (d < bestDistance) (best, bestDistance) = (c, d);
            }
            return best;
        }
    }

    /// <summary>A camera over every other that keeps the feature in view.</summary>
    public static void Look(string what)
    {
        var go = new GameObject("CheckView");
        EngineObject.DontDestroyOnLoad(go);
        var camera = go.AddComponent<Camera>();
        camera.depth = 100f;
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 2600f;
        camera.backgroundColor = new Color(0.6f, 0.7f, 0.82f);
        camera.cullingMask = ~(1 << kq_MiniMap.MiniMapLayerIndex);
        go.AddComponent<Vantage>().what = what;
    }

    private sealed class Vantage : Behaviour
    {
        public string what = "zone";
        private PlayerManager? _bot;
        private RCC_CarController? _car;
        private GateController? _gate;
        private OutlineController? _pane;
        private bool _stoneDropped;

        protected override void LateUpdate()
        {
            switch (what)
            {
                case "bot" when NextBot() is { } bot:
                {
                    // At the bot's right shoulder, a little ahead, looking at its hands.
                    var b = bot.transform;
                    transform.position = b.position + b.right * 1.6f + b.forward * 1.4f + new Vector3(0f, 1.7f, 0f);
                    transform.LookAt(b.position + b.forward * 0.3f + new Vector3(0f, 1.2f, 0f));
                    break;
                }
                case "zone" when RestrictedArea.Instance is { } zone:
                {
                    // From inside, over the centre, towards the wall's nearest stretch and the marker.
                    var c = zone.transform.position;
                    float r = MathF.Sqrt(zone.radiusSquare);
                    transform.position = c + new Vector3(-r * 0.35f, 55f, -r * 0.35f);
                    transform.LookAt(c + new Vector3(r * 0.7f, 0f, r * 0.7f));
                    break;
                }
                case "tornado" when TornadoEffect.Instance is { } tornado:
                {
                    var t = tornado.transform.position;
                    transform.position = t + new Vector3(34f, 14f, -34f);
                    transform.LookAt(t + new Vector3(0f, 16f, 0f));
                    break;
                }
                case "train" when TrainTransformSync.Instance is { trains.Count: > 0 } sync && sync.trains[0].wagonInteractions.Count > 0:
                {
                    var loco = sync.trains[0].wagonInteractions[0].transform;
                    transform.position = loco.position + loco.right * 20f - loco.forward * 14f + new Vector3(0f, 7f, 0f);
                    transform.LookAt(loco.position - loco.forward * 12f + new Vector3(0f, 1.5f, 0f));
                    break;
                }
                case "crate" when CrateManager.Instance is { crateItems.Count: > 0 } crates:
                {
                    // Low over the first crate, looking along the street past the next ones.
                    var c = crates.crateItems[0].transform.position;
                    transform.position = c + new Vector3(-3f, 2.2f, -5f);
                    transform.LookAt(c + new Vector3(0f, 0.5f, 4f));
                    break;
                }
                case "box" when DroppedItemManager.Instance is { droppedItems.Count: > 0 } drops:
                {
                    // Beside the first live box, a little above it.
                    foreach (var box in drops.droppedItems.Values)
                    {
                        var b = box.transform.position;
                        transform.position = b + new Vector3(-2.5f, 1.8f, -3.5f);
                        transform.LookAt(b + new Vector3(0f, 0.5f, 0f));
                        break;
                    }
                    break;
                }
                case "car" when (_car ??= FindObjectOfType<RCC_CarController>()) is { } car:
                {
                    // Three quarters from the front, a little above the bonnet.
                    var t = car.transform;
                    transform.position = t.position + t.forward * 5.5f + t.right * 4f + new Vector3(0f, 2f, 0f);
                    transform.LookAt(t.position + new Vector3(0f, 0.8f, 0f));
                    break;
                }
                case "gate" when (_gate ??= FindObjectOfType<GateController>()) is { } gate:
                {
                    // Outside, before the trigger, the leaves and the yard behind them in view.
                    var t = gate.transform;
                    transform.position = t.position - t.forward * 9f + t.right * 3f + new Vector3(0f, 3.5f, 0f);
                    transform.LookAt(t.position + t.forward * 2f + new Vector3(0f, 1.2f, 0f));
                    break;
                }
                case "turret" when TurretManager.Instance is { turrets.Count: > 0 } turrets:
                {
                    var t = turrets.turrets[0].transform.position;
                    transform.position = t + new Vector3(7f, 4.5f, -7f);
                    transform.LookAt(t + new Vector3(0f, 1.4f, 0f));
                    break;
                }
                case "glass" when (_pane ??= FindObjectOfType<OutlineController>()) is { } pane:
                {
                    // Before the first glass pane, with a stone dropped on it once, so its rim shows.
                    var p = pane.transform;
                    transform.position = p.position - p.forward * 4.5f + p.right * 1.5f + new Vector3(0f, 0.8f, 0f);
                    transform.LookAt(p.position);
                    if (!_stoneDropped)
                    {
                        _stoneDropped = true;
                        var stone = GameObject.CreatePrimitive(PrimitiveType.Sphere);
                        stone.name = "CheckStone";
                        stone.transform.localScale = new Vector3(0.2f);
                        stone.transform.position = p.position + new Vector3(0f, 1.6f, 0f);
                        stone.AddComponent<SphereCollider>();
                        stone.AddComponent<Rigidbody>();
                    }
                    break;
                }
                case "pithole" when PitHoleEvent.Instance is { } pit:
                {
                    var p = pit.transform.position;
                    transform.position = p + new Vector3(24f, 4f, -24f);
                    transform.LookAt(p - new Vector3(0f, 5f, 0f));
                    break;
                }
            }
        }

        /// <summary>The bot with its magazine in its hand, else the one followed, else the first alive.</summary>
        private PlayerManager? NextBot()
        {
            if (GameManager.Instance is not { } match) return null;
            if (Alive(_bot) && MagazineInHand(_bot!)) return _bot;
            PlayerManager? first = null;
            foreach (var p in match.playerList.Values)
            {
                if (!Alive(p) || !p.isAi) continue;
                first ??= p;
                if (MagazineInHand(p)) return _bot = p;
            }
            if (!Alive(_bot)) _bot = first;
            return _bot;
        }

        private static bool Alive(PlayerManager? p) => p != null && p.gameObject.activeInHierarchy && p.IsAlive;

        private static bool MagazineInHand(PlayerManager bot) =>
            bot.weaponManager?.currentWeapon?.GetComponent<WeaponFrame>() is { gunClipTransform: { } hand } && hand.gameObject.activeInHierarchy;
    }
}
