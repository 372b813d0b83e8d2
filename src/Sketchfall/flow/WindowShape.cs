using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>
/// Whether the window shows the game in its wide layout (the canvas beside the well) or as the portrait screen
/// (the canvas under it), as the window host lays it out for the window's size, in every scene, so the words
/// and switches that only make sense in one layout follow the one in use. A world with no window (headless runs,
/// the tests) shows the portrait screen.
/// </summary>
public sealed class WindowShape
{
    public bool Wide { get; set; }

    /// <summary>The world's window shape, added the first time the host sets it.</summary>
    public static WindowShape Of(World world)
    {
        if (world.Services.Get<WindowShape>() is { } shape) return shape;
        world.Services.With(shape = new WindowShape());
        return shape;
    }

    public static bool IsWide(World world) => world.Services.Get<WindowShape>()?.Wide ?? false;

    /// <summary>Whether the canvas stands left of the well now: in a wide window with the player's switch on.</summary>
    public static bool CanvasOnTheLeft(World world) =>
        IsWide(world) && SettingKeys.IsOn(world.Services.Settings, SettingKeys.CanvasLeft, 0);
}
