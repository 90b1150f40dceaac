/*
 * Holds the choices that HumanoidBody.Build and HumanoidAccessories.Dress read while they assemble
 * a body; nothing here creates an object. A look comes either from the field defaults, through
 * Default, or from a table of ten recipes, through Of. Both hand out a new instance on each call,
 * so a caller may change its look without altering another body's. The fields are plain values
 * read once during building, so changing a look afterwards does not recolour a body that already
 * stands.
 */
namespace vantrel;

/// <summary>
/// How one character is dressed on the humanoid body: skin, hair, clothes and the pieces it wears. The ten
/// player templates each take their own, so that players are told apart at a glance.
/// </summary>
public sealed class CharacterLook
{
    /// <summary>
    /// None adds no hair piece and Buzz is a single close shell. The other four share a fuller
    /// shell, to which Long, Ponytail and Bun each add one more piece.
    /// </summary>
    public enum Hair { None, Buzz, Short, Long, Ponytail, Bun }

    /// <summary>
    /// Headwear is added on top of the hair and does not replace it, so a ponytail still hangs
    /// below a bandana.
    /// </summary>
    public enum Headwear { None, Cap, Beanie, Helmet, Bandana, Beret }

    public string name = "Trooper";
    /// <summary>
    /// Narrows the torso pieces, for example the chest from 0.4 to 0.36, and the vest with them.
    /// The hit boxes keep one size for both, and the hair is chosen separately.
    /// </summary>
    public bool female;
    public Color skin = HumanoidBody.Skin;
    public Hair hair = Hair.Short;
    /// <summary>
    /// Colours the beard as well, so it matters even with Hair.None: "Male 5" has no hair but a
    /// grey beard.
    /// </summary>
    public Color hairColour = new(0.2f, 0.14f, 0.1f);
    public bool beard;
    public Headwear headwear = Headwear.Cap;
    public Color headwearColour = HumanoidBody.Trousers;
    public Color shirt = HumanoidBody.Shirt;
    public Color trousers = HumanoidBody.Trousers;
    public Color boots = HumanoidBody.Boots;
    /// <summary>A vest over the shirt, or none.</summary>
    public Color? vest;
    /// <summary>
    /// Null leaves the hands in the skin colour.
    /// </summary>
    public Color? gloves;
    public bool glasses;
    /// <summary>
    /// Has no colour of its own: the pack is a darkened shade of the vest, or of the shirt when
    /// there is no vest.
    /// </summary>
    public bool backpack;

    /// <summary>The look of the body before any character is chosen.</summary>
    public static CharacterLook Default => new();

    /// <summary>The look of a character (1 to 5), its bot variant in battle dress of the same person.</summary>
    public static CharacterLook Of(int character, bool bot)
    {
        // Each character owns two neighbouring entries, the player first and the bot second.
        // Character 3 as a bot gives (3 - 1) * 2 + 1 = 5, "Female 3 AI". Numbers outside 1 to 5
        // are clamped and do not throw: 0 gives character 1 and 9 gives character 5.
        int i = (Math.Clamp(character, 1, 5) - 1) * 2 + (bot ? 1 : 0);
        // Runs the recipe, so each caller gets an instance of its own.
        return Looks[i]();
    }

    private static readonly Color Fair = new(0.96f, 0.8f, 0.68f), Olive = new(0.84f, 0.66f, 0.5f),
        Tan = new(0.72f, 0.52f, 0.38f), Brown = new(0.5f, 0.34f, 0.24f), Dark = new(0.34f, 0.23f, 0.17f);

