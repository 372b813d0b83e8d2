using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>A button's behaviour that changes one of the player's settings and says its state on the button's label.</summary>
public interface ISettingButton
{
    /// <summary>The setting's name in English, the button's text before it starts.</summary>
    string EnglishName { get; }

    /// <summary>The button's text, given by the builder that makes the button.</summary>
    TextLabel Label { get; set; }

    /// <summary>Bound to the button: changes and stores the setting.</summary>
    void Toggle();
}
