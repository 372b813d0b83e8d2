using Sketchfall.Engine;

namespace Sketchfall.Scenes.Menu;

/// <summary>The menu's colours and drawing layers.</summary>
public static class MenuStyle
{
    public static readonly Color32 Gold = new(250, 206, 90);
    public static readonly Color32 TitleShadow = new(10, 10, 18, 200);
    public static readonly Color32 SoftText = new(200, 208, 235);
    public static readonly Color32 ButtonFill = new(52, 58, 92, 235);
    public static readonly Color32 ButtonBorder = new(120, 130, 170);
    public static readonly Color32 AccentFill = new(230, 120, 60);
    public static readonly Color32 PanelFill = new(34, 38, 60, 255);
    public static readonly Color32 Backdrop = new(8, 10, 18, 225);
    public static readonly Color32 SlateFill = new(52, 58, 92);
    public static readonly Color32 BadgeText = new(34, 38, 60);

    /// <summary>The plate under the title and the best score: a shade above the background and nearly opaque, so blocks behind it only glimmer.</summary>
    public static readonly Color32 PlateFill = new(30, 33, 50, 238);

    /// <summary>Drawing layers, back to front: the rain of blocks, the menu, the how-to-play panel.</summary>
    public const int DecorationLayer = -10;
    public const int MenuLayer = 10;
    public const int PanelLayer = 20;
}
