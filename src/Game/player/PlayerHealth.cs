namespace vantrel;

/// <summary>Health and armour; here the events and hooks the match wiring uses.</summary>
public class PlayerHealth : MonobehaviorBase
{
    public float health = 100f, maxHealth = 100f, kevlarHealth;
    public event Action<bool>? healthValueChanged;
    public event Action? kevlarHealthValueChanged;

    public void OnPlayerDied() => enabled = false;

    public void OnPlayerSpawned()
    {
        health = maxHealth;
        kevlarHealth = 0f;
        enabled = true;
    }

    /// <summary>A hit that no armour stops: the player dies unless it takes no damage.</summary>
    public void TakeFullDamage()
    {
        if (GetComponent<PlayerManager>() is { gameethaydamagenailevanu: false } hub) hub.Die(null, 0, false);
    }

    public void MedKitUsed()
    {
        health = Math.Min(maxHealth, health + maxHealth * 0.5f);
        healthValueChanged?.Invoke(false);
    }

    public void RaiseKevlarChanged() => kevlarHealthValueChanged?.Invoke();
}
