using Skirmish.Engine.UI;

/// <summary>When shown, a text longer than <see cref="text_Limit"/> characters is cut to that many and "..".</summary>
public class TextLimit : MonobehaviorBase
{
    public Text? Name_text;
    public int text_Limit = 8;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Name_text == null) Name_text = GetComponent<Text>();
        if (Name_text != null) Name_text.text = Limit(Name_text.text, text_Limit);
    }

    public static string Limit(string? text, int limit) =>
        text is null ? string.Empty : text.Length > limit && limit >= 0 ? text[..limit] + ".." : text;
}
