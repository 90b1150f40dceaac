using System.Numerics;

namespace Skirmish.Engine.Physics;

/// <summary>The start of a contact, as the receiving side sees it: the other collider and body, the contact
/// points, and the other body's velocity relative to this one's. Each collider has one that is filled anew at
/// each of its contacts, so a contact allocates nothing: keep the values, not the object.</summary>
public sealed class Collision
{
    private ContactPoint[] _contacts = [];

    internal Collision() => collider = null!;

    internal void Set(Collider other, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        collider = other;
        this.relativeVelocity = relativeVelocity;
        _contacts = contacts;
    }

    public Collider collider { get; private set; }
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Vector3 relativeVelocity { get; private set; }
    public int contactCount => _contacts.Length;
    public ContactPoint[] contacts => _contacts;
    public ContactPoint GetContact(int index) => _contacts[index];
}
