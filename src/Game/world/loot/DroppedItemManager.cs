using System.Globalization;
using Skirmish.Engine.Pooling;

namespace vantrel;

/// <summary>
/// The dropped boxes of the match by pickup id, and the road of their records to the peers. Received records are
/// parsed off the main thread; records and picked notices take effect in the order they arrived. Offline a record
/// comes straight back as a record, without text. The server lays the map's own boxes at each round's start.
/// </summary>
public class DroppedItemManager : MonobehaviorBase, IDroppedItemManager
{
    private static DroppedItemManager? _instance;
    public static DroppedItemManager? Instance => _instance != null ? _instance : null;

    /// <summary>The template of a box, taken from the pool "Bullet".</summary>
    public GameObject? weaponForPickupObject;
    /// <summary>The boxes the map lays at each round's start (their ids are given here).</summary>
    public List<DroppedItemData> mapBoxes = new();
    public readonly Dictionary<string, DroppedItem> droppedItems = new();
    public DroppedItemManagerMediator? Mediator { get; set; }

    /// <summary>Raised with each record's text and each picked id as they go out (probes of the sends).</summary>
    public event Action<string>? recordSent, pickedSent;

    /// <summary>A record or picked notice in a queue, in or out, waiting for its worker.</summary>
    private sealed class Arrival
    {
        public string? pickedId, text;
        public Action? sent;
        public DroppedItemData? record;
        public DropSender sender = DropSender.Self;
        public bool ready;
        /// <summary>The record is a copy from <see cref="_spareRecords"/>, given back once applied.</summary>
        public bool ownsRecord;
    }

    // Queue entries and looped-back records are kept for reuse: a death in an offline match allocates none.
    private readonly Stack<Arrival> _spareArrivals = new();
    private readonly Stack<DroppedItemData> _spareRecords = new();

    private readonly Queue<Arrival> _arrivals = new();
    private readonly Dictionary<string, List<BoxClaim>> _claims = new();
    // Sends leave in the order they were made: a picked notice never overtakes a record still being written.
    private readonly Queue<Arrival> _outgoing = new();
    // The boxes emptied this round: a late record under such an id would bring a box back.
    private readonly HashSet<string> _emptied = new();
    private readonly HashSet<(string sender, string reason)> _refusalsLogged = new();
    private readonly List<string> _ids = new();
    private int _round;

    protected override void Awake()
    {
        _instance = this;
        if (GameModeManager.Instance?.isOfflineCampaignMode ?? true) RelaySides.Remove(this);
        Mediator = DroppedItemManagerMediator.CreateInstance(this);
        if (weaponForPickupObject == null) DebugHelper.LogError(name + ": no box template");
    }

