/*
 * Keeps a list of Attacker records and a pool of arrow holders. DamageTaken adds a record or
 * refreshes the one its source already has; OnUpdate then runs ShowHud, which turns, fades and
 * finally despawns the arrows. A holder moves between inActiveDirections and activeDirections, and
 * AddAttacker takes its image from the images map, so MapHolderImages has to run once the holders
 * are in place. OnUpdate turns the canvas off when it finds the list empty.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// One arrow round the screen centre for each source that hit the local player in the last second, turned
/// towards it and fading out. The holders bound how many show at once; a source past them gets none.
/// </summary>
public class DamageHUD : MonobehaviorBase
{
    public readonly List<Attacker> attackers = new();
    public Sprite? damageArrow;
    public float damageArrowOffset = -135f;
    public float damageArrowDuration = 1f;
    public float scalefactor = 1.2f;
    public float scalebackSpeed = 1.2f;
    public Canvas? canvas;
    public bool canvasEnabled;
    public readonly List<Transform> activeDirections = new();
    public List<Transform> inActiveDirections = new();
    public readonly Dictionary<Transform, Image> images = new();
    private Transform? _playerTransform;
    private bool _originAvailble;
    public int attackerCount;
    private bool _isAddingAttacker;
    private readonly object lockObject = new();
    private Color _tempColor;

    protected override void Awake()
    {
        // The default is the root of this object's own hierarchy; the playerTransform setter can
        // replace it.
        _playerTransform = transform.root;
        MapHolderImages();
    }

    /// <summary>Maps each holder to the image of its first child; run again when the holders are set after waking.</summary>
    public void MapHolderImages()
    {
        foreach (var holder in inActiveDirections)
            if (holder.childCount > 0 && holder.GetChild(0).GetComponent<Image>() is { } image) images[holder] = image;
    }

    /// <summary>The root transform that counts as the player's own object.</summary>
    public Transform? playerTransform
    {
        get => _playerTransform;
        set => _playerTransform = value;
    }

    public void DamageTaken(DamageParameters damage)
    {
        if (damage.originalSource is not { } source) return;
        int index = IndexOf(source);
        if (index < 0)
        {
            _isAddingAttacker = true;
            AddAttacker(source);
            _isAddingAttacker = false;
        }
        else
        {
            // Attacker is a struct, so this is a copy: the new time is lost unless the record is
            // written back into the list below.
            var record = attackers[index];
            record.damageTime = Time.time;
            if (record.image != null)
            {
                // ShowHud tests the alpha left by the frame before. Without this, an arrow that
                // had just reached 0 would be despawned despite its new hit.
                record.image.SetAlpha(1f);
                record.image.transform.localScale = new Vector3(scalefactor, scalefactor, 1f);
            }
            attackers[index] = record;
        }
        if (!canvasEnabled) SetCanvas(true);
    }

    private int IndexOf(Transform source)
    {
        int hash = source.GetHashCode();
        for (int i = 0; i < attackers.Count; i++)
            if (attackers[i].origin is { } o && o.GetHashCode() == hash) return i;
        return -1;
    }

    private void SetCanvas(bool on)
    {
        canvasEnabled = on;
        if (canvas != null) canvas.enabled = on;
    }

    public override void OnUpdate()
    {
        if (!canvasEnabled || _isAddingAttacker) return;
        if (attackers.Count > 0) ShowHud();
        else SetCanvas(false);
    }

    public void ShowHud()
    {
        for (int i = 0; i < attackers.Count; i++)
        {
            var record = attackers[i];
            _originAvailble = record.origin != null;
            if (record.image == null) continue;
            _tempColor = record.image.color;
            // Removing a record shifts the later indexes, so the pass ends after one removal and
            // the arrows behind it are updated next frame.
            if (_tempColor.a <= 0f || !_originAvailble)
            {
                DespawnAttackerArrow(i);
                return;
            }
            UpdateAttackerArrow(record);
        }
    }

    public void UpdateAttackerArrow(Attacker record)
    {
        if (record.image == null || record.image.transform.parent is not { } holder || record.origin == null || _playerTransform == null) return;
        // A source standing where the player stands (his own object) has no direction: it counts as straight ahead.
        var from = _playerTransform.position;
        var to = record.origin.position;
        // Compares the squared distance on the ground plane, height ignored, so the limit is 0.001
        // units.
        float a = (to.X - from.X) * (to.X - from.X) + (to.Z - from.Z) * (to.Z - from.Z) > 1e-6f
            ? Utility.LookAtAngleHorizontal(from, _playerTransform.forward, to) : 0f;
        var euler = holder.localEulerAngles;
        // With the offset at -135, another source at an angle of 30 gives 0 - 135 - 30 = -165, and
        // the player himself gives 90 - 135 - 0 = -45.
        holder.localEulerAngles = new Vector3(euler.X, euler.Y, (record.self ? 90f : 0f) + damageArrowOffset - a);
        // Linear fade: with a duration of 1, a hit 0.25 s old gives 0.75. Only alpha is set here,
        // so the caller must have loaded _tempColor from this image first.
        _tempColor.a = (damageArrowDuration - (Time.time - record.damageTime)) / damageArrowDuration;
        record.image.color = _tempColor;
        var arrow = record.image.transform;
        // Closes a share of the gap each frame: at speed 1.2 and a 0.02 s frame the share is
        // 0.024, so a scale of 1.2 becomes 1.1952.
        arrow.localScale = Vector3.Lerp(arrow.localScale, Vector3.One, UpdateManager.deltaTime * scalebackSpeed);
    }

    public void AddAttacker(Transform source)
    {
        lock (lockObject)
        {
            // Without a free holder no record is kept, so the next hit from this source comes here
            // again and may find one.
            if (inActiveDirections.Count == 0) return;
            bool self = _playerTransform != null && source.GetHashCode() == _playerTransform.GetHashCode();
            var holder = inActiveDirections[0];
            // Taken from the front while DespawnAttackerArrow appends at the end, so the holder
            // that has been free longest is reused first.
            inActiveDirections.RemoveAt(0);
            activeDirections.Add(holder);
            holder.localPosition = Vector3.Zero;
            holder.localScale = Vector3.One;
            images.TryGetValue(holder, out var image);
            var record = new Attacker(source, Time.time, image, self);
            if (image != null)
            {
                image.sprite = damageArrow;
                image.transform.localScale = new Vector3(scalefactor, scalefactor, 1f);
                _tempColor = image.color;
                if (_originAvailble) UpdateAttackerArrow(record);
            }
            attackers.Add(record);
            attackerCount = attackers.Count;
            holder.gameObject.SetActive(true);
        }
    }

    public void DespawnAttackerArrow(int index)
    {
        var record = attackers[index];
        if (record.image != null && record.image.transform.parent is { } holder)
        {
            holder.gameObject.SetActive(false);
            activeDirections.Remove(holder);
            inActiveDirections.Add(holder);
        }
        attackers.RemoveAt(index);
        attackerCount = attackers.Count;
    }
}
