using System.Numerics;

namespace Skirmish.Engine.Physics;

/// <summary>The start of a contact, as the receiving side sees it: the other collider and body, the contact
/// points, and the other body's velocity relative to this one's.</summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts;

    internal Collision(Collider other, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        collider = other;
        this.relativeVelocity = relativeVelocity;
        _contacts = contacts;
    }

    public Collider collider { get; }
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Vector3 relativeVelocity { get; }
    public int contactCount => _contacts.Length;
    public ContactPoint[] contacts => _contacts;
    public ContactPoint GetContact(int index) => _contacts[index];
}
