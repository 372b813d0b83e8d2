/*
 * Checks how ModelInput reduces a drawing to the numbers a model reads: one sum per block of 4 x 4
 * canvas pixels, over three channels, divided by 255. Textures count y from the bottom while the
 * blocks count rows from the top, so most tests here guard that flip. TurnClockwise is compared
 * with turning the texture first, and other square sizes with the result the canvas size would
 * give.
 */
using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Tests.Gesture.Inference;

public sealed class ModelInputTests
{
    /// <summary>
    /// For (223, 200) the distance from the top is 223 - 200 = 23, so the block row is 23 / 4 = 5
    /// and the column 223 / 4 = 55.
    /// </summary>
    [Theory]
    [InlineData(0, 223, 0, 0)]     // top left of the drawing is the first block of the first row
    [InlineData(0, 0, 55, 0)]      // the texture's bottom row is in the last block row
    [InlineData(223, 200, 5, 55)]
    [InlineData(130, 131, 23, 32)]
    public void EachBlockSumsItsSixteenPixelsThreeChannelsRowsFromTheTop(int x, int y, int blockRow, int blockColumn)
    {
        var texture = new Texture(224, 224);
        texture.SetPixel(x, y, new Color32(51, 102, 204));
        var sums = new float[ModelInput.Length];

        ModelInput.Fill(texture, sums);

        var at = blockRow * ModelInput.Side + blockColumn;
        // The 15 white pixels left in the block give 15 x 3 = 45, and the marked one adds (51 +
        // 102 + 204) / 255 = 1.4.
        Assert.Equal(45 + 357 / 255f, sums[at]);
        Assert.Equal(ModelInput.Length - 1, sums.Count(v => v == ModelInput.WhiteBlock));
    }

    [Fact]
    public void SumsAreTheChannelBytesOverEachBlockDividedBy255Exactly()
    {
        var texture = Noise(224, seed: 3);
        var sums = new float[ModelInput.Length];

        ModelInput.Fill(texture, sums);

        for (var row = 0; row < ModelInput.Side; row++)
            for (var column = 0; column < ModelInput.Side; column++)
            {
                // Summed as an integer and divided once, so the comparison can be exact; adding up
                // rounded fractions could differ in the last bits.
                var total = 0;
                for (var dy = 0; dy < 4; dy++)
                    for (var dx = 0; dx < 4; dx++)
                    {
                        var p = texture.GetPixel(column * 4 + dx, 223 - (row * 4 + dy));
                        total += p.R + p.G + p.B;
                    }
                Assert.Equal(total / 255f, sums[row * ModelInput.Side + column]);
            }
    }

    [Fact]
    public void TurningTheSumsIsTurningTheDrawingAQuarterTurnClockwise()
    {
        var texture = Noise(224, seed: 5);
        var sums = new float[ModelInput.Length];
        var turned = new float[ModelInput.Length];
        var ofTurnedDrawing = new float[ModelInput.Length];

        ModelInput.Fill(texture, sums);
        ModelInput.TurnClockwise(sums, turned);
        // The reference path turns the pixels and then reduces them; equal results let a second
        // pass skip the texture.
        ModelInput.Fill(TextureRotation.RotateQuarter(texture, clockwise: true), ofTurnedDrawing);

        Assert.Equal(ofTurnedDrawing, turned);
    }

    /// <summary>
    /// One block is 4 of 224 pixels, which is 8 of 448 and 2 of 112.
    /// </summary>
    [Theory]
    [InlineData(448, 8)]
    [InlineData(112, 2)]
    public void OtherSquareSizesAreResampledKeepingTheRowOrder(int side, int markSide)
    {
        // A black mark in the top-left corner covering exactly the canvas's top-left block.
        var texture = new Texture(side, side);
        // The top row is side - 1, so the mark grows downwards from there.
        for (var dy = 0; dy < markSide; dy++)
            for (var dx = 0; dx < markSide; dx++) texture.SetPixel(dx, side - 1 - dy, Color32.Black);
        var sums = new float[ModelInput.Length];

        ModelInput.Fill(texture, sums);

        Assert.Equal(0f, sums[0]);
        Assert.Equal(ModelInput.Length - 1, sums.Count(v => v == ModelInput.WhiteBlock));
    }

    [Fact]
    public void NonSquareTextureIsRefused()
    {
        var error = Assert.Throws<ArgumentException>(() => ModelInput.Fill(new Texture(224, 100), new float[ModelInput.Length]));
        Assert.Contains("224 x 100", error.Message);
    }

    private static Texture Noise(int side, int seed)
    {
        var random = new SeededRandom(seed);
        var texture = new Texture(side, side);
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
                texture.SetPixel(x, y, new Color32((byte)random.Range(0, 256), (byte)random.Range(0, 256), (byte)random.Range(0, 256)));
        return texture;
    }
}
