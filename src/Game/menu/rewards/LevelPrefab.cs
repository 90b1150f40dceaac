/*
 * Drives one row of the level-rewards list. SetUiInLevelPrefab prepares a row for an unlocked
 * level and NotUnlockedThisLevel one for a locked level; both set the number, marks, shield, tint
 * and button, so a row can go from one state to the other. A click lights the row's shield and
 * hands its claim and the row itself to the panel, which has to be set beforehand for the choice
 * to arrive. The rocking of the uncollected mark is started from outside and ends when the row is
 * disabled.
 */
using System.Globalization;
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

/// <summary>One level of the level-rewards list: a shield with its number, collected or not, or a locked level.</summary>
public class LevelPrefab : MonobehaviorBase
{
    public const float RockDegrees = 10f, RockSeconds = 0.4f;

    public Text? levelText;
    public Button? shieldButton;
    public Image? activeShield, deActiveShield;
    public GameObject? isLevelCollected, isNotCollected;
    [NonSerialized] public LevelCompletePanel? panel;
    public TwoXClaim _twoXClaim;
    public int levelNumber;
    private Tween _ltDescri;

    public bool locked { get; private set; }

    // Rows are copies of a template, and a copy keeps no listener of the template's: each row binds its own.
    protected override void Awake()
    {
        base.Awake();
        if (shieldButton != null) shieldButton.onClick.AddListener(OnClickedLevel);
    }

    public void SetUiInLevelPrefab(int number, bool collected, TwoXClaim claim)
    {
        locked = false;
        levelNumber = number;
        levelText?.SetNumber(number);
        if (shieldButton != null) shieldButton.interactable = true;
        SetActiveDeactiveShield(false);
        LevelCompletePanel.Show(isLevelCollected, collected);
        LevelCompletePanel.Show(isNotCollected, !collected);
        _twoXClaim = claim;
        if (deActiveShield != null) deActiveShield.color = Color.white;
    }

    public void NotUnlockedThisLevel(int number)
    {
        locked = true;
        // A locked row shows the number it was given but keeps 0 for itself: for level 12 the text
        // reads 12 while ToString gives "Level 0".
        levelNumber = 0;
        levelText?.SetNumber(number);
        if (shieldButton != null) shieldButton.interactable = false;
        LevelCompletePanel.Show(isLevelCollected, false);
        LevelCompletePanel.Show(isNotCollected, false);
        SetActiveDeactiveShield(false);
        if (deActiveShield != null) deActiveShield.color = Color.grey;
    }

    public void OnClickedLevel()
    {
        // Lights this row and no more: a shield picked earlier is not dimmed here, so the caller
        // that knows the other rows has to do it.
        SetActiveDeactiveShield(true);
        panel?.SelectedLevelRewardSet(_twoXClaim, this);
    }

    public void SetActiveDeactiveShield(bool selected)
    {
        LevelCompletePanel.Show(activeShield?.gameObject, selected);
        LevelCompletePanel.Show(deActiveShield?.gameObject, !selected);
    }

    /// <summary>The collect mark rocks from -10° to +10° and back, 0.4 s a way.</summary>
    public void StartCollectIconAnimation()
    {
        if (isNotCollected == null) return;
        // The earlier tween goes first, since two of them would turn the same mark. Starting at
        // -10 makes the sweep 20 degrees wide, centred on upright.
        Tweens.Cancel(_ltDescri);
        isNotCollected.transform.localEulerAngles = new Vector3(0f, 0f, -RockDegrees);
        _ltDescri = Tweens.RotateLocal(isNotCollected.transform, new Vector3(0f, 0f, RockDegrees), RockSeconds).SetLoopPingPong(10000);
    }

    public void StopCollectIconAnimation()
    {
        Tweens.Cancel(_ltDescri);
        if (isNotCollected != null) isNotCollected.transform.localRotation = Quaternion.Identity;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopCollectIconAnimation();
    }

    public override string ToString() => "Level " + levelNumber.ToString(CultureInfo.InvariantCulture);
}
