/// <summary>Shares a text through the device (the desktop puts it on the clipboard).</summary>
public static class NativeShare
{
    /// <summary>Shares the text; returns where it went.</summary>
    public static string ShareText(string shareText, string subject) => NativeSettingApp.device.ShareText(subject, shareText);
}
