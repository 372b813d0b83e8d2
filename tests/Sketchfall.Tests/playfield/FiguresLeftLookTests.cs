using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Scenes.Game;

namespace Sketchfall.Tests.Playfield;

/// <summary>
/// What the counters show of the figures left: a counter at 0 dimmed, picture and number; and, while two figures
/// or fewer are left in all, the others pulsing and the short line over them shown.
/// </summary>
public sealed class FiguresLeftLookTests
{
    public static TheoryData<string, int[], bool> Inventories() => new()
    {
        { "one of each", [1, 1, 1, 1, 1, 1, 1], false },
        { "one kind used up", [0, 1, 1, 1, 1, 1, 1], false },
        { "three left", [0, 0, 0, 0, 1, 1, 1], false },
        { "two left", [0, 0, 0, 0, 0, 2, 0], true },
        { "none left", [0, 0, 0, 0, 0, 0, 0], true },
    };

    [Theory]
    [MemberData(nameof(Inventories))]
    public void EmptyCountersAreDimmedAndTheRestPulseWhenFewAreLeft(string inventory, int[] counts, bool low)
    {
        using var game = new PlayfieldGame(countdown: false);
        counts.CopyTo(game.Spawner.FiguresCount, 0);
        var hud = game.Scene.Hud;
        var seen = new HashSet<Color32>[counts.Length];
        for (var kind = 0; kind < counts.Length; kind++) seen[kind] = [];

        for (var frame = 0; frame < 60; frame++) // a whole pulse and more
        {
            game.Host.Step();
            for (var kind = 0; kind < counts.Length; kind++) seen[kind].Add(hud.Counters[kind].Require<TextLabel>().Color);
        }

        Assert.True(low == hud.LowLine.Owner.ActiveInHierarchy, inventory);
        for (var kind = 0; kind < counts.Length; kind++)
        {
            var dimmed = HudBuilder.TextColour.WithAlpha(FiguresLeftLook.DimAlpha);
            if (counts[kind] == 0) Assert.Equal([dimmed], seen[kind]);
            else if (low) Assert.True(seen[kind].Count > 5, $"{inventory}: counter {kind} does not pulse");
            else Assert.Equal([HudBuilder.TextColour], seen[kind]);
            Assert.Equal(counts[kind] == 0 ? FiguresLeftLook.DimAlpha : 255, hud.Pictures[kind].Sprite!.Tint.A);
        }
    }
}
