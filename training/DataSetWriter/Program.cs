namespace Sketchfall.Training;

/// <summary>
/// write DIR SEED TRAIN_PER_CLASS TEST_PER_CLASS: the data sets train.py reads.
/// evaluate SEED PER_CLASS [ASSETS_DIR [REPORT.json]]: the models of an assets folder (the game's own by default),
/// through the game's own inference and refusal rule, on fresh drawings; with REPORT.json the results also go there as JSON.
/// compare SEED PER_CLASS SHIPPED_DIR NEW_DIR [REPORT.json]: new models against the shipped ones, drawing by drawing.
/// scores SEED PER_CLASS ASSETS_DIR OUT.tsv: every check drawing's scores, to choose the refusal rule by measurement.
/// bounds SEED COUNT: the ink sizes of real drawings and of taps, dots and short strokes.
/// preview FILE.png SEED: a sheet of synthetic drawings to look at.
/// sheet FILE.png SEED SET INDEX...: chosen drawings of one set (figures, arrows, parts, noncommands, real-arrows).
/// hand DATA.json.gz DRAWS [ASSETS_DIR [TABLE.md]]: the player's own examples on real people's arrows, person by person.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return args.FirstOrDefault() switch
            {
                "write" when args.Length == 5 => DataSetFiles.WriteAll(args[1], int.Parse(args[2]), int.Parse(args[3]), int.Parse(args[4])),
                "evaluate" when args.Length is >= 3 and <= 5 => ModelReport.Print(int.Parse(args[1]), int.Parse(args[2]), args.ElementAtOrDefault(3), args.ElementAtOrDefault(4)),
                "compare" when args.Length is 5 or 6 => ShippedComparison.Print(int.Parse(args[1]), int.Parse(args[2]), args[3], args[4], args.ElementAtOrDefault(5)),
                "scores" when args.Length == 5 => ScoreDump.Write(int.Parse(args[1]), int.Parse(args[2]), args[3], args[4]),
                "bounds" when args.Length == 3 => InkSizes.Print(int.Parse(args[1]), int.Parse(args[2])),
                "preview" when args.Length == 3 => PreviewSheet.Write(args[1], int.Parse(args[2])),
                "sheet" when args.Length >= 5 => PreviewSheet.WriteChosen(args[1], int.Parse(args[2]), args[3], [.. args.Skip(4).Select(int.Parse)]),
                "hand" when args.Length is >= 3 and <= 5 => HandMeasure.Print(args[1], int.Parse(args[2]), args.ElementAtOrDefault(3), args.ElementAtOrDefault(4)),
                _ => Usage(),
            };
        }
        catch (FormatException)
        {
            return Usage();
        }
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: DataSetWriter write DIR SEED TRAIN_PER_CLASS TEST_PER_CLASS | evaluate SEED PER_CLASS [ASSETS_DIR [REPORT.json]]"
            + " | compare SEED PER_CLASS SHIPPED_DIR NEW_DIR [REPORT.json] | scores SEED PER_CLASS ASSETS_DIR OUT.tsv | bounds SEED COUNT | preview FILE.png SEED"
            + " | sheet FILE.png SEED SET INDEX... | hand DATA.json.gz DRAWS [ASSETS_DIR [TABLE.md]]");
        return 2;
    }
}
