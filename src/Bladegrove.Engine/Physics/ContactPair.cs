namespace Bladegrove.Engine.Physics;

/// <summary>Two colliders touching as a trigger pair or a collision pair; the lower id comes first.</summary>
internal readonly struct ContactPair : IEquatable<ContactPair>
{
    public ContactPair(Collider a, Collider b, bool trigger)
    {
        if (a.Id <= b.Id)
        {
            A = a;
            B = b;
        }
        else
        {
            A = b;
            B = a;
        }

        Trigger = trigger;
    }

    public Collider A { get; }

    public Collider B { get; }

    public bool Trigger { get; }

    public bool Equals(ContactPair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B) && Trigger == other.Trigger;

    public override bool Equals(object? obj) => obj is ContactPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(A.Id, B.Id, Trigger);
}
