using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Playfield;
using Sketchfall.Tests.Gesture;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.BadInput;

/// <summary>Whatever a drawing looks like, the classifier reads it and the game carries on sound.</summary>
[Collection(SceneCollection.Name)]
public sealed class RandomImageTests
{
    private const int Images = 3000;

    [Fact]
    public void ThousandsOfRandomImagesNeitherCrashNorBreakTheBoard()
    {
        using var game = new GestureGame(seed: 17);
        var random = new SeededRandom(17);
        var modes = new HashSet<bool>();
        var games = 1;

        for (var i = 0; i < Images; i++)
        {
            modes.Add(Pause.choosing);
            var scene = game.Scene;
            scene.Classifier.ExecuteML(RandomImage(random, i % 5));
            game.Host.Step();
            BoardInvariant.Check(game.World);
            if (!GameSession.Of(game.World).GameOver) continue;
            scene.Pause.NewGame(); // the scribbles ended a game: on to the next
            game.Host.Step(2);
            games++;
        }

        Assert.Equal(2, modes.Count); // both classifiers were fed
        Assert.True(games > 1, "the scribbles never brought a game to its end");
        Assert.Equal(0, game.World.ErrorCount);
    }

    /// <summary>Noise, blank, all ink, scattered discs, or an odd size: what a glitching canvas might hand over.</summary>
    private static Texture RandomImage(SeededRandom random, int style)
    {
        var size = style == 4 ? random.Range(1, 400) : 224;
        var texture = new Texture(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var pixel = style switch
                {
                    0 => new Color32((byte)random.Range(0, 256), (byte)random.Range(0, 256), (byte)random.Range(0, 256), (byte)random.Range(0, 256)),
                    1 => Color32.White,
                    2 => Color32.Black,
                    _ => random.Range(0, 50) == 0 ? Color32.Black : Color32.White,
                };
                texture.SetPixel(x, y, pixel);
            }
        texture.Apply();
        return texture;
    }
}
