/// <summary>The signed-in user: name, pictures and the id that, once stored, never changes.</summary>
public static class UserProfileInfo
{
    public const string UidKey = "fbUid";
    public const string GuestPictureResource = "GuestProfile";

    private static string? _uid;
    private static object? _guestPicture;

    public static string? UserName { get; set; }

    public static object? ProfilePicture;

    public static object? GuestPicture
    {
        get => _guestPicture ??= Resources.Load<object>(GuestPictureResource);
        set => _guestPicture = value;
    }

    /// <summary>The stored id; a later set changes only the held value.</summary>
    public static string Uid
    {
        get => PlayerPrefs.GetString(UidKey, string.Empty);
        set
        {
            _uid = value;
            if (PlayerPrefs.HasKey(UidKey) || string.IsNullOrEmpty(value)) return;
            PlayerPrefs.SetString(UidKey, value);
            PlayerPrefs.Save();
        }
    }

    /// <summary>The id last given, stored or not.</summary>
    public static string? HeldUid => _uid;

    public static void ResetData()
    {
        _uid = null;
        UserName = null;
        ProfilePicture = null;
    }
}
