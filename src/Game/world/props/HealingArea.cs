namespace vantrel;

/// <summary>
/// A fixed circle of a map inside which players regain health, unless the settings switch healing off. It only
/// answers the inside test; the player's health tick adds the health.
/// </summary>
public class HealingArea : MonobehaviorBase
{
    private static HealingArea? _instance;
    public static HealingArea? Instance => _instance != null ? _instance : null;

    public Transform? radiusTransform;
    public float radiusSquare;
    public Vector3 myStartingPos;
    public bool isHealingFeatureEnable;

    protected override void Awake()
    {
        _instance = this;
        myStartingPos = myTransform.position;
        if (radiusTransform == null) DebugHelper.LogError(name + ": no radius point; nobody heals here");
        else radiusSquare = Vector3.DistanceSquared(radiusTransform.position, myStartingPos);
        SetHealingFeature();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Reads the setting again (0 is on); the settings screen's toggle calls it.</summary>
    public void SetHealingFeature() => isHealingFeatureEnable = PlayerPrefs.GetInt(Constants.HealingFeature, 0) == 0;

    /// <summary>Inside the circle, height ignored, while healing is on.</summary>
    public bool AmIInSide(Vector3 position)
    {
        if (!isHealingFeatureEnable) return false;
        float dx = position.X - myStartingPos.X, dz = position.Z - myStartingPos.Z;
        return dx * dx + dz * dz < radiusSquare;
    }
}
