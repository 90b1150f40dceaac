namespace vantrel;

/// <summary>
/// The eight belt rounds on a machine gun's model, hidden from the last one down as the clip runs below seven and
/// shown whole again from eight; <see cref="nextbullet"/> is the last round still shown.
/// </summary>
public sealed class MachineGunBelt
{
    public const int Rounds = 8;

    /// <summary><c>bullet1</c> to <c>bullet8</c>; a round the model lacks is none.</summary>
    public readonly Transform?[] bullets = new Transform?[Rounds];
    public Transform? nextbullet;

    /// <summary>The belt for <paramref name="loaded"/> rounds; true when the clip is empty.</summary>
    public bool Show(int loaded)
    {
        if (loaded >= Rounds)
        {
            for (int i = 0; i < Rounds; i++) SetShown(bullets[i], true);
            nextbullet = null;
            return false;
        }
        if (loaded == Rounds - 1) return false;
        int first = loaded <= 0 ? 0 : loaded + 1;
        for (int i = first; i < Rounds; i++) SetShown(bullets[i], false);
        nextbullet = bullets[loaded <= 0 ? 0 : loaded];
        return loaded <= 0;
    }

    /// <summary>The round a refused shot shows again, or a shot hides.</summary>
    public void ShowNext(bool shown) => SetShown(nextbullet, shown);

    private static void SetShown(Transform? bullet, bool shown)
    {
        if (bullet != null && bullet.gameObject.activeSelf != shown) bullet.gameObject.SetActive(shown);
    }
}
