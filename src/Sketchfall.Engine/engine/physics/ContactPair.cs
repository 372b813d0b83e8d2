namespace Sketchfall.Engine;

/// <summary>Two touching colliders, A the one with the lower number; pairs sort by their key, A's number first.</summary>
internal readonly record struct ContactPair(long Key, Collider A, Collider B) : IComparable<ContactPair>
{
    public int CompareTo(ContactPair other) => Key.CompareTo(other.Key);

    public static long KeyOf(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>A contact of a collider whose trigger flag changed ends and begins again.</summary>
    public bool Restarts => A.TriggerChanged || B.TriggerChanged;
}
