using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>A decoration block: it disappears when its trigger collider reaches a collider tagged "Death".</summary>
public sealed class MiniBlock : Component
{
    public const string DeathTag = "Death";

    protected override void OnContactBegin(Collider own, Collider other)
    {
        if (other.Owner.Tag == DeathTag) World.Destroy(Owner);
    }
}
