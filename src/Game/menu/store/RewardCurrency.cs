/// <summary>The three currencies a reward popup pays.</summary>
public enum RewardCurrency
{
    Cash,
    Gold,
    Diamond,
}
