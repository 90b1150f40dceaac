using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

/// <summary>
/// The menu's three currency counters: each change counts its text up (or down) over one second from the value it
/// last counted to, with the coin sound. Changes while the counters are hidden are dropped; showing them writes the
/// current values at once.
/// </summary>
public class CurrencyManager : MonobehaviorBase
{
    public const string CountSound = "Gold & Cash";
    public const float CountTime = 1f;

    public Text? cashText, goldText, diamondText;
    public static CurrencyManager? instance;
    public Tween cashLtDescr, goldLtDescr, diamondLtDescr;
    public float lastCash, lastGold, lastDiamond;

    private Action<float>? _writeCash, _writeGold, _writeDiamond;

    protected override void OnEnable()
    {
        base.OnEnable();
        instance = this;
        if (zov.DataManager.Instance is not { } data) return;
        var profile = data.Gamedata;
        cashText?.SetNumber(profile.Cash);
        goldText?.SetNumber(profile.Gold);
        diamondText?.SetNumber(profile.Diamond);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The profile's change notice: "cash", "gold" and "dia" count their counter to the new value.</summary>
    public static void ValueChanged(string propertyName, object? value)
    {
        if (instance == null || !instance.gameObject.activeInHierarchy || value is null) return;
        float target;
        try { target = Convert.ToSingle(value, System.Globalization.CultureInfo.InvariantCulture); }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException) { return; }
        switch (propertyName)
        {
            case "cash": instance.ChangeCashText(target); break;
            case "gold": instance.ChangeGoldText(target); break;
            case "dia": instance.ChangeDiamondText(target); break;
        }
    }

    public void ChangeCashText(float target) => Count(ref cashLtDescr, ref lastCash, cashText, target, _writeCash ??= v => Write(cashText, ref cashLtDescr, v));

    public void ChangeGoldText(float target) => Count(ref goldLtDescr, ref lastGold, goldText, target, _writeGold ??= v => Write(goldText, ref goldLtDescr, v));

    public void ChangeDiamondText(float target) =>
        Count(ref diamondLtDescr, ref lastDiamond, diamondText, target, _writeDiamond ??= v => Write(diamondText, ref diamondLtDescr, v));

    private static void Count(ref Tween running, ref float last, Text? text, float target, Action<float> write)
    {
        vantrel.AudioManager.Instance?.PlaySFXIfNotPlaying(CountSound);
        if (running != default)
        {
            running.Cancel();
            running = default;
        }
        running = Tweens.Value(text != null ? text.gameObject : null, last, target, CountTime).SetOnUpdate(write);
        last = target;
    }

    // Each step clears the record: a change after the first step leaves both counts running, the later ending last.
    private static void Write(Text? text, ref Tween record, float value)
    {
        text?.SetNumber((int)value);
        record = default;
    }
}
