using System.Collections.Concurrent;
using Sketchfall.Engine;
using Sketchfall.Gesture.Inference;
using Sketchfall.Playfield;
using Sketchfall.Tests.Gesture;

namespace Sketchfall.Tests.BadInput;

/// <summary>
/// Whatever a drawing looks like, the classifier reads it and the game carries on sound: a blank canvas is refused
/// as not understood, and what is read is carried out. The images come from one seeded stream, made on a thread of
/// their own a few ahead of the game, which reads them in order.
/// </summary>
public sealed class RandomImageTests
{
    private const int Images = 3000;

    [Fact]
    public async Task ThousandsOfRandomImagesNeitherCrashNorBreakTheBoard()
    {
        using var game = new GestureGame(seed: 17);
        using var stop = new CancellationTokenSource();
        using var images = new BlockingCollection<Texture>(boundedCapacity: 16);
        var making = Task.Run(() => MakeImages(images, stop.Token));
        var modes = new HashSet<bool>();
        var read = 0;
        var carriedOut = 0;
        var blankRead = 0;

        try
        {
            foreach (var image in images.GetConsumingEnumerable())
            {
                modes.Add(game.State.Choosing);
                var scene = game.Scene;
                var found = scene.Classifier.ExecuteML(image);
                read++;
                if (found != DrawingReading.RefusedClass) carriedOut++;
                if (found != DrawingReading.RefusedClass && image.Pixels.ToArray().All(p => p == Color32.White)) blankRead++;
                game.Host.Step();
                BoardInvariant.Check(game.World);
                if (!GameSession.Of(game.World).GameOver) continue;
                scene.Pause.NewGame(); // the scribbles ended a game: on to the next
                game.Host.Step(2);
            }
        }
        finally
        {
            stop.Cancel(); // a failed check leaves no thread making images
            await Task.WhenAny(making);
        }

        await making; // an error in the making
        Assert.Equal(Images, read);
        Assert.Equal(2, modes.Count); // both classifiers were fed
        Assert.Equal(0, blankRead);
        Assert.True(carriedOut > 0, "no image was read as a command");
        Assert.Equal(0, game.World.ErrorCount);
    }

    private static void MakeImages(BlockingCollection<Texture> images, CancellationToken stop)
    {
        try
        {
            var random = new SeededRandom(17);
            for (var i = 0; i < Images; i++) images.Add(RandomImage(random, i % 5), stop);
        }
        finally
        {
            images.CompleteAdding();
        }
    }

    /// <summary>Noise, blank, all ink, scattered discs, or an odd size: what a glitching canvas might hand over.</summary>
    private static Texture RandomImage(SeededRandom random, int style)
    {
        var size = style == 4 ? random.Range(1, 400) : 224;
        var pixels = new Color32[size * size];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = style switch
            {
                0 => new Color32((byte)random.Range(0, 256), (byte)random.Range(0, 256), (byte)random.Range(0, 256), (byte)random.Range(0, 256)),
                1 => Color32.White,
                2 => Color32.Black,
                _ => random.Range(0, 50) == 0 ? Color32.Black : Color32.White,
            };
        var texture = new Texture(size, size);
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }
}
