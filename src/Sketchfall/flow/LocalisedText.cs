using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>A label that carries its English and Russian texts and shows the one of the system's language.</summary>
public sealed class LocalisedText : Component
{
    public required string English { get; init; }
    public required string Russian { get; init; }

    protected override void Start() =>
        Owner.Require<TextLabel>().Text = World.Services.Language.Is(RussianTexts.LanguageCode) ? Russian : English;
}
