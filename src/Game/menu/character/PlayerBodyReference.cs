/// <summary>The parts a menu model is dressed in, by item; kept with the model, empty until parts are dressed.</summary>
public class PlayerBodyReference : Behaviour
{
    public List<PlayerItem> playerBodyPartItems = new();
}
