/*
 * Counts a player's special kills and keeps the copies on other peers in step. A local change goes
 * through a property setter into Set, which stores the total and sends it by way of the Mediator.
 * On a remote copy the network side calls ReceiveGameEventCount, which writes the backing field
 * directly, so an arriving count is not sent out again. At any time PameliSiddhio can turn the
 * counters into a list of display names.
 */
namespace vantrel;

/// <summary>A player's special-kill counters for the match; each new count is sent to the other peers.</summary>
public class GamePlayEventSync : MonobehaviorBase, IGamePlayEventSyncParticipant, IPlayerParticipant
{
    public bool IsAI { get; set; }
    public GamePlayEventSyncMediator? Mediator { get; set; }

    /// <summary>
    /// A plain field, unlike the counters below: raising it sends nothing, and
    /// ReceiveGameEventCount has no key for it.
    /// </summary>
    public int noOfHeadShots;
    private int _noOfGrenadeKill, _noOfSoundWaveKill, _noOfLongShot, _noOfRevenge, _noOfSurvivor, _noOfMeleeKill,
        _noOfDoubleKill, _noOfTripleKill, _noOfMultiKill, _noOfUltraKill, _noOfKillingSpree, _noOfBloodThirsty,
        _noOfRampage, _noOfDominating, _noOfUnstoppable, _noOfGodLike;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        // Binding the mediator is what lets counts leave this object; while Mediator is null,
        // SendGameEventCount drops them silently.
        GamePlayEventSyncMediator.CreateInstance(this);
    }

    /// <summary>
    /// Takes the backing field by reference, so one method serves all the properties. It sends the
    /// new total and not the step, so a repeated message does no harm: receiving 3 twice still
    /// leaves 3. Assigning an unchanged value sends it again.
    /// </summary>
    private void Set(ref int field, int value, string key)
    {
        field = value;
        SendGameEventCount(key, value);
    }

    /// <summary>
    /// The key is a contract with ReceiveGameEventCount: each one here must have the same text,
    /// letter case included, in a case there, or the remote copies ignore the count.
    /// </summary>
    public int NoOfGrenadeKill { get => _noOfGrenadeKill; set => Set(ref _noOfGrenadeKill, value, "grenadeKill"); }
    public int NoOfSoundWaveKill { get => _noOfSoundWaveKill; set => Set(ref _noOfSoundWaveKill, value, "soundWaveKill"); }
    public int NoOfMeleeKill { get => _noOfMeleeKill; set => Set(ref _noOfMeleeKill, value, "meleeKill"); }
    public int NoOfLongShot { get => _noOfLongShot; set => Set(ref _noOfLongShot, value, "longShot"); }
    public int NoOfRevenge { get => _noOfRevenge; set => Set(ref _noOfRevenge, value, "revenge"); }
    public int NoOfSurvivor { get => _noOfSurvivor; set => Set(ref _noOfSurvivor, value, "survivor"); }
    public int NoOfDoubleKill { get => _noOfDoubleKill; set => Set(ref _noOfDoubleKill, value, "doubleKill"); }
    public int NoOfTripleKill { get => _noOfTripleKill; set => Set(ref _noOfTripleKill, value, "tripleKill"); }
    public int NoOfMultiKill { get => _noOfMultiKill; set => Set(ref _noOfMultiKill, value, "multiKill"); }
    public int NoOfUltraKill { get => _noOfUltraKill; set => Set(ref _noOfUltraKill, value, "ultraKill"); }
    public int NoOfKillingSpree { get => _noOfKillingSpree; set => Set(ref _noOfKillingSpree, value, "killingSpree"); }
    public int NoOfBloodThirsty { get => _noOfBloodThirsty; set => Set(ref _noOfBloodThirsty, value, "bloodThirsty"); }
    public int NoOfRampage { get => _noOfRampage; set => Set(ref _noOfRampage, value, "rampage"); }
    public int NoOfDominating { get => _noOfDominating; set => Set(ref _noOfDominating, value, "dominating"); }
    public int NoOfUnstoppable { get => _noOfUnstoppable; set => Set(ref _noOfUnstoppable, value, "unstoppable"); }
    public int NoOfGodLike { get => _noOfGodLike; set => Set(ref _noOfGodLike, value, "godLike"); }

    /// <summary>A streak of 2 to 11 kills raises its counter by one; other values change nothing.</summary>
    public void EventKillSet(int eventKill)
    {
        switch (eventKill)
        {
            // The increment runs through the property, so it also sends: with NoOfDoubleKill at 1,
            // a streak of 2 reads 1, stores 2 and sends "doubleKill" with 2. Only the exact streak
            // counts, so a call for each kill of a run of four raises the double, triple and multi
            // counters once each.
            case 2: NoOfDoubleKill++; break;
            case 3: NoOfTripleKill++; break;
            case 4: NoOfMultiKill++; break;
            case 5: NoOfUltraKill++; break;
            case 6: NoOfKillingSpree++; break;
            case 7: NoOfBloodThirsty++; break;
            case 8: NoOfRampage++; break;
            case 9: NoOfDominating++; break;
            case 10: NoOfUnstoppable++; break;
            case 11: NoOfGodLike++; break;
        }
    }

    /// <summary>
    /// Clears the backing fields and not the properties, so no message goes out and only this
    /// object's counters return to zero. A new counter has to be added here too, or it carries over
    /// into the next count.
    /// </summary>
    public void ResetEventData()
    {
        noOfHeadShots = 0;
        _noOfGrenadeKill = _noOfSoundWaveKill = _noOfLongShot = _noOfRevenge = _noOfSurvivor = _noOfMeleeKill = 0;
        _noOfDoubleKill = _noOfTripleKill = _noOfMultiKill = _noOfUltraKill = _noOfKillingSpree = _noOfBloodThirsty = 0;
        _noOfRampage = _noOfDominating = _noOfUnstoppable = _noOfGodLike = 0;
    }

    public void SendGameEventCount(string eventName, int count) => Mediator?.SendGameEventCount(eventName, count);

    /// <summary>Sets the counter of an exact key without sending; other text is ignored.</summary>
    public void ReceiveGameEventCount(string eventName, int count)
    {
        switch (eventName)
        {
            // Assigning the field keeps the total as received; going through the property would
            // call SendGameEventCount again from the receiving side.
            case "grenadeKill": _noOfGrenadeKill = count; break;
            case "soundWaveKill": _noOfSoundWaveKill = count; break;
            case "meleeKill": _noOfMeleeKill = count; break;
            case "longShot": _noOfLongShot = count; break;
            case "revenge": _noOfRevenge = count; break;
            case "survivor": _noOfSurvivor = count; break;
            case "doubleKill": _noOfDoubleKill = count; break;
            case "tripleKill": _noOfTripleKill = count; break;
            case "multiKill": _noOfMultiKill = count; break;
            case "ultraKill": _noOfUltraKill = count; break;
            case "killingSpree": _noOfKillingSpree = count; break;
            case "bloodThirsty": _noOfBloodThirsty = count; break;
            case "rampage": _noOfRampage = count; break;
            case "dominating": _noOfDominating = count; break;
            case "unstoppable": _noOfUnstoppable = count; break;
            case "godLike": _noOfGodLike = count; break;
        }
    }

    /// <summary>
    /// The mediator's answer comes first, as it can ask the network side; without a mediator,
    /// anything but a bot counts as local.
    /// </summary>
    public bool IsLocalPlayer() => Mediator?.IsLocalPlayer ?? !IsAI;

    /// <summary>
    /// Builds a new list on each call, in the fixed order of the lines below and not in the order
    /// the kills happened. The names are display texts and differ from the network keys, such as
    /// "Grenade Kill" against "grenadeKill".
    /// </summary>
    public List<string> PameliSiddhio()
    {
        var list = new List<string>();
        SiddhiBhegiKaro(_noOfGrenadeKill, "Grenade Kill", list);
        SiddhiBhegiKaro(_noOfBloodThirsty, "Blood Thirsty", list);
        SiddhiBhegiKaro(_noOfDominating, "Dominating", list);
        SiddhiBhegiKaro(_noOfDoubleKill, "Double Kill", list);
        SiddhiBhegiKaro(_noOfGodLike, "GodLike", list);
        SiddhiBhegiKaro(noOfHeadShots, "Head Shot", list);
        SiddhiBhegiKaro(_noOfKillingSpree, "Killing Spree", list);
        SiddhiBhegiKaro(_noOfLongShot, "LongShot", list);
        SiddhiBhegiKaro(_noOfMeleeKill, "Melee Kill", list);
        SiddhiBhegiKaro(_noOfMultiKill, "Multi Kill", list);
        SiddhiBhegiKaro(_noOfRampage, "Rampage", list);
        SiddhiBhegiKaro(_noOfSoundWaveKill, "SoundWave Kill", list);
        SiddhiBhegiKaro(_noOfRevenge, "Revenge", list);
        SiddhiBhegiKaro(_noOfSurvivor, "Survivor", list);
        SiddhiBhegiKaro(_noOfTripleKill, "Triple Kill", list);
        SiddhiBhegiKaro(_noOfUltraKill, "Ultra Kill", list);
        SiddhiBhegiKaro(_noOfUnstoppable, "Unstoppable", list);
        return list;
    }

    private static void SiddhiBhegiKaro(int sankhya, string siddhiNuName, List<string> sidhhiNuList)
    {
        // A name goes in once, however high its count: three double kills give one "Double Kill".
        // With no counter at 1 or more the list stays empty.
        if (sankhya >= 1) sidhhiNuList.Add(siddhiNuName);
    }
}
