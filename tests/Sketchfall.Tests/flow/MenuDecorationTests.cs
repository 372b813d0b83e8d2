using Sketchfall.Desktop;
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

/// <summary>The rain of blocks behind the menu, watched frame by frame.</summary>
public sealed class MenuDecorationTests
{
    private sealed record Sighting(SceneObject Block, string? Parent, double Time, float X, float Y, float Z, float Degrees);

    /// <summary>Runs the menu and notes every decoration block in the frame it appears, and the height at which each one vanished.</summary>
    private static (List<Sighting> Born, List<float> VanishedAt, int MostAlive) Watch(double seconds, int seed = 7)
    {
        using var host = TestGame.Start(SceneIndex.Menu, seed);
        var born = new List<Sighting>();
        var lastY = new Dictionary<SceneObject, float>();
        var vanishedAt = new List<float>();
        var mostAlive = 0;
        host.AfterFrame += world =>
        {
            foreach (var (block, y) in lastY.Where(e => !e.Key.IsAlive).ToList())
            {
                vanishedAt.Add(y);
                lastY.Remove(block);
            }
            foreach (var obj in world.Objects)
            {
                if (!obj.IsAlive || obj.GetComponent<MiniBlock>() is null) continue;
                var p = obj.Transform.Position;
                if (!lastY.ContainsKey(obj)) born.Add(new Sighting(obj, obj.Parent?.Name, world.Time, p.X, p.Y, p.Z, obj.Transform.EulerAngles.Z));
                lastY[obj] = p.Y;
            }
            mostAlive = Math.Max(mostAlive, lastY.Count);
        };
        host.RunSeconds(seconds);
        return (born, vanishedAt, mostAlive);
    }

    [Fact]
    public void BlocksAppearAboveTheScreenAtRandomXTurnedByWholeRadians()
    {
        var (born, _, _) = Watch(10);

        Assert.InRange(born.Count, 25, 100);
        Assert.All(born, b =>
        {
            Assert.InRange(b.X, -1.5f, 1.5f);
            Assert.Equal((17.5f, 90f), (b.Y, b.Z));
            Assert.Equal("Mini Spawner", b.Parent);
            Assert.True(IsWholeRadiansBelow180(b.Degrees), $"{b.Degrees} degrees is not a whole number of radians");
        });
        Assert.True(born.Min(b => b.X) < -1f && born.Max(b => b.X) > 1f);
        Assert.True(born.Select(b => b.Degrees).Distinct().Count() > born.Count / 2);
        var gaps = born.Zip(born.Skip(1), (a, b) => b.Time - a.Time);
        Assert.All(gaps, gap => Assert.InRange(gap, 0.1 - 1.0 / 60, 0.4 + 1.0 / 60));
    }

    [Fact]
    public void BlocksFallPastTheMenuAndVanishOnlyAtTheDeathFloor()
    {
        var (born, vanishedAt, mostAlive) = Watch(90);

        Assert.True(vanishedAt.Count > born.Count * 0.8, $"only {vanishedAt.Count} of {born.Count} blocks were removed");
        // The buttons' colliders lie in the stream's path; only the floor below the screen removes a block.
        Assert.All(vanishedAt, y => Assert.InRange(y, -18.6f, -17f));
        Assert.InRange(mostAlive, 1, 70);
    }

    /// <summary>
    /// The rain is drawn first, then the plate under the title and best score, then their words: a block crossing
    /// the top of the menu passes behind the plate, which covers every one of those words.
    /// </summary>
    [Fact]
    public void BlocksPassBehindThePlateThatHoldsTheTitleAndTheBestScore()
    {
        using var host = TestGame.Start(SceneIndex.Menu, seed: 7);
        host.RunSeconds(6);
        var drawn = new DrawList().Collect(host.World).Select(r => r.Owner).ToList();
        var plate = drawn.Single(o => o.Name == "Title Plate");
        var words = drawn.Where(o => o.Name is "Title" or "Title Shadow" or "Title Block" or "Best Score").ToList();
        var blocks = drawn.Where(o => o.GetComponent<MiniBlock>() is not null).ToList();

        Assert.NotEmpty(blocks);
        Assert.Equal(10, words.Count); // the title, its shadow, the seven colours and the best score
        Assert.True(blocks.Max(drawn.IndexOf) < drawn.IndexOf(plate), "a falling block is drawn over the title's plate");
        Assert.True(drawn.IndexOf(plate) < words.Min(drawn.IndexOf), "the plate is drawn over the title or the best score");
        var half = plate.Require<Panel>().Size / 2f;
        Assert.All(words, w =>
        {
            var offset = w.Transform.Position - plate.Transform.Position;
            Assert.True(MathF.Abs(offset.X) < half.X - 1f && MathF.Abs(offset.Y) < half.Y - 0.4f, $"{w.Name} at {w.Transform.Position} sticks out of the plate");
        });
    }

    private static bool IsWholeRadiansBelow180(float degrees)
    {
        var radians = degrees * Math.PI / 180.0;
        for (var k = 0; k < 180; k++)
        {
            var diff = Math.IEEERemainder(k - radians, 2 * Math.PI);
            if (Math.Abs(diff) < 1e-4) return true;
        }
        return false;
    }
}
