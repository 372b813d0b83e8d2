using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>
/// A label (and the labels under it when it is added, such as its shadow) that drifts up and fades out over
/// <see cref="Duration"/> of game time, then removes itself. Its labels are gathered as it is added, in the frame
/// of the clear that made it, so its first frame allocates nothing.
/// </summary>
public sealed class RisingText : Component
{
    public float Duration { get; init; } = 1.1f;

    /// <summary>World units it rises over its life.</summary>
    public float Rise { get; init; } = 2.5f;

    private float _age;
    private float _startY;
    private (TextLabel Label, byte Alpha)[] _labels = [];

    protected override void Awake() => _labels = [.. LabelsOf(Owner).Select(l => (l, l.Color.A))];

    protected override void Start() => _startY = Transform.Position.Y;

    protected override void Update()
    {
        _age += World.DeltaTime;
        if (_age >= Duration)
        {
            World.Destroy(Owner);
            return;
        }
        var done = _age / Duration;
        var p = Transform.Position;
        Transform.Position = p with { Y = _startY + Rise * done };
        // Full strength for the first half, then out.
        var left = done < 0.5f ? 1f : (1f - done) * 2f;
        foreach (var (label, alpha) in _labels) label.Color = label.Color.WithAlpha((byte)(alpha * left));
    }

    private static IEnumerable<TextLabel> LabelsOf(SceneObject obj)
    {
        if (obj.GetComponent<TextLabel>() is { } own) yield return own;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
            foreach (var label in LabelsOf(obj.GetChild(i))) yield return label;
    }
}
