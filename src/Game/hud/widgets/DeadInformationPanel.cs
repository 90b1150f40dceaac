using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// The kill feed: each death of the match shows on one of the scene's rows for a second, oldest on top. It
/// never makes rows; a death without a free row, a weapon or an icon is dropped.
/// </summary>
public class DeadInformationPanel : MonobehaviorBase
{
    public const float RowSeconds = 1f;

    public List<DeadInformation> deadInformationPrefabs = new();
    [NonSerialized] public List<DeadInformation> activeList = new();
    [NonSerialized] public List<DeadInformation> deActiveList = new();
    private readonly object obj = new();
    private bool _startedOnce;

    // One timer per row, made once and rewound, so a death makes no garbage.
    private readonly Dictionary<DeadInformation, RowTimer> _timers = new();
    // The silhouettes by weapon id, looked up once while the feed shows (a miss too): the path is a new string each time.
    private readonly Dictionary<int, Sprite?> _icons = new();
    // Every weapon of the table, and the other sources of a kill.
    private const int IconRoom = 64;

    protected override void OnEnable()
    {
        base.OnEnable();
        _icons.Clear();
        // Rebuilt, not appended to: a row stands in the free list once however often the feed is enabled.
        deActiveList.Clear();
        foreach (var row in deadInformationPrefabs)
            if (row != null && !activeList.Contains(row)) deActiveList.Add(row);
    }

    protected override void Start()
    {
        base.Start();
        if (_startedOnce) return;
        _startedOnce = true;
        // Each row's timer and the room of its names made now: the first deaths of the match make nothing.
        foreach (var row in deadInformationPrefabs)
        {
            if (row == null || _timers.ContainsKey(row)) continue;
            _timers[row] = new RowTimer(this, row);
            row.shooterPlayerNameText?.ReserveCharacters(ScoreboardPlayer.NameRoom);
            row.victimPlayerNameText?.ReserveCharacters(ScoreboardPlayer.NameRoom);
        }
        _icons.EnsureCapacity(IconRoom);
        LoadIcons();
        this.InvokeActionCancelOnDestroy(HideSpareRows, 1f);
    }

    // Every player carries a copy of each weapon of the table: all their silhouettes are drawn while the map
    // loads, so the first kill with each draws none.
    private void LoadIcons()
    {
        foreach (var id in WeaponCopies.WeaponIds()) IconOf(id);
        if (zov.DataManager.Instance is not { } data) return;
        IconOf(data.explosionId);
        IconOf(data.vehicleId);
        IconOf(data.turretId);
        IconOf(data.tornadoId);
    }

    private Sprite? IconOf(int weapon)
    {
        if (!_icons.TryGetValue(weapon, out var icon) || (icon is not null && icon == null))
            _icons[weapon] = icon = GunStatusShower.GetGunWhiteImage(weapon);
        return icon;
    }

    private void HideSpareRows()
    {
        for (int i = 1; i < deActiveList.Count; i++)
            if (deActiveList[i] != null) deActiveList[i].gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var row in activeList)
            if (row != null) row.gameObject.SetActive(false);
    }

    public void AddDeadEntry(string deadPlayer, string shooterPlayer, int weaponUsed, bool isHeadShot)
    {
        if (weaponUsed == -1 || !gameObject.activeInHierarchy) return;
        lock (obj)
        {
            var icon = IconOf(weaponUsed);
            if (icon == null || deActiveList.Count == 0) return;
            var row = deActiveList[0];
            deActiveList.RemoveAt(0);
            activeList.Add(row);
            row.shooterPlayerNameText?.SetCharacters(Utility.FirstWordSpan(shooterPlayer));
            row.victimPlayerNameText?.SetCharacters(Utility.FirstWordSpan(deadPlayer));
            if (row.gunUsedByShooteImage != null) row.gunUsedByShooteImage.sprite = icon;
            if (row.headShotImage != null) row.headShotImage.gameObject.SetActive(isHeadShot);
            row.transform.SetAsLastSibling();
            row.gameObject.SetActive(true);
            if (!_timers.TryGetValue(row, out var timer)) _timers[row] = timer = new RowTimer(this, row);
            Scheduler.Run(timer.Rewound());
        }
    }

    // Hides its row a second after it showed, and hands the oldest entry's place back to the free list.
    private void FreeRow(DeadInformation row)
    {
        if (row != null) row.gameObject.SetActive(false);
        if (activeList.Count == 0) return;
        activeList.RemoveAt(0);
        deActiveList.Add(row!);
    }

    private sealed class RowTimer(DeadInformationPanel panel, DeadInformation row) : IEnumerator<float>
    {
        private int _step;

        public float Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public RowTimer Rewound()
        {
            _step = 0;
            return this;
        }

        public bool MoveNext()
        {
            if (panel == null) return false;
            switch (_step++)
            {
                case 0:
                    Current = Scheduler.WaitForSeconds(RowSeconds);
                    return true;
                case 1:
                    panel.FreeRow(row);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => _step = 0;

        public void Dispose() { }
    }
}
