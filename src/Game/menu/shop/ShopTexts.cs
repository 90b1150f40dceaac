using Skirmish.Engine.UI;

/// <summary>The shop's numeric texts written without making strings.</summary>
public static class ShopTexts
{
    /// <summary>"a/b", as the upgrade level reads ("0/5").</summary>
    public static void SetFraction(this Text text, int a, int b)
    {
        Span<char> tmp = stackalloc char[23];
        a.TryFormat(tmp, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        tmp[n++] = '/';
        b.TryFormat(tmp[n..], out int m, default, System.Globalization.CultureInfo.InvariantCulture);
        text.SetCharacters(tmp[..(n + m)]);
    }
}