    protected override void Start()
    {
        base.Start();
        LayMapBoxes();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    // ---- registry ----

    /// <summary>A box from the pool under the id; an id already known keeps its first box.</summary>
    public DroppedItem? GetDroppedItemObject(string pickupId)
    {
        if (droppedItems.TryGetValue(pickupId, out var known) && known != null) return known;
        if (weaponForPickupObject == null || !PoolManager.Pools.TryGetValue(Constants.BulletPoolName, out var pool)) return null;
        var item = pool.Spawn(weaponForPickupObject.transform)?.GetComponent<DroppedItem>();
        if (item == null) return null;
        item.pickupId = pickupId;
        droppedItems[pickupId] = item;
        return item;
    }

    public static bool IsDroppedItemEmpty(DroppedItemData record) => record.IsEmpty;

    public void DroppedItemPickedUp(string pickupId)
    {
        _emptied.Add(pickupId);
        if (!droppedItems.Remove(pickupId, out var box)) return;
        if (box != null)
        {
            box.DroppedItemDisable();
            box.DroppedItemPicked();
        }
    }

    /// <summary>A new game: every box goes, then the server lays the map's boxes again.</summary>
    public void OnRoundCompleted()
    {
        _ids.Clear();
        _ids.AddRange(droppedItems.Keys);
        foreach (var id in _ids) DroppedItemPickedUp(id);
        droppedItems.Clear();
        _emptied.Clear();
        _claims.Clear();
        _round++;
        LayMapBoxes();
    }

    private void LayMapBoxes()
    {
        if (mapBoxes.Count == 0 || !IsServer()) return;
        for (int i = 0; i < mapBoxes.Count; i++)
        {
            var record = mapBoxes[i].Clone();
            // No player's id has letters: these never clash with a drop.
            record.itemId = "map" + _round.ToString(CultureInfo.InvariantCulture) + "-" + i.ToString(CultureInfo.InvariantCulture);
            SendSerialised(record);
        }
    }

    private static bool IsServer()
    {
        var client = Skirmish.Net.RelayNetwork.Client;
        return !client.InRoom || client.IsMasterClient;
    }

    // ---- claims ----

    /// <summary>
    /// The local player claims one crate or gun of a box. Offline it is granted at once. Online the box's smaller
    /// record goes through the server to every peer, and the grant waits for that record to come back: granted only
    /// if the box still held the item then, so that two players claiming one item get it once.
    /// </summary>
    public void Claim(DroppedItem box, BoxClaim claim)
    {
        var record = box.droppedItemData;
        if (Mediator is not { IsOffline: false })
        {
            if (!claim.HeldBy(record)) return;
            claim.grant();
            claim.TakeFrom(record);
            AfterChange(box.pickupId, record, emptiedHere: true);
            if (!record.IsEmpty) SendSerialised(record);
            return;
        }
        if (!_claims.TryGetValue(record.itemId, out var pending)) _claims[record.itemId] = pending = new List<BoxClaim>();
        pending.Add(claim);
        var smaller = record.Clone();
        claim.TakeFrom(smaller);
        SendSerialised(smaller);
    }

    /// <summary>An emptied box goes; the peer whose claim emptied it tells the others.</summary>
    private void AfterChange(string pickupId, DroppedItemData record, bool emptiedHere)
    {
        if (!record.IsEmpty) return;
        DroppedItemPickedUp(pickupId);
        if (emptiedHere) SendDroppedItemPicked(record.itemId);
    }

    /// <summary>This peer's own record came back: the claim it carries grants if the box still holds the item.</summary>
    private void SettleClaim(DroppedItem box, DroppedItemData echo)
    {
        if (!_claims.TryGetValue(echo.itemId, out var pending)) return;
        for (int i = 0; i < pending.Count; i++)
        {
            var claim = pending[i];
            if (claim.HeldBy(echo)) continue; // not the record of this claim
            pending.RemoveAt(i);
            if (claim.HeldBy(box.droppedItemData)) claim.grant();
            return;
        }
    }

    // ---- sending ----

    public void SendDroppedItem(string droppedItemJson)
    {
        recordSent?.Invoke(droppedItemJson);
        Mediator?.SendDroppedItem(droppedItemJson);
    }

    /// <summary>The notice that a box is empty, sent after every record this peer began to send before it.</summary>
    public void SendDroppedItemPicked(string pickupId)
    {
        var notice = TakeArrival();
        notice.pickedId = pickupId;
        notice.ready = true;
        _outgoing.Enqueue(notice);
        Flush();
    }

    /// <summary>Serialises the record on a worker and sends the text from the main thread, then tells <paramref name="sent"/>.
    /// Offline the record goes back to this manager at once, as a copy.</summary>
    public void SendSerialised(DroppedItemData record, Action? sent = null)
    {
        if (Mediator is not { IsOffline: false }) LoopBack(record, sent);
        else SendOnline(record, sent);
    }

    // Apart, so that the offline road makes no closure for the worker's answer.
    private void SendOnline(DroppedItemData record, Action? sent)
    {
        var copy = record.Clone(); // the box may change while the worker writes
        var send = TakeArrival();
        send.sent = sent;
        _outgoing.Enqueue(send);
        BackgroundWork.Run(copy.Serialize, (text, error) =>
        {
            if (error is not null) Debug.LogWarning("A dropped-item record was not sent: " + error.Message);
            send.text = text;
            send.ready = true;
            if (this != null) Flush();
        });
    }

    private void Flush()
    {
        while (_outgoing.Count > 0 && _outgoing.Peek().ready)
        {
            var s = _outgoing.Dequeue();
            if (s.pickedId is { } id)
            {
                pickedSent?.Invoke(id);
                Mediator?.SendDroppedItemPicked(id);
            }
            else if (s.text is { } text)
            {
                SendDroppedItem(text);
                s.sent?.Invoke();
            }
            else if (s.record is { } record)
            {
                s.ownsRecord = false; // it travels on as the arrival's
                Arrive(record);
                s.sent?.Invoke();
            }
            GiveBack(s);
        }
    }

    // ---- offline ----
    // A record goes out and comes back as a copy, without text, a frame for each way as the workers of a text
    // would take: what happens in the match keeps its order and timing.

    private Action? _loopBackSent, _loopBackArrived;

    private void LoopBack(DroppedItemData record, Action? sent)
    {
        var send = TakeArrival();
        send.record = _spareRecords.Count > 0 ? _spareRecords.Pop().CopyFrom(record) : record.Clone();
        send.ownsRecord = true;
        send.sent = sent;
        _outgoing.Enqueue(send);
        MainThreadDispatcher.Enqueue(_loopBackSent ??= LoopBackSent);
    }

    /// <summary>The copy comes back; its text is written only for a probe.</summary>
    private void Arrive(DroppedItemData record)
    {
        if (recordSent is { } probe) probe(record.Serialize());
        var arrival = TakeArrival();
        arrival.record = record;
        arrival.ownsRecord = true;
        _arrivals.Enqueue(arrival);
        MainThreadDispatcher.Enqueue(_loopBackArrived ??= LoopBackArrived);
    }

    private void LoopBackSent()
    {
        if (this == null || !ReadyFirstCopy(_outgoing)) return;
        Flush();
    }

    private void LoopBackArrived()
    {
        if (this == null || !ReadyFirstCopy(_arrivals)) return;
        Drain();
    }

    private static bool ReadyFirstCopy(Queue<Arrival> queue)
    {
        foreach (var a in queue)
            if (a.ownsRecord && !a.ready)
            {
                a.ready = true;
                return true;
            }
        return false;
    }

    private Arrival TakeArrival() => _spareArrivals.Count > 0 ? _spareArrivals.Pop() : new Arrival();

    private void GiveBack(Arrival a)
    {
        if (a.ownsRecord && a.record is { } record) _spareRecords.Push(record);
        a.pickedId = a.text = null;
        a.sent = null;
        a.record = null;
        a.sender = DropSender.Self;
        a.ready = a.ownsRecord = false;
        _spareArrivals.Push(a);
    }

    /// <summary>Every live box's record again, for a player who joined late.</summary>
    public void SendAllDroppedItems()
    {
        foreach (var box in droppedItems.Values)
            if (box != null) SendSerialised(box.droppedItemData);
    }

    // ---- receiving ----

    public void ReceiveDroppedItem(string droppedItemJson) => Receive(droppedItemJson, DropSender.Self);

    /// <summary>Parses the record on a worker; it takes effect after everything that arrived before it.</summary>
    public void Receive(string droppedItemJson, DropSender sender)
    {
        var arrival = TakeArrival();
        arrival.sender = sender;
        _arrivals.Enqueue(arrival);
        BackgroundWork.Run(() => DroppedItemData.DeSerialize(droppedItemJson), (record, error) =>
        {
            arrival.record = record;
            arrival.ready = true;
            if (this != null) Drain();
        });
    }

    public void ReceiveDroppedItemPicked(string pickupId)
    {
        var notice = TakeArrival();
        notice.pickedId = pickupId;
        notice.ready = true;
        _arrivals.Enqueue(notice);
        Drain();
    }

    /// <summary>Whether records or notices still wait for a parse before them.</summary>
    public bool HasPendingArrivals => _arrivals.Count > 0 || _outgoing.Count > 0;

    private void Drain()
    {
        while (_arrivals.Count > 0 && _arrivals.Peek().ready)
        {
            var a = _arrivals.Dequeue();
            if (a.pickedId is { } id) DroppedItemPickedUp(id);
            else if (a.record is { } record) Apply(record, a.sender);
            GiveBack(a);
        }
    }

    private void Apply(DroppedItemData record, DropSender sender)
    {
        if (_emptied.Contains(record.itemId)) return;
        bool known = droppedItems.TryGetValue(record.itemId, out var box) && box != null;
        if (!ReferenceEquals(sender, DropSender.Self))
        {
            if (!known && !sender.MayCreate(record.itemId)) { Refuse(sender, "a new box under another player's id"); return; }
            if (DroppedItemCheck.Refusal(record, !known, sender.isServer) is { } why) { Refuse(sender, why); return; }
        }
        if (known)
        {
            bool mine = ReferenceEquals(sender, DropSender.Self);
            if (mine) SettleClaim(box!, record);
            // A claim: the box keeps its place and look, and what both hold (an echo of an older state of ours takes nothing).
            DroppedItemCheck.Narrow(box!.droppedItemData, record);
            AfterChange(record.itemId, box.droppedItemData, mine);
            return;
        }
        if (GetDroppedItemObject(record.itemId) is { } fresh) fresh.SetDroppedItemData(record);
    }

    private void Refuse(DropSender sender, string reason)
    {
        if (_refusalsLogged.Add((sender.name, reason)))
            Debug.LogWarning("DroppedItemManager: a box record from " + sender.name + " was refused: " + reason + ".");
    }
}
