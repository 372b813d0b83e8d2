using Sketchfall.Engine;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Tests.Gesture.Inference;

public sealed class ModelInputTests
{
    private const int Plane = 224 * 224;

    [Theory]
    [InlineData(0, 223, 0, 0)]     // top left of the drawing is the tensor's first row
    [InlineData(0, 0, 223, 0)]     // the texture's bottom row is the tensor's last
    [InlineData(223, 200, 23, 223)]
    public void RowsRunFromTheTopOfTheDrawing(int x, int y, int tensorRow, int tensorColumn)
    {
        var texture = new Texture(224, 224);
        texture.SetPixel(x, y, new Color32(51, 102, 204));
        var tensor = new float[ModelInput.Length];

        ModelInput.Fill(texture, tensor);

        var at = tensorRow * 224 + tensorColumn;
        Assert.Equal((0.2f, 0.4f, 0.8f), (tensor[at], tensor[Plane + at], tensor[2 * Plane + at]));
        Assert.Equal(3 * Plane - 3, tensor.Count(v => v == 1f));
    }

    [Theory]
    [InlineData(448, 2)]
    [InlineData(112, 1)]
    public void OtherSquareSizesAreResampledKeepingTheRowOrder(int side, int markSide)
    {
        var texture = new Texture(side, side);
        for (var dy = 0; dy < markSide; dy++)
            for (var dx = 0; dx < markSide; dx++) texture.SetPixel(dx, side - 1 - dy, Color32.Black);
        var tensor = new float[ModelInput.Length];

        ModelInput.Fill(texture, tensor);

        // The mark covers the top-left tensor pixel alone when shrinking, the top-left 2 x 2 when growing.
        var dark = Enumerable.Range(0, Plane).Where(i => tensor[i] < 0.5f).Select(i => (i / 224, i % 224)).ToList();
        Assert.Equal(side > 224 ? [(0, 0)] : new[] { (0, 0), (0, 1), (1, 0), (1, 1) }, dark);
    }

    [Fact]
    public void NonSquareTextureIsRefused()
    {
        var error = Assert.Throws<ArgumentException>(() => ModelInput.Fill(new Texture(224, 100), new float[ModelInput.Length]));
        Assert.Contains("224 x 100", error.Message);
    }
}
