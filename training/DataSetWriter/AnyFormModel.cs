using Microsoft.ML.OnnxRuntime;
using Microsoft.ML.OnnxRuntime.Tensors;
using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Training;

/// <summary>
/// A classifier file of either input form the game has shipped, run on its own session: the block sums of today
/// (<see cref="ModelInput"/>, [1, 1, 56, 56]) or the whole canvas of the first models ([1, 3, 224, 224], pixel / 255,
/// channels R, G, B, rows from the top), so new models can be compared with whichever ones are installed.
/// </summary>
public sealed class AnyFormModel : IDisposable
{
    private readonly InferenceSession _session;
    private readonly string _inputName;
    private readonly bool _wholeCanvas;

    public AnyFormModel(string path)
    {
        InferenceRuntime.Ready();
        using var options = new SessionOptions { IntraOpNumThreads = 2, InterOpNumThreads = 1 };
        _session = new InferenceSession(path, options);
        _inputName = _session.InputNames[0];
        _wholeCanvas = _session.InputMetadata[_inputName].Dimensions.SequenceEqual([1, 3, 224, 224]);
    }

    /// <summary>The class probabilities of a 224-pixel drawing.</summary>
    public float[] Scores(Texture drawing)
    {
        var input = _wholeCanvas ? WholeCanvas(drawing) : BlockSums(drawing);
        using var results = _session.Run([NamedOnnxValue.CreateFromTensor(_inputName, input)]);
        return results.First().AsEnumerable<float>().ToArray();
    }

    /// <summary>The arrow command as the game reads it, with the second pass on the drawing turned clockwise.</summary>
    public PieceCommand Command(Texture drawing, int firstClass) =>
        ArrowReading.FromFirstPass(firstClass) ?? ArrowReading.Sideways(ArgMax(Scores(TextureRotation.RotateQuarter(drawing, clockwise: true))));

    public static int ArgMax(float[] scores) => ClassifierWorker.ArgMax(scores);

    private static DenseTensor<float> BlockSums(Texture drawing)
    {
        var tensor = new DenseTensor<float>([1, 1, ModelInput.Side, ModelInput.Side]);
        ModelInput.Fill(drawing, tensor.Buffer.Span);
        return tensor;
    }

    private static DenseTensor<float> WholeCanvas(Texture drawing)
    {
        const int side = ModelInput.CanvasSide;
        var tensor = new DenseTensor<float>([1, 3, side, side]);
        for (var row = 0; row < side; row++)
            for (var x = 0; x < side; x++)
            {
                var p = drawing.GetPixel(x, side - 1 - row);
                tensor[0, 0, row, x] = p.R / 255f;
                tensor[0, 1, row, x] = p.G / 255f;
                tensor[0, 2, row, x] = p.B / 255f;
            }
        return tensor;
    }

    public void Dispose() => _session.Dispose();
}
