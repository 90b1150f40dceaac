namespace Skirmish.Engine.Input;

/// <summary>A named value an on-screen control (or the keyboard mapping) publishes, read through <see cref="TouchInput.GetAxis"/>.</summary>
public sealed class VirtualAxis
{
    public VirtualAxis(string name) => this.name = name ?? throw new ArgumentNullException(nameof(name));

    public string name { get; }

    public float Value { get; set; }

    public void Update(float value) => Value = value;
}
