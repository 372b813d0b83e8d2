/*
 * Checks that LabelFile.Parse splits at commas alone and that Load reports unusable files by path.
 * Spaces and line ends stay in the labels, and a trailing comma adds an empty label, which counts
 * as one more class name.
 */
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Tests.Gesture.Inference;

public sealed class LabelFileTests
{
    [Theory]
    [InlineData("up,down,sideways", new[] { "up", "down", "sideways" })]
    [InlineData("up,down,sideways,", new[] { "up", "down", "sideways", "" })]
    [InlineData("up, down,sideways\n", new[] { "up", " down", "sideways\n" })]
    [InlineData("", new[] { "" })]
    [InlineData(",,", new[] { "", "", "" })]
    public void SplitsAtEveryCommaWithoutTrimming(string text, string[] labels) =>
        Assert.Equal(labels, LabelFile.Parse(text));

    [Fact]
    public void MissingOrBinaryLabelFileIsOneSentenceNamingIt()
    {
        using var folder = new TempFolder();
        var missing = folder.PathOf("none.txt");
        // The bytes 0xff and 0xfe never occur in valid UTF-8, so this cannot be read as such text.
        var binary = folder.Write("binary.txt", [0x89, 0x50, 0x00, 0xff, 0xfe]);

        foreach (var path in new[] { missing, binary })
        {
            var error = Assert.Throws<ClassifierLoadException>(() => LabelFile.Load(path));
            Assert.Contains(path, error.Message);
            Assert.DoesNotContain('\n', error.Message);
        }
    }
}