    /// <summary>
    /// The order is what Of's index relies on: characters 1 to 5, each as player then bot.
    /// Inserting or swapping an entry shifts who gets which look, and a sixth character also needs
    /// the clamp widened. Both entries of a pair repeat skin, hair, hair colour and beard so that
    /// they read as the same person. Fields left out keep their defaults, which is how the bots get
    /// the default boots and the players no vest.
    /// </summary>
    private static readonly Func<CharacterLook>[] Looks =
    [
        () => new() { name = "Female 1", female = true, skin = Fair, hair = Hair.Ponytail, hairColour = new(0.62f, 0.28f, 0.12f),
            headwear = Headwear.None, shirt = new(0.88f, 0.36f, 0.32f), trousers = new(0.2f, 0.24f, 0.4f), boots = new(0.4f, 0.26f, 0.16f) },
        () => new() { name = "Female 1 AI", female = true, skin = Fair, hair = Hair.Ponytail, hairColour = new(0.62f, 0.28f, 0.12f),
            headwear = Headwear.Bandana, headwearColour = new(0.75f, 0.12f, 0.12f), shirt = new(0.5f, 0.14f, 0.18f),
            trousers = new(0.3f, 0.28f, 0.24f), vest = new(0.55f, 0.5f, 0.36f), gloves = new(0.15f, 0.15f, 0.15f) },
        () => new() { name = "Male 2", skin = Tan, hair = Hair.Short, hairColour = new(0.08f, 0.07f, 0.07f), beard = true,
            headwear = Headwear.Cap, headwearColour = new(0.2f, 0.38f, 0.78f), shirt = new(0.26f, 0.5f, 0.88f),
            trousers = new(0.42f, 0.42f, 0.44f), boots = new(0.1f, 0.1f, 0.1f) },
        () => new() { name = "Male 2 AI", skin = Tan, hair = Hair.Short, hairColour = new(0.08f, 0.07f, 0.07f), beard = true,
            headwear = Headwear.Helmet, headwearColour = new(0.14f, 0.16f, 0.2f), shirt = new(0.14f, 0.2f, 0.42f),
            trousers = new(0.16f, 0.17f, 0.2f), vest = new(0.1f, 0.12f, 0.16f), glasses = true },
        () => new() { name = "Female 3", female = true, skin = Dark, hair = Hair.Bun, hairColour = new(0.06f, 0.05f, 0.05f),
            headwear = Headwear.None, shirt = new(0.93f, 0.74f, 0.2f), trousers = new(0.36f, 0.4f, 0.22f), boots = new(0.3f, 0.2f, 0.12f) },
        () => new() { name = "Female 3 AI", female = true, skin = Dark, hair = Hair.Bun, hairColour = new(0.06f, 0.05f, 0.05f),
            headwear = Headwear.Beanie, headwearColour = new(0.95f, 0.5f, 0.12f), shirt = new(0.95f, 0.45f, 0.7f),
            trousers = new(0.18f, 0.18f, 0.18f), vest = new(0.12f, 0.12f, 0.12f), gloves = new(0.12f, 0.12f, 0.12f) },
        () => new() { name = "Male 4", skin = Olive, hair = Hair.Buzz, hairColour = new(0.86f, 0.72f, 0.38f),
            headwear = Headwear.Helmet, headwearColour = new(0.34f, 0.4f, 0.24f), shirt = new(0.3f, 0.56f, 0.3f),
            trousers = new(0.62f, 0.55f, 0.4f), boots = new(0.5f, 0.38f, 0.24f), backpack = true },
        () => new() { name = "Male 4 AI", skin = Olive, hair = Hair.Buzz, hairColour = new(0.86f, 0.72f, 0.38f),
            headwear = Headwear.Beanie, headwearColour = new(0.15f, 0.42f, 0.4f), shirt = new(0.18f, 0.58f, 0.56f),
            trousers = new(0.3f, 0.32f, 0.3f), vest = new(0.4f, 0.44f, 0.42f), glasses = true },
        () => new() { name = "Male 5", skin = Brown, hair = Hair.None, beard = true, hairColour = new(0.55f, 0.55f, 0.55f),
            headwear = Headwear.Beret, headwearColour = new(0.45f, 0.12f, 0.5f), shirt = new(0.56f, 0.3f, 0.72f),
            trousers = new(0.1f, 0.1f, 0.12f), boots = new(0.9f, 0.9f, 0.88f) },
        () => new() { name = "Male 5 AI", skin = Brown, hair = Hair.None, beard = true, hairColour = new(0.55f, 0.55f, 0.55f),
            headwear = Headwear.Cap, headwearColour = new(0.92f, 0.92f, 0.9f), shirt = new(0.9f, 0.9f, 0.88f),
            trousers = new(0.36f, 0.16f, 0.44f), vest = new(0.45f, 0.12f, 0.5f), gloves = new(0.9f, 0.9f, 0.88f), backpack = true },
    ];
}
